/*
 * Checks the frame loop that GameHost gives its subclasses: when it stops, what it reports after
 * each frame and how it shuts down. A small host supplies scripted frame lengths and writes its
 * hooks to a log, which the shutdown test shares with the runtime's quitting signal and a
 * behaviour's destruction.
 */
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Runtime;

public sealed class GameHostTests
{
    private readonly List<string> log = [];

    [Fact]
    public void A_host_plugs_in_only_its_clock_the_base_runs_the_frames_until_the_game_quits()
    {
        using var host = new ClockedHost([0.1f, 0.25f, 0.05f, 0.3f], log);
        var times = new List<float>();
        var player = new GameObject("player").AddComponent<ActionBehaviour>();
        player.OnUpdate = () =>
        {
            times.Add(Time.DeltaTime);
            // Quitting in the third update still lets that frame finish, so 3 is reported to
            // afterFrame and the fourth length, 0.3, is never seen.
            if (times.Count == 3)
            {
                Application.Quit();
            }
        };

        var after = new List<int>();
        host.Run(afterFrame: after.Add);

        Assert.Equal([0.1f, 0.25f, 0.05f], times);
        Assert.Equal([1, 2, 3], after);
        Assert.Equal(3, host.FramesRun);
    }

    [Fact]
    public void The_loop_stops_at_the_frame_limit_or_when_the_host_is_told_to_close()
    {
        using var host = new ClockedHost([0.02f], log);

        host.Run(maxFrames: 5);
        Assert.Equal(5, host.FramesRun);

        // A close request made before the run lets no frame start, so the count stays at 5.
        host.Close = true;
        host.Run(maxFrames: 10);
        Assert.Equal(5, host.FramesRun);
    }

    [Fact]
    public void Disposing_shuts_the_runtime_down_once_then_releases_the_devices()
    {
        var host = new ClockedHost([0.02f], log);
        host.Runtime.Quitting.Add(() => log.Add("quitting"));
        new GameObject("player").AddComponent<ActionBehaviour>().OnDestroyed = () => log.Add("destroyed");
        host.Run(maxFrames: 2);

        // Game code hears of the quit and its objects are destroyed before the devices go. The
        // second call must add nothing to the log, and running a frame afterwards throws.
        host.Dispose();
        host.Dispose();

        Assert.Equal(["begin", "end", "begin", "end", "quitting", "destroyed", "released"], log);
        Assert.Throws<ObjectDisposedException>(host.RunFrame);
    }

    private sealed class ClockedHost(float[] frames, List<string> log) : GameHost(PlatformServices.Headless(), seed: 1)
    {
        private int next;

        public bool Close { get; set; }

        protected override bool CloseRequested => Close;

        /// <summary>
        /// Repeats the last length once the script is used up, so a single entry serves a run of
        /// any number of frames; the array must not be empty.
        /// </summary>
        protected override float NextFrameSeconds() => frames[Math.Min(next++, frames.Length - 1)];

        protected override void BeginFrame() => log.Add("begin");

        protected override void EndFrame() => log.Add("end");

        protected override void ReleaseDevices() => log.Add("released");
    }
}
