using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Level;

/// <summary>The finish platform the player runs to after the last duel; its celebration stays off until the player arrives.</summary>
public sealed class FinishPlatform : Behaviour
{
    /// <summary>Where the player runs to at the finish.</summary>
    public Transform playerPoint = null!;

    private GameObject fxParent = null!;

    /// <summary>Whether the finish celebrates.</summary>
    public bool IsCelebrating => fxParent.ActiveSelf;

    /// <summary>Sets the holder of the finish effects and turns it off; the template calls it as it builds.</summary>
    public void SetEffects(GameObject effects)
    {
        ArgumentNullException.ThrowIfNull(effects);
        fxParent = effects;
        effects.SetActive(false);
    }

    /// <summary>Starts the finish effects; when the player arrives.</summary>
    public void Initialize() => fxParent.SetActive(true);
}
