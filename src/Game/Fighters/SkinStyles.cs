using System.Numerics;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Game.Fighters;

/// <summary>The eight skins: one shared body each dressed so its outline tells it apart at a glance.</summary>
public static class SkinStyles
{
    /// <summary>Skin names (the records' "skin.{name}") with the dressing of each and its main colour.</summary>
    public static readonly IReadOnlyList<(string Name, Color32 Main, Action<SkinParts> Dress)> All =
    [
        ("classic", C("#F4F1DE"), Classic),
        ("crimson", C("#E63946"), Crimson),
        ("ocean", C("#219EBC"), Ocean),
        ("forest", C("#2A9D8F"), Forest),
        ("ninja", C("#2B2D42"), Ninja),
        ("knight", C("#ADB5BD"), Knight),
        ("robot", C("#4CC9F0"), Robot),
        ("golden", C("#FFC300"), Golden),
    ];

    private static readonly Color32 Tan = C("#F2CC8F");

    private static Color32 C(string hex) => Color.FromHex(hex);

    // A white tee, jeans and a red cap with its brim forward.
    private static void Classic(SkinParts p)
    {
        var red = C("#E63946");
        Outfit.Body(p, C("#F4F1DE"), C("#F4F1DE"), C("#3D5A80"), Tan, red);
        Outfit.HumanHead(p.Head, Tan, C("#6B4226"))
            .Ball(red, 0.218f, new Vector3(0f, 0.3f, -0.01f), new Vector3(1f, 0.55f, 1f))
            .Box(red, new Vector3(0.3f, 0.035f, 0.2f), new Vector3(0f, 0.31f, 0.2f));
    }

    // A bulky wrestler: bare arms, a red mask with white eye patches and a gold belt.
    private static void Crimson(SkinParts p)
    {
        var red = C("#E63946");
        var skin = C("#E0A96D");
        var gold = C("#FFD166");
        Outfit.Body(p, red, skin, C("#1D1D1D"), skin, red, bulk: 1.22f);
        p.Hips.Box(gold, new Vector3(0.48f, 0.1f, 0.3f), new Vector3(0f, 0.08f, 0f));
        p.Head.Ball(red, 0.21f, new Vector3(0f, 0.2f, 0f), new Vector3(1.05f, 1.05f, 1f))
            .Box(C("#FFFFFF"), new Vector3(0.1f, 0.08f, 0.03f), new Vector3(-0.08f, 0.22f, 0.195f))
            .Box(C("#FFFFFF"), new Vector3(0.1f, 0.08f, 0.03f), new Vector3(0.08f, 0.22f, 0.195f))
            .Box(gold, new Vector3(0.05f, 0.3f, 0.44f), new Vector3(0f, 0.3f, 0f));
        Outfit.Eyes(p.Head, Outfit.Eye, 0.21f);
    }

    // A diver: wetsuit, big yellow goggles with a snorkel, and long flippers.
    private static void Ocean(SkinParts p)
    {
        var yellow = C("#FFB703");
        Outfit.Body(p, C("#219EBC"), C("#219EBC"), C("#023047"), Tan, yellow, shoeLength: 0.42f);
        Outfit.HumanHead(p.Head, Tan, C("#FFB703"))
            .Box(yellow, new Vector3(0.36f, 0.13f, 0.06f), new Vector3(0f, 0.23f, 0.19f))
            .Box(C("#8ECAE6"), new Vector3(0.28f, 0.08f, 0.03f), new Vector3(0f, 0.23f, 0.225f))
            .Box(C("#FB8500"), new Vector3(0.05f, 0.42f, 0.05f), new Vector3(0.22f, 0.3f, 0.05f));
    }

    // A ranger: green tunic, a tall pointed hood and a quiver of arrows on the back.
    private static void Forest(SkinParts p)
    {
        var hood = C("#264653");
        var brown = C("#6B4226");
        Outfit.Body(p, C("#2A9D8F"), C("#2A9D8F"), brown, Tan, brown);
        p.Hips.Box(C("#8B5A2B"), new Vector3(0.4f, 0.06f, 0.26f), new Vector3(0f, 0.09f, 0f));
        Outfit.HumanHead(p.Head, Tan, null)
            .Ball(hood, 0.225f, new Vector3(0f, 0.24f, -0.04f), new Vector3(1f, 1f, 1f))
            .Cone(hood, 0.16f, 0.35f, new Vector3(0f, 0.52f, -0.12f), new Vector3(-25f, 0f, 0f));
        p.Head.Box(Tan, new Vector3(0.28f, 0.22f, 0.06f), new Vector3(0f, 0.18f, 0.17f));
        Outfit.Eyes(p.Head, Outfit.Eye, 0.205f);
        p.Spine.Cylinder(brown, 0.08f, 0.5f, new Vector3(0.1f, 0.45f, -0.2f), new Vector3(0f, 0f, -25f))
            .Cone(C("#E9C46A"), 0.05f, 0.1f, new Vector3(0.02f, 0.75f, -0.2f), new Vector3(0f, 0f, -25f))
            .Cone(C("#E9C46A"), 0.05f, 0.1f, new Vector3(0.14f, 0.76f, -0.2f), new Vector3(0f, 0f, -25f));
    }

    // A slim ninja: dark suit and mask with an eye slit, a red headband whose tails fly out behind.
    private static void Ninja(SkinParts p)
    {
        var dark = C("#2B2D42");
        var red = C("#D62828");
        Outfit.Body(p, dark, dark, dark, dark, C("#1B1B2B"), bulk: 0.86f);
        p.Hips.Box(red, new Vector3(0.34f, 0.06f, 0.22f), new Vector3(0f, 0.08f, 0f));
        p.Head.Ball(dark, 0.2f, new Vector3(0f, 0.2f, 0f), new Vector3(1f, 1.05f, 1f))
            .Box(Tan, new Vector3(0.3f, 0.08f, 0.04f), new Vector3(0f, 0.22f, 0.18f))
            .Box(red, new Vector3(0.43f, 0.06f, 0.43f), new Vector3(0f, 0.31f, 0f))
            .Box(red, new Vector3(0.05f, 0.05f, 0.32f), new Vector3(-0.05f, 0.27f, -0.34f), new Vector3(-20f, -12f, 0f))
            .Box(red, new Vector3(0.05f, 0.05f, 0.28f), new Vector3(0.06f, 0.22f, -0.31f), new Vector3(-35f, 15f, 0f));
        Outfit.Eyes(p.Head, Outfit.Eye, 0.205f);
    }

    // A knight: steel plates with round shoulder guards, a blue tabard and a helmet with a red plume.
    private static void Knight(SkinParts p)
    {
        var steel = C("#ADB5BD");
        var dark = C("#6C757D");
        var red = C("#D62828");
        Outfit.Body(p, steel, steel, dark, steel, dark, bulk: 1.08f);
        p.Spine.Box(C("#1D4E89"), new Vector3(0.3f, 0.5f, 0.04f), new Vector3(0f, 0.25f, 0.15f))
            .Box(C("#FFD166"), new Vector3(0.08f, 0.2f, 0.05f), new Vector3(0f, 0.32f, 0.17f))
            .Ball(steel, 0.13f, new Vector3(-0.3f, 0.5f, 0f), new Vector3(1.1f, 0.8f, 1.1f))
            .Ball(steel, 0.13f, new Vector3(0.3f, 0.5f, 0f), new Vector3(1.1f, 0.8f, 1.1f));
        p.Head.Cylinder(steel, 0.21f, 0.4f, new Vector3(0f, 0.2f, 0f), segments: 8)
            .Box(C("#212529"), new Vector3(0.3f, 0.04f, 0.05f), new Vector3(0f, 0.23f, 0.19f))
            .Box(C("#212529"), new Vector3(0.04f, 0.14f, 0.05f), new Vector3(0f, 0.15f, 0.19f))
            .Box(red, new Vector3(0.06f, 0.18f, 0.3f), new Vector3(0f, 0.47f, -0.05f), new Vector3(-15f, 0f, 0f))
            .Box(red, new Vector3(0.05f, 0.12f, 0.18f), new Vector3(0f, 0.4f, -0.24f), new Vector3(-45f, 0f, 0f));
    }

    // A robot: a boxy head with a glowing visor and an antenna, a chest panel and grey limbs.
    private static void Robot(SkinParts p)
    {
        var shell = C("#4CC9F0");
        var metal = C("#B8C0C8");
        Outfit.Body(p, shell, metal, metal, metal, C("#5E6472"));
        p.Spine.Box(C("#3A0CA3"), new Vector3(0.22f, 0.14f, 0.04f), new Vector3(0f, 0.4f, 0.15f))
            .Box(C("#F72585"), new Vector3(0.05f, 0.05f, 0.03f), new Vector3(-0.05f, 0.4f, 0.175f))
            .Box(C("#B5E48C"), new Vector3(0.05f, 0.05f, 0.03f), new Vector3(0.05f, 0.4f, 0.175f));
        p.Head.Box(metal, new Vector3(0.38f, 0.32f, 0.34f), new Vector3(0f, 0.19f, 0f))
            .Box(C("#90E0EF"), new Vector3(0.3f, 0.08f, 0.03f), new Vector3(0f, 0.22f, 0.175f))
            .Box(C("#5E6472"), new Vector3(0.06f, 0.12f, 0.12f), new Vector3(-0.21f, 0.19f, 0f))
            .Box(C("#5E6472"), new Vector3(0.06f, 0.12f, 0.12f), new Vector3(0.21f, 0.19f, 0f))
            .Cylinder(C("#5E6472"), 0.015f, 0.18f, new Vector3(0f, 0.43f, 0f), segments: 4)
            .Ball(C("#F72585"), 0.045f, new Vector3(0f, 0.54f, 0f), segments: 6, rings: 4);
    }

    // A king: gold robe and a red cape, a white beard and a pointed crown.
    private static void Golden(SkinParts p)
    {
        var gold = C("#FFC300");
        var cape = C("#9D0208");
        Outfit.Body(p, gold, gold, cape, Tan, C("#6A040F"), bulk: 1.1f);
        p.Spine.Box(cape, new Vector3(0.5f, 0.75f, 0.04f), new Vector3(0f, 0.18f, -0.17f), new Vector3(-8f, 0f, 0f))
            .Box(C("#FFFFFF"), new Vector3(0.56f, 0.08f, 0.3f), new Vector3(0f, 0.55f, -0.01f));
        Outfit.HumanHead(p.Head, Tan, C("#F1F1F1"))
            .Box(C("#F1F1F1"), new Vector3(0.3f, 0.2f, 0.08f), new Vector3(0f, 0.06f, 0.17f), new Vector3(-10f, 0f, 0f))
            .Cylinder(gold, 0.19f, 0.1f, new Vector3(0f, 0.43f, 0f), segments: 8);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2f / 5f;
            p.Head.Cone(gold, 0.05f, 0.12f, new Vector3(MathF.Sin(a) * 0.16f, 0.53f, MathF.Cos(a) * 0.16f), segments: 4);
        }

        p.Head.Ball(C("#E63946"), 0.035f, new Vector3(0f, 0.44f, 0.19f), segments: 6, rings: 4);
    }
}
