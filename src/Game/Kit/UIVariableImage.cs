using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Kit;

/// <summary>An image that shows one of two pictures for a flag (a switch's on and off looks).</summary>
public sealed class UIVariableImage : Behaviour
{
    /// <summary>The picture for true.</summary>
    public Sprite? trueSprite;

    /// <summary>The picture for false.</summary>
    public Sprite? falseSprite;

    /// <summary>The image of the same object, looked up when the object is created.</summary>
    [SetAfterBuild]
    public Image Image { get; set; } = null!;

    /// <summary>Shows <see cref="trueSprite"/> when <paramref name="value"/> is true, else <see cref="falseSprite"/>.</summary>
    public void Change(bool value) => Image.Sprite = value ? trueSprite : falseSprite;

    /// <summary>Creation step: finds the image.</summary>
    protected override void Awake() =>
        Image = GetComponent<Image>() ?? throw new InvalidOperationException($"{GameObject.Name} has no image to change.");
}
