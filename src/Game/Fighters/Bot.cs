using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Physics;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.HpBar;

namespace PendulumArena.Game.Fighters;

/// <summary>An enemy fighter waiting on a platform: numbers from the level, a random stick and skin, a boss on boss levels; thrown away when beaten.</summary>
public sealed class Bot : Character
{
    /// <summary>The ragdoll body that receives the death velocity; chosen when the bot dies.</summary>
    public Rigidbody? rigidbodyDeath;

    /// <summary>Initialises the fighter and makes it a boss on a boss level.</summary>
    public override void Initialize()
    {
        base.Initialize();
        var manager = GameManager.RequireInstance();
        if (IsBossLevel(manager))
        {
            SetBossBot(manager.Data);
        }
    }

    /// <inheritdoc/>
    public override void CalculateDamage(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Model.Damage = data.Economics.GetBotDamage();
    }

    /// <inheritdoc/>
    public override void CalculateHP(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Model.HP = data.Economics.GetBotHP();
    }

    /// <summary>A random boss stick on a boss level, else a random bot stick; drawn anew at every call, from the level's lineup generator.</summary>
    public override StickModel GetCurrentStick()
    {
        var manager = GameManager.RequireInstance();
        var sticks = IsBossLevel(manager) ? manager.Data.bossSticks : manager.Data.botSticks;
        return sticks[Draw(manager, sticks.Count)];
    }

    /// <summary>A random skin record, whatever its lock state in the shop, from the level's lineup generator.</summary>
    public override SkinModel GetSkin()
    {
        var manager = GameManager.RequireInstance();
        var skins = manager.Data.RuntimeData.skinModels;
        return skins[Draw(manager, skins.Length)];
    }

    // The lineup shown in the lobby is the one fought: the level's own generator, the shared one only without a level.
    private static int Draw(GameManager manager, int count) =>
        manager.CurrentLevel is { } level ? level.Lineup.Range(0, count) : EngineRandom.Range(0, count);

    /// <summary>Falls as a ragdoll and is thrown away.</summary>
    public override void Die()
    {
        DoRagdoll(true);
        FlyOff();
    }

    /// <summary>Makes the bot a boss: bigger by the boss scale (its HP bar keeps its size), its HP multiplied and refilled without a signal.</summary>
    public void SetBossBot(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Transform.LocalScale *= data.BossScaleMultiplier;
        if (HPBar is { } bar)
        {
            HpBarTemplates.KeepSize(bar, Transform.LocalScale.Y);
        }

        // Saturated: a boss at the far end of the level range would otherwise wrap round to negative HP.
        Model.HP = (int)Math.Clamp((long)Model.HP * data.BossHPMultiplier, int.MinValue, int.MaxValue);
        currentHP = Model.HP;
    }

    /// <summary>Throws the beaten bot: its first ragdoll body gets the configured direction times a speed drawn from the configured range (shorter while motion is reduced).</summary>
    /// <exception cref="InvalidOperationException">The bot has no ragdoll body.</exception>
    public void FlyOff()
    {
        var data = GameManager.RequireInstance().Data;
        rigidbodyDeath = ragdollRigidbodies.Count > 0
            ? ragdollRigidbodies[0]
            : throw new InvalidOperationException($"Bot \"{Name}\" has no ragdoll body to throw.");
        var force = EngineRandom.Range(data.botDeathForceRange.min, data.botDeathForceRange.max);
        // Drawn either way, so that the run's later draws stay the same whatever the setting.
        rigidbodyDeath.Velocity = data.botDeathForceDirection * force * (SaveManager.IsReduceMotion ? Accessibility.ReducedFlyOff : 1f);
    }

    private static bool IsBossLevel(GameManager manager) => manager.CurrentLevel?.Type == LevelType.Boss;
}
