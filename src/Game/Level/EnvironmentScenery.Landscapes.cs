/*
 * Models the five landscapes as merged meshes of simple coloured solids. Each method starts a
 * sculpt with Ground, adds props at the points Spots yields and in fixed rows along z, then bakes
 * it under a name. What must shine goes into a second sculpt, which Build hangs on a child with
 * the unlit Glow material; a landscape without one returns null there. The methods run through the
 * Lazy entries of Meshes, so the result is kept and shared by later placements. Heights are
 * measured from GroundLevel, and the large backdrops stand at negative x.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Art;

namespace PendulumArena.Game.Level;

/// <summary>The scenery of each environment.</summary>
internal static partial class EnvironmentScenery
{
    // Green grass, round trees, bushes, flowers and soft hills far behind.
    private static (Mesh, Mesh?) Meadow()
    {
        // The first colour repeats this environment's ground colour in All, which its icon is
        // painted with, so change both together; the same holds for the other four landscapes.
        var s = Ground(C("#7BC96F"), C("#A7D98A"));
        var scatter = new Scatter(11);
        // Spots yields lazily, so its draws alternate with those in the loop body. Adding,
        // removing or reordering a draw, or turning the spots into a list first, shifts what the
        // scatter hands to everything after it.
        foreach (var p in Spots(scatter, 26, 5f, 30f))
        {
            var h = scatter.Range(1.6f, 3f);
            // Solids are placed by their centre, so half the height stands the trunk on the
            // ground. The smallest crown reaches 1.1 × 0.9 = 0.99 down from h + 0.6, to h − 0.39,
            // and so still covers the trunk's top.
            s.Cylinder(C("#8B5A2B"), 0.22f, h, p + new Vector3(0f, h * 0.5f, 0f), segments: 6)
                .Ball(scatter.Next() < 0.5f ? C("#3A7D44") : C("#52B788"), scatter.Range(1.1f, 1.7f), p + new Vector3(0f, h + 0.6f, 0f), new Vector3(1f, 0.9f, 1f), segments: 7, rings: 4);
        }

        // The nearest distance of 3.5 counts only at negative x; on the camera's side Spots raises
        // it to 10.
        foreach (var p in Spots(scatter, 30, 3.5f, 22f))
        {
            s.Ball(C("#40916C"), scatter.Range(0.4f, 0.8f), p + new Vector3(0f, 0.2f, 0f), new Vector3(1.3f, 0.8f, 1.1f), segments: 6, rings: 3);
        }

        Color32[] petals = [C("#FF6B6B"), C("#FFD166"), C("#F8F9FA"), C("#C77DFF")];
        foreach (var p in Spots(scatter, 60, 2.6f, 14f))
        {
            // The remainder keeps the index in range even for a draw of exactly 1: 1 × 4 gives 4,
            // which wraps to 0.
            s.Box(petals[(int)(scatter.Next() * petals.Length) % petals.Length], new Vector3(0.16f, 0.16f, 0.16f), p + new Vector3(0f, 0.2f, 0f), new Vector3(0f, 45f, 0f));
        }

        for (var i = 0; i < 7; i++)
        {
            // Centres lie 4 under the ground and heights are flattened to 0.55, so only low domes
            // show: radius 10 rises 5.5 − 4 = 1.5, radius 16 rises 4.8.
            s.Ball(C("#6BBF59"), scatter.Range(10f, 16f), new Vector3(-scatter.Range(42f, 60f), GroundLevel - 4f, -20f + (i * 16f)), new Vector3(1.4f, 0.55f, 1f), segments: 9, rings: 4);
        }

        for (var z = -10f; z < 40f; z += 2.5f)
        {
            // A rail is as long as the step between posts and centred half a step ahead, so it
            // reaches from this post to the next. Change 2.5 and 1.25 together with the loop's
            // step.
            s.Box(C("#D4A373"), new Vector3(0.14f, 0.8f, 0.14f), new Vector3(-3.2f, GroundLevel + 0.4f, z))
                .Box(C("#D4A373"), new Vector3(0.08f, 0.1f, 2.5f), new Vector3(-3.2f, GroundLevel + 0.6f, z + 1.25f));
        }

        return (s.Build("meadow"), null);
    }

    // Sand, saguaro cacti, red rocks, dunes and pyramids on the horizon.
    private static (Mesh, Mesh?) Desert()
    {
        var s = Ground(C("#E9C46A"), C("#F4D58D"));
        var scatter = new Scatter(23);
        var cactus = C("#588157");
        foreach (var p in Spots(scatter, 22, 5f, 26f))
        {
            var h = scatter.Range(1.8f, 3.4f);
            // Each arm is a cylinder laid on its side plus an upright one that starts 0.05 below
            // its axis, which closes the elbow: 0.4 − 0.9 / 2 = −0.05 on the right, 0.3 − 0.7 / 2
            // = −0.05 on the left. The ball rounds off the trunk.
            s.Cylinder(cactus, 0.28f, h, p + new Vector3(0f, h * 0.5f, 0f), segments: 7)
                .Ball(cactus, 0.28f, p + new Vector3(0f, h, 0f), segments: 7, rings: 3)
                .Cylinder(cactus, 0.18f, 0.8f, p + new Vector3(0.45f, h * 0.55f, 0f), new Vector3(0f, 0f, 90f), segments: 6)
                .Cylinder(cactus, 0.18f, 0.9f, p + new Vector3(0.8f, (h * 0.55f) + 0.4f, 0f), segments: 6)
                .Cylinder(cactus, 0.16f, 0.6f, p + new Vector3(-0.4f, h * 0.4f, 0f), new Vector3(0f, 0f, 90f), segments: 6)
                .Cylinder(cactus, 0.16f, 0.7f, p + new Vector3(-0.65f, (h * 0.4f) + 0.3f, 0f), segments: 6);
        }

        foreach (var p in Spots(scatter, 24, 3.5f, 30f))
        {
            var r = scatter.Range(0.5f, 1.4f);
            // The centre is at 0.4 r for a height of r, which sinks the untilted rock by a tenth
            // of r.
            s.Box(C("#C8553D"), new Vector3(r * 1.6f, r, r * 1.2f), p + new Vector3(0f, r * 0.4f, 0f), new Vector3(scatter.Range(-10f, 10f), scatter.Range(0f, 90f), scatter.Range(-8f, 8f)));
        }

        for (var i = 0; i < 8; i++)
        {
            s.Ball(C("#E0B15A"), scatter.Range(8f, 14f), new Vector3(-scatter.Range(36f, 55f), GroundLevel - 3f, -20f + (i * 14f)), new Vector3(1.6f, 0.45f, 1f), segments: 8, rings: 4);
        }

        // Four segments turn a cone into a pyramid, and lifting it by half its height rests the
        // base on the ground.
        s.Cone(C("#D9A55B"), 14f, 16f, new Vector3(-70f, GroundLevel + 8f, 30f), new Vector3(0f, 45f, 0f), segments: 4)
            .Cone(C("#CF9A50"), 9f, 10f, new Vector3(-58f, GroundLevel + 5f, 52f), new Vector3(0f, 45f, 0f), segments: 4);
        return (s.Build("desert"), null);
    }

    // Snow, pines with white caps, snowmen, ice crystals and white-tipped peaks.
    private static (Mesh, Mesh?) Snowfield()
    {
        var s = Ground(C("#F1F5F9"), C("#DCE7F0"));
        var scatter = new Scatter(37);
        foreach (var p in Spots(scatter, 34, 5f, 30f))
        {
            var h = scatter.Range(2.6f, 4.4f);
            s.Cylinder(C("#6B4226"), 0.18f, 0.8f, p + new Vector3(0f, 0.4f, 0f), segments: 5);
            for (var tier = 0; tier < 3; tier++)
            {
                // Tiers rise by 0.28 h but are 0.42 h tall, so each overlaps the next. For h = 3.5
                // they start at 0.7, 1.68 and 2.66 with radii 1.3, 0.98 and 0.66; the first starts
                // below the trunk's top at 0.8.
                var y = 0.7f + (tier * h * 0.28f);
                var r = (1.3f - (tier * 0.32f)) * (h / 3.5f);
                // The white cap begins 0.27 h above the tier's base, where the green cone has
                // narrowed to about 0.36 r. Its own radius of 0.45 r must stay larger than that,
                // or the snow would vanish inside the tree.
                s.Cone(C("#1B4332"), r, h * 0.42f, p + new Vector3(0f, y + (h * 0.21f), 0f), segments: 7)
                    .Cone(C("#FFFFFF"), r * 0.45f, h * 0.18f, p + new Vector3(0f, y + (h * 0.36f), 0f), segments: 7);
            }
        }

        // Without a near side the snowmen all stand behind the walk, with their noses offset
        // towards +X, where the duel camera is. Spots then also skips its draw for the side.
        foreach (var p in Spots(scatter, 6, 4f, 9f, nearSide: false))
        {
            s.Ball(C("#FFFFFF"), 0.5f, p + new Vector3(0f, 0.45f, 0f), segments: 8, rings: 5)
                .Ball(C("#FFFFFF"), 0.36f, p + new Vector3(0f, 1.15f, 0f), segments: 8, rings: 5)
                .Ball(C("#FFFFFF"), 0.26f, p + new Vector3(0f, 1.65f, 0f), segments: 8, rings: 5)
                .Cone(C("#FB8500"), 0.06f, 0.3f, p + new Vector3(0.22f, 1.65f, 0f), new Vector3(0f, 0f, -90f), segments: 5)
                .Box(C("#22223B"), new Vector3(0.4f, 0.3f, 0.4f), p + new Vector3(0f, 2f, 0f))
                .Box(C("#D62828"), new Vector3(0.5f, 0.08f, 0.5f), p + new Vector3(0f, 1.38f, 0f));
        }

        foreach (var p in Spots(scatter, 20, 3.5f, 20f))
        {
            var h = scatter.Range(0.6f, 1.6f);
            s.Cone(C("#A8DADC"), h * 0.35f, h, p + new Vector3(0f, h * 0.5f, 0f), new Vector3(scatter.Range(-15f, 15f), 0f, scatter.Range(-15f, 15f)), segments: 4);
        }

        for (var i = 0; i < 7; i++)
        {
            var h = scatter.Range(18f, 30f);
            // Half the height is added so the mountain's base meets the ground whatever height was
            // drawn.
            var at = new Vector3(-scatter.Range(50f, 70f), GroundLevel + (h * 0.5f), -25f + (i * 17f));
            s.Cone(C("#8DA9C4"), h * 0.7f, h, at, segments: 6)
                .Cone(C("#FFFFFF"), h * 0.25f, h * 0.36f, at + new Vector3(0f, h * 0.32f, 0f), segments: 6);
        }

        return (s.Build("snowfield"), null);
    }

    // Dark basalt, jagged rocks, dead trees, glowing lava pools and a smoking volcano behind.
    private static (Mesh, Mesh?) Volcano()
    {
        var s = Ground(C("#3D2B2B"), C("#4F3A36"));
        var glow = new Sculpt();
        var scatter = new Scatter(41);
        foreach (var p in Spots(scatter, 30, 4f, 30f))
        {
            var h = scatter.Range(1f, 3.5f);
            s.Cone(C("#241A1A"), h * 0.45f, h, p + new Vector3(0f, h * 0.5f, 0f), new Vector3(scatter.Range(-12f, 12f), scatter.Range(0f, 90f), 0f), segments: 5);
        }

        foreach (var p in Spots(scatter, 10, 5f, 20f))
        {
            s.Cylinder(C("#1A1111"), 0.14f, 2.4f, p + new Vector3(0f, 1.2f, 0f), segments: 5)
                .Cylinder(C("#1A1111"), 0.08f, 1.2f, p + new Vector3(0.35f, 1.9f, 0f), new Vector3(0f, 0f, -45f), segments: 4)
                .Cylinder(C("#1A1111"), 0.07f, 1f, p + new Vector3(-0.3f, 1.5f, 0f), new Vector3(0f, 0f, 50f), segments: 4);
        }

        foreach (var p in Spots(scatter, 14, 4f, 24f))
        {
            var r = scatter.Range(1f, 2.6f);
            // The inner disc tops out at 0.09 and the outer one at 0.06, so the bright middle
            // shows above the pool instead of sharing its surface.
            glow.Cylinder(C("#FF7B00"), r, 0.06f, p + new Vector3(0f, 0.03f, 0f), segments: 9)
                .Cylinder(C("#FFD166"), r * 0.5f, 0.08f, p + new Vector3(0f, 0.05f, 0f), segments: 9);
        }

        var peak = new Vector3(-62f, GroundLevel + 14f, 28f);
        // The profile pairs a radius with a height around peak, which is 14 above the ground, so
        // the −14 point rests on it. The lava disc below is centred at 13.9 and 0.4 thick, so it
        // shows 0.1 above the rim.
        s.Lathe(C("#2E1F1F"), [new(34f, -14f), new(9f, 12f), new(6f, 14f)], peak, segments: 10);
        glow.Cylinder(C("#FF5400"), 6.2f, 0.4f, peak + new Vector3(0f, 13.9f, 0f), segments: 10)
            .Cone(C("#FF9E00"), 1.6f, 18f, peak + new Vector3(3f, 8f, 4f), new Vector3(0f, 0f, 8f), segments: 5);
        for (var z = -20f; z < 60f; z += 6f)
        {
            // Pieces are 6.2 long for a step of 6, which leaves an overlap to hide the joints as
            // the stream sways 3 either way around x = −18.
            glow.Box(C("#FF6D00"), new Vector3(1.2f, 0.05f, 6.2f), new Vector3(-18f + MathF.Sin(z * 0.3f) * 3f, GroundLevel + 0.02f, z), new Vector3(0f, MathF.Sin(z) * 20f, 0f));
        }

        return (s.Build("volcano"), glow.Build("volcano glow"));
    }

    // Asphalt, a kerb and road markings, tower blocks with lit windows and street lamps.
    private static (Mesh, Mesh?) NightCity()
    {
        var s = Ground(C("#2B2D42"), C("#3A3D5C"));
        var glow = new Sculpt();
        var scatter = new Scatter(53);
        for (var z = -20f; z < 64f; z += 4f)
        {
            s.Box(C("#8D99AE"), new Vector3(0.3f, 0.05f, 2f), new Vector3(-6f, GroundLevel + 0.02f, z));
        }

        s.Box(C("#4A4E69"), new Vector3(3f, 0.2f, 120f), new Vector3(-9.5f, GroundLevel + 0.1f, 30f));
        Color32[] walls = [C("#3D405B"), C("#4A4E69"), C("#22223B"), C("#5C5470")];
        Color32[] lights = [C("#FFD166"), C("#FFE8A3"), C("#9BF6FF")];
        Color32[] dimLights = [C("#4E4A6E"), C("#585273")];
        for (var row = 0; row < 3; row++)
        {
            // Seen from the duel camera, windows above this height lie in the band of the money counter and the level
            // bar: up there only a few glow, faintly, so the counter's number never sits on a bright square.
            var brightBelow = 7.5f + (row * 3f);
            // The loop has no step of its own: the end of the body moves z past this tower and a
            // gap, at least 4.8 in total. Skipping that line, for example with a continue, could
            // loop forever.
            for (var z = -24f; z < 70f;)
            {
                var w = scatter.Range(4f, 7f);
                var d = scatter.Range(4f, 7f);
                var h = scatter.Range(8f, 22f) + (row * 8f);
                // Rows are 10 apart, more than the largest shift of 2 plus a depth of 7, so towers
                // of neighbouring rows cannot touch. The extra 8 of height per row lets the back
                // ones show over the front.
                var x = -13f - (row * 10f) - scatter.Range(0f, 2f);
                var center = new Vector3(x, GroundLevel + (h * 0.5f), z + (w * 0.5f));
                s.Box(walls[(int)(scatter.Next() * walls.Length) % walls.Length], new Vector3(d, h, w), center)
                    .Box(C("#1B1B2B"), new Vector3(d + 0.3f, 0.4f, w + 0.3f), center + new Vector3(0f, h * 0.5f, 0f));
                for (var fy = 1.5f; fy < h - 1f; fy += 1.6f)
                {
                    for (var fz = 0.8f; fz < w - 0.6f; fz += 1.2f)
                    {
                        // In the front row the limit is 7.5, so floors at 1.5, 3.1, 4.7 and 6.3
                        // are bright and those from 7.9 up are dim.
                        var high = fy > brightBelow;
                        if (scatter.Next() < (high ? 0.3f : 0.45f))
                        {
                            var palette = high ? dimLights : lights;
                            // Windows go only on the +X wall, the one facing the camera. The 0.02
                            // offset makes the 0.1 thick box stand 0.07 proud of the wall, so it
                            // is not buried in it.
                            glow.Box(palette[(int)(scatter.Next() * palette.Length) % palette.Length], new Vector3(0.1f, 0.7f, 0.5f), new Vector3(x + (d * 0.5f) + 0.02f, GroundLevel + fy, z + fz));
                        }
                    }
                }

                z += w + scatter.Range(0.8f, 2f);
            }
        }

        for (var z = -16f; z < 60f; z += 9f)
        {
            s.Cylinder(C("#6C757D"), 0.08f, 4.2f, new Vector3(-8f, GroundLevel + 2.1f, z), segments: 6)
                .Box(C("#6C757D"), new Vector3(0.9f, 0.08f, 0.12f), new Vector3(-7.6f, GroundLevel + 4.2f, z));
            glow.Box(C("#FFF3B0"), new Vector3(0.4f, 0.14f, 0.3f), new Vector3(-7.2f, GroundLevel + 4.1f, z));
        }

        for (var i = 0; i < 40; i++)
        {
            // These specks hang far behind the last row of towers, and their heights are absolute
            // rather than measured from GroundLevel. Being in the glow mesh, they stay white
            // whatever the scene's light.
            glow.Box(C("#FFFFFF"), new Vector3(0.25f), new Vector3(-scatter.Range(70f, 90f), scatter.Range(25f, 60f), scatter.Range(-40f, 100f)), new Vector3(0f, 45f, 45f));
        }

        return (s.Build("night"), glow.Build("night glow"));
    }
}
