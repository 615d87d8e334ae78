using PendulumArena.Engine.Raylib.Hosting;
using PendulumArena.Engine.Raylib.Rendering;

namespace PendulumArena.Render.Bench;

/// <summary>Our renderer and the bare raylib loop drawing the same recorded list in one window, in alternating rounds.</summary>
internal static class FrameCost
{
    /// <summary>The field of boxes and a frame of a real duel, each measured in its own alternating rounds.</summary>
    public static ((double OursMs, double BareMs, int Meshes, int Batches) Field, (double OursMs, double BareMs, int Meshes, int Batches) Duel) MeasureBoth(int rounds, int framesPerRound) =>
        InWindow(() => (Measure(BenchScene.Record(), rounds, framesPerRound), MeasureDuelFrame(rounds, framesPerRound)));

    /// <summary>
    /// The frame of a real duel alone in alternating rounds: ours drawing the 3D view straight into the window as the bare
    /// loop does, the bare loop, and ours as the game draws it (the view through the multisampled picture, every frame).
    /// </summary>
    public static (double OursMs, double BareMs, double SmoothedMs) MeasureDuel(int rounds, int framesPerRound) =>
        InWindow(() =>
        {
            var (list, host) = DuelScene.Record();
            var ours = new RaylibRenderer { Governed = false };
            var bare = new BareRaylibLoop(list);
            var (oursRounds, bareRounds, smoothedRounds) = (new List<double>(), new List<double>(), new List<double>());
            for (var round = -1; round < rounds; round++)
            {
                // Round -1 warms every path up (uploads, the multisampled picture) and is not counted.
                ours.MultisamplesScene = false;
                var o = Rounds.Time(framesPerRound, () => ours.Draw(list));
                var b = Rounds.Time(framesPerRound, bare.DrawFrame);
                ours.MultisamplesScene = true;
                var m = Rounds.Time(framesPerRound, () => ours.Draw(list));
                if (round >= 0)
                {
                    oursRounds.Add(o);
                    bareRounds.Add(b);
                    smoothedRounds.Add(m);
                }
            }

            bare.Dispose();
            ours.Dispose();
            host.Dispose();
            return (Rounds.Median(oursRounds), Rounds.Median(bareRounds), Rounds.Median(smoothedRounds));
        });

    // Frames as fast as they go: no frame-rate cap, no vertical sync.
    private static T InWindow<T>(Func<T> measure)
    {
        DesktopWindow.Open(new WindowOptions { Title = "Render bench", Resizable = false });
        RL.SetTargetFPS(0);
        RL.ClearWindowState(Raylib_cs.ConfigFlags.VSyncHint);
        var result = measure();
        DesktopWindow.Close();
        return result;
    }

    private static (double OursMs, double BareMs, int Meshes, int Batches) MeasureDuelFrame(int rounds, int framesPerRound)
    {
        var (list, host) = DuelScene.Record();
        var duel = Measure(list, rounds, framesPerRound);
        host.Dispose();
        return duel;
    }

    private static (double OursMs, double BareMs, int Meshes, int Batches) Measure(PendulumArena.Engine.Rendering.DrawList list, int rounds, int framesPerRound)
    {
        var ours = new RaylibRenderer();
        var bare = new BareRaylibLoop(list);
        var oursRounds = new List<double>();
        var bareRounds = new List<double>();
        for (var round = -1; round < rounds; round++)
        {
            // Round -1 warms both paths up (uploads, JIT) and is not counted.
            var o = Rounds.Time(framesPerRound, () => ours.Draw(list));
            var b = Rounds.Time(framesPerRound, bare.DrawFrame);
            if (round >= 0)
            {
                oursRounds.Add(o);
                bareRounds.Add(b);
            }
        }

        var batches = list.Meshes.Select(d => (d.Mesh, d.Material.Color)).Distinct().Count();
        bare.Dispose();
        ours.Dispose();
        return (Rounds.Median(oursRounds), Rounds.Median(bareRounds), list.Meshes.Count, batches);
    }
}
