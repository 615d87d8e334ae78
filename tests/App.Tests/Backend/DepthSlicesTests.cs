/*
 * Checks that several frames can share one depth clear by drawing each into its own slice of the
 * depth range. Slices run from far to near: with four, the first frame gets 0.75 to 1 and the
 * second 0.5 to 0.75, so new fragments pass against anything an older frame stored.
 */
using PendulumArena.Engine.Raylib.Rendering;

namespace PendulumArena.App.Tests.Backend;

public sealed class DepthSlicesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Frames_sharing_one_clear_each_show_their_own_nearest_fragment_wherever_they_draw(int count)
    {
        // Six pixels of a buffer tested "less or equal", as raylib sets it, over twelve frames. Some pixels get nothing
        // for a frame or several and keep what an earlier frame left; depths run from the near plane (-1) to the far (1).
        var slices = new DepthSlices(count);
        var stored = new double[6];
        var clears = 0;
        for (var frame = 0; frame < 12; frame++)
        {
            var (near, far, clear) = slices.NextFrame(540, 960);
            if (clear)
            {
                Array.Fill(stored, 1.0);
                clears++;
            }

            for (var pixel = 0; pixel < stored.Length; pixel++)
            {
                List<double> fragments = (pixel + frame) % 4 == 0 || (pixel == 5 && frame % 5 != 0) ? [] : [.. Enumerable.Range(0, 4).Select(k => Math.Sin((frame * 7.1) + (pixel * 3.3) + (k * 1.9)))];
                if (pixel == 1)
                {
                    // Far, near, far in every frame. The far plane of one slice equals the near
                    // plane of the slice before, so this pixel passes only because the test allows
                    // equality.
                    fragments = [1.0, -1.0, 1.0];
                }

                double? shown = null;
                foreach (var z in fragments)
                {
                    // Maps -1..1 onto the slice: z = 0 in the slice 0.5 to 0.75 gives 0.625.
                    var depth = near + ((far - near) * (z + 1.0) / 2.0);
                    if (depth <= stored[pixel])
                    {
                        stored[pixel] = depth;
                        shown = z;
                    }
                }

                Assert.Equal(fragments.Count == 0 ? null : fragments.Min(), shown);
            }
        }

        // Twelve divides evenly by each count, giving 12, 6 and 3 clears.
        Assert.Equal(12 / count, clears);
    }

    [Fact]
    public void A_new_buffer_size_or_a_forgotten_buffer_is_cleared_before_its_first_slice()
    {
        var slices = new DepthSlices(4);
        Assert.Equal((0.75, 1.0, true), slices.NextFrame(540, 960));
        Assert.Equal((0.5, 0.75, false), slices.NextFrame(540, 960));
        // A new size restarts at the farthest slice although the old cycle had two slices left.
        Assert.Equal((0.75, 1.0, true), slices.NextFrame(1080, 1920));
        Assert.False(slices.NextFrame(1080, 1920).Clear);
        slices.Forget();
        Assert.True(slices.NextFrame(1080, 1920).Clear);
    }
}
