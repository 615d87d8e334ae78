using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.HpBar;

/// <summary>Hides a health bar's frame once it has stood empty for a moment, and shows it again when it fills; an emptied bar's damage numbers fade early.</summary>
/// <remarks>
/// A beaten bot flies off as a ragdoll while its bar stays where it stood; an empty frame, or the last blow's number, left
/// hanging there once the camera has turned back to the player reads as a glitch.
/// </remarks>
internal sealed class EmptyBarFade : Behaviour
{
    /// <summary>Seconds an empty bar stays visible; long enough to see it drop to nothing.</summary>
    public const float Linger = 0.8f;

    /// <summary>Seconds the numbers over an emptied bar stay before they are hurried out: the last blow's number is read, then goes with the fighter.</summary>
    public const float NumbersLinger = 0.35f;

    private float emptyFor;

    /// <summary>The bar's fill.</summary>
    public Image Fill { get; set; } = null!;

    /// <summary>The frame holding the fill, hidden with it.</summary>
    public GameObject Frame { get; set; } = null!;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var before = emptyFor;
        emptyFor = Fill.FillAmount > 0f ? 0f : emptyFor + Time.DeltaTime;
        if (before < NumbersLinger && emptyFor >= NumbersLinger)
        {
            foreach (var number in GetComponentsInChildren<RisingNumber>())
            {
                number.Hurry();
            }
        }

        var shown = emptyFor < Linger;
        if (Frame.ActiveSelf != shown)
        {
            Frame.SetActive(shown);
        }
    }
}
