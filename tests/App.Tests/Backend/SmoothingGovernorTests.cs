/*
 * Checks when multisampling is switched by frame time and when a scene is drawn through a
 * multisampled picture. The governor cases feed one SmoothingGovernor a run of frame times in
 * order and compare its final state and its number of switches. The ScenePasses cases are truth
 * tables: one for choosing the pass, one for deciding whether a draw list holds a view at all.
 */
using PendulumArena.Engine.Raylib.Rendering;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.App.Tests.Backend;

public sealed class SmoothingGovernorTests
{
    /// <summary>
    /// The runs rely on a new governor being on: the first expects on with no change. Cases built
    /// from StopWindow - 1 and StartWindow - 1 end one frame short of a switch, so they follow the
    /// constants if these are tuned. The mixed run repeats three frames of 20 ms and one of 9 ms
    /// twenty times, 80 frames in all.
    /// </summary>
    public static TheoryData<string, (double Ms, int Frames)[], bool, int> Runs => new()
    {
        // what happens, frames (work in ms, how many), multisampled at the end, times it changed
        { "frames that keep their slot keep it", [(14.0, 1000)], true, 0 },
        { "one long frame among them does not stop it", [(9.0, 100), (120.0, 1), (9.0, 100)], true, 0 },
        { "a start-up's long first frames do not stop it", [(190.0, 3), (9.0, 300)], true, 0 },
        { "a few long frames in a row do not stop it", [(9.0, 100), (25.0, 15), (9.0, 100)], true, 0 },
        { "frames too long for a while stop it", [(20.0, 60)], false, 1 },
        { "frames mostly too long stop it too", [.. Enumerable.Repeat<(double, int)>((20.0, 3), 20).SelectMany(f => new[] { f, (9.0, 1) })], false, 1 },
        { "it stops no sooner than half a second", [(20.0, SmoothingGovernor.StopWindow - 1)], true, 0 },
        { "without it, frames with room enough for it bring it back", [(20.0, 60), (4.0, 200)], true, 2 },
        { "it comes back no sooner than two seconds", [(20.0, 30), (4.0, SmoothingGovernor.StartWindow - 1)], false, 1 },
        { "without it, frames that could not take twice as much keep it off", [(20.0, 60), (7.0, 2000)], false, 1 },
        { "a machine that eases and loads again turns it on and off again", [(20.0, 60), (4.0, 200), (22.0, 60)], false, 3 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Multisampling_gives_way_to_long_frames_and_comes_back_when_there_is_room(string what, (double Ms, int Frames)[] frames, bool on, int changes)
    {
        var governor = new SmoothingGovernor();
        var changed = 0;
        foreach (var (ms, count) in frames)
        {
            for (var i = 0; i < count; i++)
            {
                var was = governor.On;
                governor.Add(ms);
                // Comparing around each Add catches a switch that is later undone: off and on
                // again counts 2, though the end state equals the start.
                changed += was != governor.On ? 1 : 0;
            }
        }

        Assert.True(on == governor.On, what);
        Assert.True(changes == changed, $"{what}: changed {changed} times");
    }

    [Theory]
    [InlineData(false, true, true, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, false, false)]
    public void Only_a_single_sampled_windows_view_goes_through_the_multisampled_picture(bool multisampledWindow, bool hasView, bool multisample, bool throughPicture) =>
        Assert.Equal(throughPicture ? ScenePass.Multisampled : ScenePass.Direct, ScenePasses.For(multisampledWindow, hasView, multisample));

    /// <summary>
    /// A camera alone is no view, and neither is a sprite without a camera; one mesh or one sprite
    /// is enough beside it.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, true, false)]
    public void Only_a_camera_over_something_drawn_is_a_view_to_smooth(bool camera, bool mesh, bool sprite, bool view)
    {
        // A launcher's camera over nothing must not make the multisampled picture on the start's first frame.
        var list = new DrawList { HasCamera = camera };
        if (mesh)
        {
            list.Meshes.Add(default);
        }

        if (sprite)
        {
            list.Sprites.Add(default);
        }

        Assert.Equal(view, ScenePasses.HasView(list));
    }
}
