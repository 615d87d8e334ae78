using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Content.Effects;

/// <summary>Shows the fill of the image on its object in the world: the object's mesh, built from its left edge, is stretched to the fill.</summary>
/// <remarks>Lets a bar above a fighter use an interface image's fill while it is drawn as scenery.</remarks>
public sealed class ImageFillMesh : Behaviour
{
    private Image? image;
    private Vector3 fullScale = Vector3.One;

    /// <inheritdoc/>
    protected override void Awake()
    {
        image = GetComponent<Image>();
        fullScale = Transform.LocalScale;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (image is not null)
        {
            // A zero scale would make the bar's matrix singular; a sliver is as good as nothing.
            Transform.LocalScale = fullScale with { X = fullScale.X * MathF.Max(image.FillAmount, 1e-3f) };
        }
    }
}
