using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Game.Kit;

/// <summary>Fades the image of its object in from clear to its own opacity each time it becomes active: the show animation of backdrops.</summary>
internal sealed class UIFadeIn : Behaviour
{
    private Image? image;
    private float alpha;

    /// <summary>Seconds of the fade.</summary>
    public float seconds = Theme.ViewSeconds;

    /// <summary>Activation step: starts the fade from clear.</summary>
    protected override void OnEnable()
    {
        if (image is null)
        {
            image = GetComponent<Image>() ?? throw new InvalidOperationException($"\"{GameObject.Name}\" fades in but has no image.");
            alpha = image.Color.A;
        }

        image.KillTweens();
        image.Color = image.Color.WithAlpha(0f);
        image.TweenFade(alpha, seconds);
    }

    /// <summary>Deactivation step: settles at full opacity so the next activation starts clean.</summary>
    protected override void OnDisable()
    {
        if (image is not null)
        {
            image.KillTweens();
            image.Color = image.Color.WithAlpha(alpha);
        }
    }
}
