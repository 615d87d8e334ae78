using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Routines;

namespace PendulumArena.Game.Kit;

/// <summary>Holds a control back: hides its object and shows it again after <see cref="delay"/>.</summary>
public sealed class UIDelayEnable : Behaviour
{
    /// <summary>Seconds to stay hidden.</summary>
    public float delay;

    /// <summary>A new routine that hides the object at once and shows it after <see cref="delay"/>; run it on a component that stays active.</summary>
    public IEnumerator<Wait> DelayRoutine()
    {
        GameObject.SetActive(false);

        // A routine does not resume in the frame it waits from, so even no delay shows the control on the next frame.
        yield return new WaitForSeconds(delay);
        GameObject.SetActive(true);
    }
}
