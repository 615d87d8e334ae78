using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Combat;
using PendulumArena.Game.Content;
using PendulumArena.Game.Core;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Combat;

public sealed class GaugeTemplateTests : GameTest
{
    public static TheoryData<string> AllGauges => [.. GaugeTemplates.AttackNames.Concat(GaugeTemplates.ProtectNames)];

    [Fact]
    public void There_are_three_attack_dials_and_two_protect_dials_without_bonus()
    {
        Assert.Equal(3, GaugeTemplates.AttackNames.Count);
        Assert.Equal(2, GaugeTemplates.ProtectNames.Count);
        Assert.All(GaugeTemplates.AttackNames, name => Assert.NotEmpty(Create(name).anglesToBonus));
        Assert.All(GaugeTemplates.ProtectNames, name => Assert.Empty(Create(name).anglesToBonus));
    }

    [Theory]
    [MemberData(nameof(AllGauges))]
    public void The_colour_under_the_arrow_tip_is_the_reading(string name)
    {
        var gauge = Create(name);

        // Half-degree offsets keep the samples off the sector ends, where the painted rim is a polygon.
        for (var angle = -84.5f; angle <= 84.5f; angle += 1f)
        {
            gauge.Arrow.LocalEulerAngles = new Vector3(0f, 0f, angle);
            var tip = gauge.Transform.InverseTransformPoint(gauge.Arrow.TransformPoint(new Vector3(0f, GaugeTemplates.Radius * 0.85f, 0f)));

            var expected = gauge.GetState() switch
            {
                PendulumState.Bonus => GaugeTemplates.BonusColor,
                PendulumState.Succes => GaugeTemplates.SuccessColor,
                _ => GaugeTemplates.DialColor,
            };
            Assert.True(expected == TopColourAt(gauge, tip), $"{name} at {angle}°: painted {TopColourAt(gauge, tip)}, reads {gauge.GetState()}");
        }
    }

    private static Pendulum Create(string name) =>
        EngineObject.Instantiate<Pendulum>(GameContent.Registry.Resolve<ObjectTemplate>(name));

    // The colour of the painted layer nearest the viewer (most negative Z) under a point of the dial's plane.
    private static Color32? TopColourAt(Pendulum gauge, Vector3 point)
    {
        Color32? top = null;
        var topDepth = float.MaxValue;
        foreach (var renderer in gauge.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Transform.Parent != gauge.Transform || renderer.Mesh is not { } mesh)
            {
                continue;
            }

            var indices = mesh.Indices;
            for (var i = 0; i < indices.Length; i += 3)
            {
                var (a, b, c) = (mesh.Vertices[indices[i]], mesh.Vertices[indices[i + 1]], mesh.Vertices[indices[i + 2]]);
                if (a.Z < topDepth && Inside(point, a, b, c))
                {
                    topDepth = a.Z;
                    var color = renderer.Material!.Color;
                    top = new Color32((byte)MathF.Round(color.R * 255f), (byte)MathF.Round(color.G * 255f), (byte)MathF.Round(color.B * 255f));
                }
            }
        }

        return top;
    }

    private static bool Inside(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        static float Cross(Vector3 o, Vector3 u, Vector3 v) => ((u.X - o.X) * (v.Y - o.Y)) - ((u.Y - o.Y) * (v.X - o.X));
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
