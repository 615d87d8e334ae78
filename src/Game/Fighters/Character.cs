using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Signals;
using PendulumArena.Game.Core;
using PendulumArena.Game.Duel;
using PendulumArena.Game.Flow;
using PendulumArena.Game.HpBar;
using PendulumArena.Game.Util;

namespace PendulumArena.Game.Fighters;

/// <summary>
/// A fighter: its numbers, HP, skin and stick; takes hits and announces them, shows hit effects and falls as a ragdoll.
/// </summary>
/// <remarks>
/// Calling order: construction, creation (the animator is found), <see cref="Initialize"/>, any number of hits, <see cref="Die"/>;
/// the player may then <see cref="Reset"/> and fight on. <see cref="Refresh"/> may come at any time after initialisation.
/// </remarks>
public abstract partial class Character : Behaviour
{
    /// <summary>The ragdoll switch walks each list with a byte index, so neither may hold more.</summary>
    public const int MaxRagdollParts = 255;

    /// <summary>Seconds a hit effect stays before it is destroyed.</summary>
    public const float DamageFXLifetime = 2f;

    /// <summary>The HP a hit actually took; raised after <see cref="OnHPChanged"/>.</summary>
    public ReceiveDamageEvent OnDamageReceived { get; } = new();

    /// <summary>The full damage of a hit, whatever it took; raised last.</summary>
    public ReceiveDamageEvent OnFullDamageReceived { get; } = new();

    /// <summary>The current HP changed; raised first on a hit, and on <see cref="Reset"/>.</summary>
    public Signal OnHPChanged { get; } = new();

    /// <summary>The fighter's HP bar; set on the template.</summary>
    public UIHPBar HPBar { get; set; } = null!;

    /// <summary>Where the skin's model is created; set on the template.</summary>
    public Transform skinTransform = null!;

    /// <summary>Where hit effects appear; set on the template.</summary>
    public Transform damageFXTransform = null!;

    /// <summary>The hit effect; set on the template.</summary>
    public ObjectTemplate damageFXTemplate = null!;

    /// <summary>Every collider under the fighter, inactive ones included; collected by <see cref="Initialize"/>.</summary>
    protected List<Collider> ragdollColliders = [];

    /// <summary>Every body under the fighter in hierarchy order, the fighter's own object first; collected by <see cref="Initialize"/>.</summary>
    protected List<Rigidbody> ragdollRigidbodies = [];

    /// <summary>The stick record the fighter wields.</summary>
    protected StickModel? stickModel;

    /// <summary>The HP left; a hit never takes it below 0.</summary>
    protected int currentHP;

    /// <summary>The maximum HP and damage; made by <see cref="Initialize"/>.</summary>
    public CharacterModel Model { get; set; } = new();

    /// <summary>The animator of the fighter's own object, found when it is created.</summary>
    [SetAfterBuild]
    public Animator Animator { get; set; } = null!;

    /// <summary>The bone that holds the stick; taken from the skin by <see cref="SetSkin"/>.</summary>
    [SetAfterBuild]
    public Transform StickParent { get; set; } = null!;

    /// <summary>The stick record; read before one is chosen, it is chosen now.</summary>
    public StickModel StickModel
    {
        get => stickModel ??= GetCurrentStick();
        set => stickModel = value;
    }

    /// <summary>The HP left; writing it raises <see cref="OnHPChanged"/>.</summary>
    public int CurrentHP
    {
        get => currentHP;
        set
        {
            currentHP = value;
            OnHPChanged.Raise();
        }
    }

    /// <summary>The bodies of the ragdoll in hierarchy order.</summary>
    public IReadOnlyList<Rigidbody> RagdollRigidbodies => ragdollRigidbodies;

    /// <summary>The colliders of the ragdoll.</summary>
    public IReadOnlyList<Collider> RagdollColliders => ragdollColliders;

    /// <summary>Makes the fighter ready for play: model, bar, numbers, skin, stick, ragdoll lists, animated pose; called once, right after creation.</summary>
    public virtual void Initialize()
    {
        Model = new CharacterModel();
        HPBar.Initialize(this);
        Refresh();
        SetSkin();
        SpawnStick(StickModel);

        // The stick exists by now, so its body drops with the fallen fighter.
        ragdollRigidbodies = GetComponentsInChildren<Rigidbody>(includeInactive: true);
        ragdollColliders = GetComponentsInChildren<Collider>(includeInactive: true);
        if (ragdollRigidbodies.Count > MaxRagdollParts || ragdollColliders.Count > MaxRagdollParts)
        {
            throw new InvalidOperationException($"Fighter \"{Name}\" has {ragdollRigidbodies.Count} bodies and {ragdollColliders.Count} colliders; at most {MaxRagdollParts} of each are allowed.");
        }

        DoRagdoll(false);
    }

    /// <summary>Recomputes HP and damage, refills the HP without a signal and chooses the stick record again (the stick in the hand stays).</summary>
    public virtual void Refresh()
    {
        var data = GameManager.RequireInstance().Data;
        CalculateHP(data);
        CalculateDamage(data);
        currentHP = Model.HP;
        stickModel = GetCurrentStick();
    }

    /// <summary>Sets <see cref="CharacterModel.Damage"/> from the economy curves.</summary>
    public abstract void CalculateDamage(GameData data);

    /// <summary>Sets <see cref="CharacterModel.HP"/> from the economy curves.</summary>
    public abstract void CalculateHP(GameData data);

    /// <summary>Back to full HP (with a signal) and to the animated pose, the stick back in the hand; after a lost duel is resumed.</summary>
    public virtual void Reset()
    {
        currentHP = Model.HP;
        OnHPChanged.Raise();
        if (StickParent.GetComponentInChildren<Rigidbody>(includeInactive: true) is { } stick)
        {
            stick.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            stick.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }

        DoRagdoll(false);
    }

    /// <summary>The stick record this fighter should wield now.</summary>
    public abstract StickModel GetCurrentStick();

    /// <summary>The skin record this fighter wears.</summary>
    public abstract SkinModel GetSkin();

    /// <summary>Replaces whatever hangs under <see cref="StickParent"/> (gone at the end of the frame) with a new stick that has a body.</summary>
    public virtual void SpawnStick(StickModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        StickParent.DestroyChildren();
        var stick = Instantiate(model.template, StickParent);
        stick.AddComponent<Rigidbody>();
    }

    /// <summary>Falls as a ragdoll.</summary>
    public virtual void Die() => DoRagdoll(true);

    /// <summary>Creates the skin's model under <see cref="skinTransform"/>, takes its stick bone and drives its skeleton.</summary>
    public void SetSkin()
    {
        var skin = GetSkin();
        var mesh = Instantiate<SkinMesh>(skin.template, skinTransform);
        StickParent = mesh.SkinParent;
        Animator.Rebind(mesh.Transform);
    }

    /// <summary>Takes a hit of <paramref name="fullDamage"/>: the HP falls by at most what is left, then the three signals follow in order.</summary>
    public void ReceiveDamage(int fullDamage)
    {
        var dealt = currentHP - fullDamage < 0 ? currentHP : fullDamage;
        currentHP -= dealt;
        OnHPChanged.Raise();
        OnDamageReceived.Raise(dealt);
        OnFullDamageReceived.Raise(fullDamage);
    }

    /// <summary>Shows the hit effect at <see cref="damageFXTransform"/> for two seconds; called from the attack clips' hit event.</summary>
    public void ReceiveDamageFX()
    {
        var fx = Instantiate(damageFXTemplate, Transform);
        fx.Transform.Position = damageFXTransform.Position;
        Destroy(fx, DamageFXLifetime);
        GetComponent<StrikePresentation>()?.Land();
    }

    /// <summary>Switches between animated (animator on, colliders off, bodies kinematic) and ragdoll (the reverse).</summary>
    public void DoRagdoll(bool isRagdoll)
    {
        Animator.Enabled = !isRagdoll;
        for (byte i = 0; i < ragdollColliders.Count; i++)
        {
            ragdollColliders[i].Enabled = isRagdoll;
        }

        for (byte i = 0; i < ragdollRigidbodies.Count; i++)
        {
            ragdollRigidbodies[i].IsKinematic = !isRagdoll;
        }
    }

    /// <summary>Creation step: finds the animator on the fighter's own object.</summary>
    /// <exception cref="InvalidOperationException">The fighter's object has no animator.</exception>
    protected override void Awake() =>
        Animator = GetComponent<Animator>() ?? throw new InvalidOperationException($"Fighter \"{Name}\" has no animator on its object.");
}
