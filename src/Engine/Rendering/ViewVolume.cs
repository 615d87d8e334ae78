using System.Numerics;

namespace PendulumArena.Engine.Rendering;

/// <summary>What a camera can see: a box is culled only when it lies wholly outside one of the view's side planes or behind the eye.</summary>
/// <remarks>
/// Built once a frame from the draw list's view and projection, before the mesh pass. The near and far planes are
/// not tested: fog hides the far scenery and the near plane clips the little that is closer. Each test is a plane of
/// the clip space, linear in the world position, so it holds for corners behind the eye too.
/// </remarks>
public readonly struct ViewVolume
{
    private readonly Matrix4x4 viewProjection;

    /// <summary>The volume seen through <paramref name="view"/> and <paramref name="projection"/> (row vectors: world × view × projection).</summary>
    public ViewVolume(in Matrix4x4 view, in Matrix4x4 projection) => viewProjection = view * projection;

    /// <summary>Whether the box <paramref name="min"/>–<paramref name="max"/> in the local space of <paramref name="world"/> has nothing in view.</summary>
    public bool Excludes(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        var m = world * viewProjection;
        // Bits of the planes every corner so far lies outside of; a box is out when one plane has them all.
        var outside = 0b11111;
        for (var corner = 0; corner < 8 && outside != 0; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var c = Vector4.Transform(new Vector4(p, 1f), m);
            var bits = (c.X < -c.W ? 1 : 0) | (c.X > c.W ? 2 : 0) | (c.Y < -c.W ? 4 : 0) | (c.Y > c.W ? 8 : 0) | (c.W <= 0f ? 16 : 0);
            outside &= bits;
        }

        return outside != 0;
    }
}
