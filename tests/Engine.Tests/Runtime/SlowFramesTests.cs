/*
 * Checks the record of slow frames and scene loads: which frames are kept, how their lines read
 * and what happens when there are more than it has room for. Frames are noted with their total and
 * their time per stage, then read back through the counters, the lines and the report.
 */
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Tests.Runtime;

public sealed class SlowFramesTests
{
    /// <summary>
    /// One value per stage, in the order the lines print them. They sum to 22.5 ms, more than any
    /// total noted with them, yet the time outside the step is expected as 0.0 and not below zero.
    /// </summary>
    private static readonly double[] Stages = [1.0, 0.5, 2.0, 0.0, 3.0, 0.25, 0.5, 15.0, 0.25];

    [Fact]
    public void A_scene_load_is_kept_however_short_and_a_quick_frame_is_not()
    {
        var frames = new SlowFrames();

        frames.Note(1, 19.9, "Launcher", loadedScene: false, Stages);
        frames.Note(2, 4.0, "Game", loadedScene: true, Stages, loading: 3.5, collections: 2);
        frames.Note(3, 22.0, "Game", loadedScene: false, Stages, render: "uploads 0.0 for 0 meshes 0 textures, present 12.0", collections: 1);

        // Frame 1 stays under the 20 ms limit, and frame 2 counts as a load only, which leaves
        // frame 3 as the one slow frame.
        Assert.Equal(1, frames.Slow);
        Assert.Equal(1, frames.Loads);
        Assert.Equal(
            [
                "frame 2 Game: 4.0 ms (loading the scene 3.5), 2 garbage collections = pending load 1.0, input 0.5, fixed steps 2.0, starts 0.0, updates 3.0, pre-render 0.3, draw list 0.5, render 15.0, rest 0.3, outside the step 0.0",
                "frame 3 Game: 22.0 ms, 1 garbage collection = pending load 1.0, input 0.5, fixed steps 2.0, starts 0.0, updates 3.0, pre-render 0.3, draw list 0.5, render 15.0 (uploads 0.0 for 0 meshes 0 textures, present 12.0), rest 0.3, outside the step 0.0",
            ],
            frames.Lines);
    }

    [Fact]
    public void Past_its_room_it_keeps_the_slowest_frames_in_frame_order_and_counts_them_all()
    {
        var frames = new SlowFrames();
        var count = SlowFrames.SlowestCapacity + 10;
        for (var i = 1; i <= count; i++)
        {
            // Every other frame slower than all the others, so the kept ones are not simply the first or the last.
            frames.Note(i, i % 2 == 0 ? 100.0 + i : 21.0 + (i / 100.0), "Game", loadedScene: false, new double[Enum.GetValues<FrameStage>().Length]);
        }

        // A line starts with "frame" and its number, so the second word gives the number back.
        var kept = frames.Lines.Select(line => int.Parse(line.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(count, frames.Slow);
        Assert.Equal(SlowFrames.SlowestCapacity, kept.Count);
        Assert.Equal(kept.Order(), kept);
        // Even frames take 102 ms and up, odd ones only a little over 21 ms. The check needs a
        // capacity that holds half of count; odd frames fill the rest.
        Assert.All(Enumerable.Range(1, count).Where(i => i % 2 == 0), even => Assert.Contains(even, kept));
        Assert.StartsWith($"{count} frames over 20 ms; 0 scene loads (shown: the first 0 loads and the {SlowFrames.SlowestCapacity} slowest other frames)", frames.Report());
    }
}
