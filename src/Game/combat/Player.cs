using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Core;
using PendulumArena.Game.Fx;

namespace PendulumArena.Game.Combat;

/// <summary>The player's fighter: numbers from the bought upgrades, the saved stick and skin, and the camera that follows it.</summary>
public sealed class Player : Character
{
    /// <summary>The coin spill of a won duel; set on the template.</summary>
    public ObjectTemplate spillingCoinsFXTemplate = null!;

    /// <summary>The anchor of the lobby upgrade effect; set on the template.</summary>
    public Transform improvementsFxTransform = null!;

    /// <summary>The follow camera on the scene's main camera; found by <see cref="Initialize"/>.</summary>
    public PlayerCamera? PlayerCamera { get; set; }

    /// <summary>Initialises the fighter, then links the main camera's follow behaviour to it.</summary>
    public override void Initialize()
    {
        base.Initialize();
        PlayerCamera = Camera.Main?.GetComponent<PlayerCamera>();
        PlayerCamera?.Initialize(Transform);
    }

    /// <inheritdoc/>
    public override void CalculateDamage(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Model.Damage = data.Economics.GetPlayerDamage();
    }

    /// <inheritdoc/>
    public override void CalculateHP(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Model.HP = data.Economics.GetPlayerHP();
    }

    /// <summary>The first stick record with the saved stick id.</summary>
    /// <exception cref="InvalidOperationException">No stick record has the saved id.</exception>
    public override StickModel GetCurrentStick()
    {
        var id = SaveManager.SavedStickID;
        return GameManager.RequireInstance().Sticks.Find(stick => stick.id == id)
            ?? throw new InvalidOperationException($"No stick record has the saved stick id {id}.");
    }

    /// <summary>The first skin record with the saved skin id.</summary>
    /// <exception cref="InvalidOperationException">No skin record has the saved id.</exception>
    public override SkinModel GetSkin()
    {
        var id = SaveManager.SavedSkinID;
        return Array.Find(GameManager.RequireInstance().Data.RuntimeData.skinModels, skin => skin.id == id)
            ?? throw new InvalidOperationException($"No skin record has the saved skin id {id}.");
    }

    /// <inheritdoc/>
    public override void Die() => base.Die();

    /// <summary>Spills coins around the fighter; called when a duel is won.</summary>
    public void MakeWinFX()
    {
        var fx = Instantiate<FXSpillingCoins>(spillingCoinsFXTemplate, Transform);
        fx.Initialize();
        fx.Transform.Position = Transform.Position;
    }
}
