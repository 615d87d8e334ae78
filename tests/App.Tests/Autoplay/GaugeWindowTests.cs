using PendulumArena.App.Autoplay;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Gauge;

namespace PendulumArena.App.Tests.Autoplay;

public sealed class GaugeWindowTests
{
    public static TheoryData<string> Templates => [.. GaugeTemplates.AttackNames.Concat(GaugeTemplates.ProtectNames)];

    // The shipped dials at the fastest swing the shipped data allows: a person's tap errs by tens of milliseconds, so a
    // gold window under 30 ms or a green one under 90 ms is luck rather than timing.
    [Theory]
    [MemberData(nameof(Templates))]
    public void At_the_top_speed_every_gold_window_is_at_least_30_ms_and_every_green_one_90_ms(string template)
    {
        using var host = new HeadlessHost();
        GameBootstrap.Register(host.Runtime);
        var top = GameConfiguration.LoadGameData().arrowMaxSpeedRange.max;
        var gauge = EngineObject.Instantiate<Pendulum>(GameContent.Registry.Resolve<ObjectTemplate>(template));

        Assert.All(gauge.anglesToSucces, sector =>
            Assert.InRange(HumanTiming.Window(sector, SwingClip.Amplitude, SwingClip.Period, top), 0.09f, float.MaxValue));
        Assert.All(gauge.anglesToBonus, sector =>
            Assert.InRange(HumanTiming.Window(sector, SwingClip.Amplitude, SwingClip.Period, top), 0.03f, float.MaxValue));
    }
}
