using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Game.Art;

namespace PendulumArena.Game.Fighters;

/// <summary>The shared body of every skin, in the skeleton's bone spaces; skins add what sets them apart.</summary>
internal static class Outfit
{
    /// <summary>Eye colour of every face.</summary>
    public static readonly Color32 Eye = new(34, 34, 48, 255);

    /// <summary>Dresses the trunk, arms and legs: <paramref name="bulk"/> widens the trunk and limbs.</summary>
    public static void Body(SkinParts parts, Color32 top, Color32 sleeve, Color32 bottom, Color32 skin, Color32 shoes, float bulk = 1f, float shoeLength = 0.24f)
    {
        ArgumentNullException.ThrowIfNull(parts);
        parts.Hips.Box(bottom, new Vector3(0.36f * bulk, 0.22f, 0.22f * bulk), Vector3.Zero);
        parts.Spine
            .Box(top, new Vector3(0.38f * bulk, 0.3f, 0.24f * bulk), new Vector3(0f, 0.15f, 0f))
            .Box(top, new Vector3(0.48f * bulk, 0.26f, 0.27f * bulk), new Vector3(0f, 0.42f, 0f))
            .Cylinder(skin, 0.07f, 0.1f, new Vector3(0f, 0.58f, 0f));
        foreach (var (upper, fore) in new[] { (parts.UpperArmL, parts.ForearmL), (parts.UpperArmR, parts.ForearmR) })
        {
            upper.Box(sleeve, new Vector3(0.13f * bulk, 0.3f, 0.13f * bulk), new Vector3(0f, -0.14f, 0f));
            fore.Box(skin, new Vector3(0.1f * bulk, 0.28f, 0.1f * bulk), new Vector3(0f, -0.14f, 0f))
                .Ball(skin, 0.075f, new Vector3(0f, -0.3f, 0f));
        }

        foreach (var (thigh, shin) in new[] { (parts.ThighL, parts.ShinL), (parts.ThighR, parts.ShinR) })
        {
            thigh.Box(bottom, new Vector3(0.16f * bulk, 0.45f, 0.17f * bulk), new Vector3(0f, -0.22f, 0f));
            shin.Box(bottom, new Vector3(0.13f * bulk, 0.4f, 0.14f * bulk), new Vector3(0f, -0.2f, 0f))
                .Box(shoes, new Vector3(0.16f, 0.09f, shoeLength), new Vector3(0f, -0.435f, (shoeLength * 0.5f) - 0.08f));
        }
    }

    /// <summary>A round head with two eyes and, unless <paramref name="hair"/> is null, a cap of hair.</summary>
    public static Sculpt HumanHead(Sculpt head, Color32 skin, Color32? hair)
    {
        ArgumentNullException.ThrowIfNull(head);
        head.Ball(skin, 0.2f, new Vector3(0f, 0.2f, 0f), new Vector3(1f, 1.05f, 1f));
        Eyes(head, Eye, 0.19f);
        if (hair is { } h)
        {
            head.Ball(h, 0.215f, new Vector3(0f, 0.27f, -0.025f), new Vector3(1f, 0.62f, 1f));
        }

        return head;
    }

    /// <summary>Two eyes on the face at depth <paramref name="z"/>.</summary>
    public static Sculpt Eyes(Sculpt head, Color32 color, float z)
    {
        ArgumentNullException.ThrowIfNull(head);
        return head.Box(color, new Vector3(0.045f, 0.07f, 0.03f), new Vector3(-0.075f, 0.22f, z))
            .Box(color, new Vector3(0.045f, 0.07f, 0.03f), new Vector3(0.075f, 0.22f, z));
    }
}
