using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Core;
using PendulumArena.Game.Duel;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Fx;

namespace PendulumArena.Game.Fighters;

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

    /// <summary>The first stick record with the saved stick id; the default stick (id 1, else the first record) when none has it.</summary>
    /// <remarks>A save that names a stick this build does not ship (an edited or newer save) must not stop the level.</remarks>
    public override StickModel GetCurrentStick() =>
        FindOrDefault(GameManager.RequireInstance().Sticks, SaveManager.SavedStickID, stick => stick.id);

    /// <summary>The first skin record with the saved skin id; the default skin (id 1, else the first record) when none has it.</summary>
    public override SkinModel GetSkin() =>
        FindOrDefault(GameManager.RequireInstance().Data.RuntimeData.skinModels, SaveManager.SavedSkinID, skin => skin.id);

    /// <summary>The first of <paramref name="records"/> whose id is <paramref name="id"/>, else the one with id 1, else the first.</summary>
    public static T FindOrDefault<T>(IReadOnlyList<T> records, int id, Func<T, int> idOf)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(idOf);
        var fallback = -1;
        for (var i = 0; i < records.Count; i++)
        {
            var recordId = idOf(records[i]);
            if (recordId == id)
            {
                return records[i];
            }

            if (recordId == 1 && fallback < 0)
            {
                fallback = i;
            }
        }

        return records[Math.Max(fallback, 0)];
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
