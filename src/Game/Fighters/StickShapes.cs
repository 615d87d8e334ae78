using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Art;

namespace PendulumArena.Game.Fighters;

/// <summary>The ten sticks, each its own shape, built along +Y from the grip at the origin.</summary>
public static class StickShapes
{
    /// <summary>Length from the grip to the far end, shared closely by every stick so reach does not differ.</summary>
    public const float Reach = 1.15f;

    /// <summary>Stick names (the records' "stick.{name}"), the colour of each one's striking end and its shape.</summary>
    public static readonly IReadOnlyList<(string Name, Color32 Main, Func<Mesh> Build)> All =
    [
        ("branch", C("#6B8E23"), Branch),
        ("bat", C("#D2A679"), Bat),
        ("pipe", C("#9AA5B1"), Pipe),
        ("hockey", C("#EE6C4D"), Hockey),
        ("golf", C("#E0E0E0"), Golf),
        ("oar", C("#F2CC8F"), Oar),
        ("broom", C("#E9C46A"), Broom),
        ("sword", C("#D8E1E9"), Sword),
        ("axe", C("#B0BEC5"), Axe),
        ("hammer", C("#78909C"), Hammer),
    ];

    private static Color32 C(string hex) => Color.FromHex(hex);

    private static Sculpt Shaft(Color32 color, float radius, float length, int segments = 6) =>
        new Sculpt().Cylinder(color, radius, length + 0.12f, new Vector3(0f, (length - 0.12f) * 0.5f, 0f), segments: segments);

    // A crooked branch with a side twig and two tufts of leaves.
    private static Mesh Branch()
    {
        var wood = C("#8B5A2B");
        var leaf = C("#6B8E23");
        return new Sculpt()
            .Cylinder(wood, 0.045f, 0.65f, new Vector3(0f, 0.2f, 0f), segments: 5)
            .Cylinder(wood, 0.04f, 0.6f, new Vector3(0.06f, 0.78f, 0f), new Vector3(0f, 0f, -12f), segments: 5)
            .Cylinder(wood, 0.025f, 0.3f, new Vector3(-0.08f, 0.75f, 0f), new Vector3(0f, 0f, 40f), segments: 4)
            .Ball(leaf, 0.11f, new Vector3(-0.18f, 0.86f, 0f), segments: 5, rings: 3)
            .Ball(leaf, 0.13f, new Vector3(0.13f, 1.12f, 0f), segments: 5, rings: 3)
            .Build("stick.branch");
    }

    // A baseball bat turned from a profile: a thin handle swelling to a rounded barrel.
    private static Mesh Bat() => new Sculpt()
        .Lathe(C("#D2A679"), [new(0f, -0.14f), new(0.045f, -0.13f), new(0.032f, -0.1f), new(0.032f, 0.3f), new(0.07f, 0.75f), new(0.085f, 1.05f), new(0.07f, 1.14f), new(0f, 1.16f)], Vector3.Zero)
        .Cylinder(C("#3D405B"), 0.036f, 0.22f, new Vector3(0f, 0f, 0f), segments: 8)
        .Build("stick.bat");

    // A steel pipe with an elbow fitting at the end.
    private static Mesh Pipe()
    {
        var steel = C("#9AA5B1");
        return Shaft(steel, 0.045f, 1.0f, segments: 8)
            .Cylinder(C("#7C8791"), 0.062f, 0.12f, new Vector3(0f, 1.0f, 0f), segments: 8)
            .Cylinder(steel, 0.045f, 0.22f, new Vector3(0.1f, 1.07f, 0f), new Vector3(0f, 0f, 90f), segments: 8)
            .Cylinder(C("#7C8791"), 0.062f, 0.08f, new Vector3(0.2f, 1.07f, 0f), new Vector3(0f, 0f, 90f), segments: 8)
            .Build("stick.pipe");
    }

    // A hockey stick: a long shaft and a blade bent forward at the end.
    private static Mesh Hockey() => Shaft(C("#3D5A80"), 0.035f, 1.0f, segments: 4)
        .Box(C("#EE6C4D"), new Vector3(0.08f, 0.1f, 0.3f), new Vector3(0f, 1.06f, 0.12f), new Vector3(-20f, 0f, 0f))
        .Box(C("#FFFFFF"), new Vector3(0.082f, 0.03f, 0.22f), new Vector3(0f, 0.98f, 0.0f))
        .Build("stick.hockey");

    // A golf club: a thin shaft, a rubber grip and a heavy club head.
    private static Mesh Golf() => Shaft(C("#C0C0C0"), 0.02f, 1.08f, segments: 6)
        .Cylinder(C("#212529"), 0.032f, 0.3f, new Vector3(0f, 0.05f, 0f), segments: 6)
        .Box(C("#E0E0E0"), new Vector3(0.09f, 0.09f, 0.22f), new Vector3(0f, 1.1f, 0.08f))
        .Box(C("#ADB5BD"), new Vector3(0.092f, 0.05f, 0.05f), new Vector3(0f, 1.1f, 0.19f))
        .Build("stick.golf");

    // An oar: a shaft with a collar and a wide flat blade.
    private static Mesh Oar() => Shaft(C("#A0522D"), 0.035f, 0.75f, segments: 6)
        .Cylinder(C("#3D405B"), 0.045f, 0.06f, new Vector3(0f, 0.45f, 0f), segments: 6)
        .Prism(C("#F2CC8F"), [new(-0.04f, 0.7f), new(0.04f, 0.7f), new(0.13f, 0.85f), new(0.12f, 1.15f), new(-0.12f, 1.15f), new(-0.13f, 0.85f)], 0.035f, Vector3.Zero, new Vector3(0f, 90f, 0f))
        .Build("stick.oar");

    // A broom: a shaft, a red binding and a fan of straw.
    private static Mesh Broom() => Shaft(C("#D4A373"), 0.03f, 0.8f, segments: 6)
        .Cylinder(C("#D62828"), 0.06f, 0.08f, new Vector3(0f, 0.82f, 0f), segments: 6)
        .Prism(C("#E9C46A"), [new(-0.06f, 0.85f), new(0.06f, 0.85f), new(0.17f, 1.17f), new(-0.17f, 1.17f)], 0.09f, Vector3.Zero, new Vector3(0f, 90f, 0f))
        .Build("stick.broom");

    // A sword: a wrapped grip, a gold crossguard and pommel, and a pointed blade.
    private static Mesh Sword() => new Sculpt()
        .Cylinder(C("#5C4033"), 0.035f, 0.26f, new Vector3(0f, 0.02f, 0f), segments: 6)
        .Ball(C("#FFD166"), 0.05f, new Vector3(0f, -0.13f, 0f), segments: 6, rings: 4)
        .Box(C("#FFD166"), new Vector3(0.06f, 0.05f, 0.32f), new Vector3(0f, 0.17f, 0f))
        .Prism(C("#D8E1E9"), [new(-0.05f, 0.19f), new(0.05f, 0.19f), new(0.05f, 1.0f), new(0f, 1.16f), new(-0.05f, 1.0f)], 0.025f, Vector3.Zero, new Vector3(0f, 90f, 0f))
        .Build("stick.sword");

    // An axe: a wooden handle and a curved steel blade on one side.
    private static Mesh Axe() => Shaft(C("#6F4E37"), 0.04f, 1.05f, segments: 6)
        .Box(C("#5E6472"), new Vector3(0.1f, 0.16f, 0.12f), new Vector3(0f, 0.95f, 0f))
        .Prism(C("#B0BEC5"), [new(0.04f, 0.88f), new(0.2f, 0.78f), new(0.3f, 0.9f), new(0.32f, 1.02f), new(0.22f, 1.12f), new(0.04f, 1.02f)], 0.04f, Vector3.Zero, new Vector3(0f, 90f, 0f))
        .Build("stick.axe");

    // A sledgehammer: a long handle and a big square head with lighter striking faces.
    private static Mesh Hammer() => Shaft(C("#4E342E"), 0.04f, 0.95f, segments: 6)
        .Box(C("#78909C"), new Vector3(0.2f, 0.2f, 0.42f), new Vector3(0f, 1.02f, 0f))
        .Box(C("#B0BEC5"), new Vector3(0.22f, 0.22f, 0.04f), new Vector3(0f, 1.02f, 0.22f))
        .Box(C("#B0BEC5"), new Vector3(0.22f, 0.22f, 0.04f), new Vector3(0f, 1.02f, -0.22f))
        .Build("stick.hammer");
}
