using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tweens;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Kit;

/// <summary>Makes the image of its object pulse endlessly between its normal colour and a flicker colour.</summary>
public sealed class UIFlickeringElement : Behaviour
{
    /// <summary>Seconds of one half of the pulse.</summary>
    public float flickeringDuration = 0.5f;

    /// <summary>The colour pulsed to.</summary>
    public Color32 flickerColor = new(0, 0, 0, 255);

    /// <summary>The colour pulsed back to: the image's colour when the object was created.</summary>
    public Color32 normalColor;

    /// <summary>The image of the same object, found when the object is created.</summary>
    [SetAfterBuild]
    public Image Image { get; set; } = null!;

    /// <summary>Starts a pulse chain beside any already running: to the flicker colour, back, and again; with motion reduced the image keeps its normal colour (no flashing).</summary>
    public void StartFlickering()
    {
        if (SaveManager.IsReduceMotion)
        {
            Image.Color = normalColor;
            return;
        }

        Image.TweenColor(flickerColor, flickeringDuration).RunBeside()
            .OnComplete(() => Image.TweenColor(normalColor, flickeringDuration).RunBeside().OnComplete(StartFlickering));
    }

    /// <summary>Same as <see cref="StartFlickering"/>.</summary>
    public void Play() => StartFlickering();

    /// <summary>Shows the normal colour at once and stops every tween of the image without completing it.</summary>
    public void Pause()
    {
        Image.Color = normalColor;
        Image.KillTweens();
    }

    /// <summary>Creation step: finds the image and records its colour as the normal one.</summary>
    protected override void Awake()
    {
        Image = GetComponent<Image>() ?? throw new InvalidOperationException($"\"{GameObject.Name}\" flickers but has no image.");
        normalColor = Image.Color;
    }
}
