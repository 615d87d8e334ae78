using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Resources;
using PendulumArena.Game.Content.Audio;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Content;

/// <summary>Registers every template, picture and sound that the configuration records name.</summary>
public static class ContentCatalog
{
    // Name, shaft colour, head colour, head size: the head is what tells the sticks apart at a glance.
    private static readonly (string Name, string Shaft, string Head, Vector3 HeadSize)[] Sticks =
    [
        ("branch", "#8B5A2B", "#6B8E23", new(0.22f, 0.18f, 0.22f)),
        ("bat", "#D2A679", "#C08A55", new(0.2f, 0.5f, 0.2f)),
        ("pipe", "#9AA5B1", "#7C8791", new(0.16f, 0.16f, 0.16f)),
        ("hockey", "#3D5A80", "#EE6C4D", new(0.45f, 0.12f, 0.1f)),
        ("golf", "#C0C0C0", "#F4F4F4", new(0.3f, 0.12f, 0.12f)),
        ("oar", "#A0522D", "#F2CC8F", new(0.3f, 0.55f, 0.06f)),
        ("broom", "#D4A373", "#E9C46A", new(0.35f, 0.4f, 0.12f)),
        ("sword", "#5C4033", "#D8E1E9", new(0.12f, 0.7f, 0.04f)),
        ("axe", "#6F4E37", "#B0BEC5", new(0.45f, 0.3f, 0.06f)),
        ("hammer", "#4E342E", "#78909C", new(0.5f, 0.28f, 0.28f)),
    ];

    private static readonly (string Name, string Body, string Head)[] Skins =
    [
        ("classic", "#F4F1DE", "#F2CC8F"),
        ("crimson", "#E63946", "#F2CC8F"),
        ("ocean", "#219EBC", "#F2CC8F"),
        ("forest", "#2A9D8F", "#F2CC8F"),
        ("ninja", "#22223B", "#22223B"),
        ("knight", "#ADB5BD", "#6C757D"),
        ("robot", "#4CC9F0", "#B8C0C8"),
        ("golden", "#FFC300", "#FFD60A"),
    ];

    private static readonly (string Name, string Ground, string Accent, string Sky)[] Environments =
    [
        ("meadow", "#7BC96F", "#3A7D44", "#9FD3F0"),
        ("desert", "#E9C46A", "#D08C60", "#F2C58C"),
        ("snowfield", "#F1F5F9", "#A8DADC", "#DDE8F5"),
        ("volcano", "#3D2B2B", "#E85D04", "#4A1F1A"),
        ("night", "#2B2D42", "#8D99AE", "#1C162F"),
    ];

    /// <summary>Registers the game's content with <paramref name="registry"/>; called once per boot, before the records load.</summary>
    public static void RegisterAll(ContentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var (name, shaft, head, headSize) in Sticks)
        {
            registry.Register($"stick.{name}", new ObjectTemplate($"stick.{name}", () => BuildStick(name, shaft, head, headSize)));
            registry.Register($"stick.{name}.preview", Pictures.Icon($"stick.{name}.preview", Palette.Hex("#FFF3E0"), Palette.Hex(head), 12, 48));
        }

        foreach (var (name, body, head) in Skins)
        {
            registry.Register($"skin.{name}", new ObjectTemplate($"skin.{name}", () => BuildSkin(name, body, head)));
            registry.Register($"skin.{name}.icon", Pictures.Icon($"skin.{name}.icon", Palette.Hex("#FFF3E0"), Palette.Hex(body), 28, 40));
        }

        foreach (var (name, ground, accent, sky) in Environments)
        {
            registry.Register($"environment.{name}", new ObjectTemplate($"environment.{name}", () => BuildEnvironment(name, ground, accent)));
            registry.Register($"environment.{name}.icon", Pictures.Icon($"environment.{name}.icon", Palette.Hex(sky), Palette.Hex(ground), 64, 24));
        }

        GameSounds.RegisterAll(registry);
        GaugeTemplates.RegisterAll(registry);
    }

    private static GameObject BuildStick(string name, string shaft, string head, Vector3 headSize)
    {
        var root = new GameObject($"Stick {name}");
        Shapes.Block(root.Transform, "Shaft", new Vector3(0f, 0.55f, 0f), new Vector3(0.07f, 1.1f, 0.07f), Palette.Hex(shaft));
        Shapes.Block(root.Transform, "Head", new Vector3(0f, 1.1f, 0f), headSize, Palette.Hex(head));
        return root;
    }

    private static GameObject BuildSkin(string name, string body, string head)
    {
        var root = new GameObject($"Skin {name}");
        var bodyColor = Palette.Hex(body);
        Shapes.Block(root.Transform, "Legs", new Vector3(0f, 0.45f, 0f), new Vector3(0.45f, 0.9f, 0.3f), Palette.Hex("#3D405B"));
        Shapes.Block(root.Transform, "Torso", new Vector3(0f, 1.25f, 0f), new Vector3(0.6f, 0.7f, 0.35f), bodyColor);
        Shapes.Block(root.Transform, "Head", new Vector3(0f, 1.85f, 0f), new Vector3(0.4f, 0.4f, 0.4f), Palette.Hex(head));
        var arm = Shapes.Block(root.Transform, "Arm", new Vector3(0.4f, 1.25f, 0.1f), new Vector3(0.16f, 0.6f, 0.16f), bodyColor);
        var hand = new GameObject("Hand");
        hand.Transform.SetParent(root.Transform, false);
        hand.Transform.LocalPosition = arm.Transform.LocalPosition + new Vector3(0f, -0.3f, 0.05f);
        root.AddComponent<SkinMesh>().SkinParent = hand.Transform;
        return root;
    }

    private static GameObject BuildEnvironment(string name, string ground, string accent)
    {
        var root = new GameObject($"Environment {name}");
        Shapes.Block(root.Transform, "Ground", new Vector3(0f, -1f, 30f), new Vector3(60f, 1f, 120f), Palette.Hex(ground));

        // Scenery along both sides of the walk, spaced irregularly so the row does not look tiled.
        for (var i = 0; i < 12; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = (i * 9f) - 10f;
            var height = 2f + ((i * 7) % 5);
            Shapes.Block(root.Transform, $"Scenery {i + 1}", new Vector3(side * (9f + ((i * 3) % 4)), (height / 2f) - 0.5f, z), new Vector3(2.5f, height, 2.5f), Palette.Hex(accent));
        }

        return root;
    }
}
