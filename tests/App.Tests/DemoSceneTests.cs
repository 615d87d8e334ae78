/*
 * Runs the demo scene on a headless host and inspects the draw list it leaves, so lighting, fog,
 * meshes and interface are checked without a window.
 */
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.App.Tests;

public sealed class DemoSceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Demo_scene_draws_lit_meshes_in_fog_and_an_interface_panel()
    {
        GameApp.Configure(host.Runtime, Demo.DemoScene.Name);
        // The draw list is filled by stepping the host, so the scene must be configured before and
        // the list read after.
        host.Step(2);

        var list = host.Runtime.Rendering.DrawList;
        Assert.True(list.HasCamera);
        Assert.True(list.Meshes.Count >= 20);
        Assert.NotEqual(Engine.Mathematics.Color.Black, list.LightColor);
        Assert.True(list.Settings.Fog);
        Assert.Equal(FogMode.Linear, list.Settings.FogMode);
        Assert.Contains(list.Interface, d => d.Kind == InterfaceDrawKind.TextLine && d.Text == "Pendulum Arena");
        Assert.Contains(list.Interface, d => d.FillMethod == ImageFillMethod.Horizontal && d.FillAmount > 0f);
        Assert.Contains(list.Interface, d => d.FillMethod == ImageFillMethod.Radial360);
    }
}
