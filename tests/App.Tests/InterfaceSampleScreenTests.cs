/*
 * Builds the interface sample screen in a headless host and looks through the interface draw list
 * for a radial fill, a horizontal fill, a clipped line of text and the privacy policy's text. The
 * frames are stepped before the list is read, since drawing happens in them.
 */
using PendulumArena.App.Demo;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.App.Tests;

public sealed class InterfaceSampleScreenTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_sample_screen_builds_and_draws_every_kind_of_part()
    {
        var sample = InterfaceSampleScreen.Build();
        host.Step(2);

        Assert.True(sample.IsActiveAndEnabled);
        Assert.Contains(host.Runtime.Rendering.DrawList.Interface, d => d.FillMethod == ImageFillMethod.Radial360);
        Assert.Contains(host.Runtime.Rendering.DrawList.Interface, d => d.FillMethod == ImageFillMethod.Horizontal);
        // One draw must meet both conditions: a clipped image beside an unclipped text would not
        // do.
        Assert.Contains(host.Runtime.Rendering.DrawList.Interface, d => d.Kind == InterfaceDrawKind.TextLine && d.Clip is not null);
        Assert.Contains(host.Runtime.Rendering.DrawList.Interface, d => d.Kind == InterfaceDrawKind.TextLine && d.Text == "privacy policy");
    }
}
