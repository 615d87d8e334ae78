using PendulumArena.Engine.Interface.Samples;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Scenes;

namespace PendulumArena.App.Demo;

/// <summary>Scenes that show one engine part on its own, for looking at and for screenshots (<c>--scene NAME</c>).</summary>
internal static class SampleScenes
{
    /// <summary>The interface toolkit's sample screen.</summary>
    public const string Interface = "InterfaceSample";

    /// <summary>Registers the sample scenes on the current runtime.</summary>
    public static void Register() => SceneManager.Register(Interface, _ =>
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.16f, 0.2f, 0.32f);
        InterfaceSampleScreen.Build();
    });
}
