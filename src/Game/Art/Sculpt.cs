using System.Numerics;
using PendulumArena.Engine.Geometry;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Art;

/// <summary>Builds one flat-shaded, vertex-coloured mesh from placed primitives, so a model part is drawn with one call.</summary>
public sealed class Sculpt
{
    /// <summary>The white material that lets the vertex colours show as they are.</summary>
    public static readonly Material VertexColored = new("vertex colours", Color.White);

    private readonly MeshBuilder builder = new();

    /// <summary>Whether nothing has been added yet.</summary>
    public bool IsEmpty => builder.VertexCount == 0;

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="center"/>, turned by <paramref name="euler"/> degrees.</summary>
    public Sculpt Box(Color32 color, Vector3 size, Vector3 center, Vector3 euler = default) =>
        Add(color, center, euler, Vector3.One, b => b.AddBox(size));

    /// <summary>A cylinder along its local Y, centred at <paramref name="center"/>.</summary>
    public Sculpt Cylinder(Color32 color, float radius, float height, Vector3 center, Vector3 euler = default, int segments = 8) =>
        Add(color, center, euler, Vector3.One, b => b.AddCylinder(radius, height, segments));

    /// <summary>A cone with its base down and tip up along its local Y, centred at <paramref name="center"/>.</summary>
    public Sculpt Cone(Color32 color, float radius, float height, Vector3 center, Vector3 euler = default, int segments = 8) =>
        Add(color, center, euler, Vector3.One, b => b.AddCone(radius, height, segments));

    /// <summary>A low-poly ball of <paramref name="radius"/>, stretched by <paramref name="scale"/>.</summary>
    public Sculpt Ball(Color32 color, float radius, Vector3 center, Vector3? scale = null, int segments = 8, int rings = 5) =>
        Add(color, center, default, scale ?? Vector3.One, b => b.AddSphere(radius, segments, rings));

    /// <summary>A prism from an outline in the XY plane, <paramref name="depth"/> deep along Z.</summary>
    public Sculpt Prism(Color32 color, ReadOnlySpan<Vector2> outline, float depth, Vector3 center, Vector3 euler = default)
    {
        Place(color, center, euler, Vector3.One);
        builder.AddExtrusion(outline, depth);
        return this;
    }

    /// <summary>A surface of revolution about local Y from a (radius, height) profile listed bottom up.</summary>
    public Sculpt Lathe(Color32 color, ReadOnlySpan<Vector2> profile, Vector3 center, Vector3 euler = default, int segments = 8)
    {
        Place(color, center, euler, Vector3.One);
        builder.AddLathe(profile, segments);
        return this;
    }

    /// <summary>The finished mesh.</summary>
    public Mesh Build(string name) => builder.Build(name);

    /// <summary>Gives <paramref name="target"/> a renderer drawing <paramref name="mesh"/> in its vertex colours.</summary>
    public static MeshRenderer Show(GameObject target, Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(target);
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = VertexColored;
        return renderer;
    }

    private Sculpt Add(Color32 color, Vector3 center, Vector3 euler, Vector3 scale, Action<MeshBuilder> add)
    {
        Place(color, center, euler, scale);
        add(builder);
        return this;
    }

    private void Place(Color32 color, Vector3 center, Vector3 euler, Vector3 scale)
    {
        builder.Color = color;
        builder.Transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Mathf.EulerToQuaternion(euler)) * Matrix4x4.CreateTranslation(center);
    }
}
