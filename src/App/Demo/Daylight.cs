using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.App.Demo;

/// <summary>The outdoor light the demo scenes share: a sun, ambient light, linear fog fading into the sky, and a camera cleared to the sky.</summary>
internal static class Daylight
{
    /// <summary>Sets the fog and ambient light, adds the sun and a camera at <paramref name="eye"/> looking at <paramref name="target"/>; called while a scene loads.</summary>
    public static Camera Build(RenderSettings settings, Color sky, float fogStart, float fogEnd, Vector3 eye, Vector3 target)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = sky;
        settings.FogStartDistance = fogStart;
        settings.FogEndDistance = fogEnd;
        settings.AmbientLight = new Color(0.32f, 0.34f, 0.42f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Intensity = 1.1f;
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(0.55f, -1f, 0.45f), Vector3.UnitY);

        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = sky;
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        return camera;
    }
}
