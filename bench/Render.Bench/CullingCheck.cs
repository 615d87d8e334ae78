using PendulumArena.Engine.Raylib.Hosting;
using PendulumArena.Engine.Raylib.Rendering;
using Raylib_cs;

namespace PendulumArena.Render.Bench;

/// <summary>A duel frame drawn with and without leaving out what the camera cannot see: the frame cost of each, in alternating rounds, and the two pictures compared pixel by pixel.</summary>
internal static class CullingCheck
{
    /// <summary>Draws the recorded duel both ways, writes the two pictures side by side to <paramref name="sideBySide"/> and returns the figures.</summary>
    public static (double CulledMs, double AllMs, int Meshes, int Culled, int DifferentPixels) Run(int rounds, int framesPerRound, string sideBySide)
    {
        DesktopWindow.Open(new WindowOptions { Title = "Culling check", Resizable = false });
        RL.SetTargetFPS(0);
        RL.ClearWindowState(ConfigFlags.VSyncHint);
        var (list, host) = DuelScene.Record();
        var renderer = new RaylibRenderer();
        var culled = new List<double>();
        var all = new List<double>();
        for (var round = -1; round < rounds; round++)
        {
            // Round -1 warms both paths up and is not counted.
            renderer.Culls = true;
            var c = Rounds.Time(framesPerRound, () => renderer.Draw(list));
            renderer.Culls = false;
            var a = Rounds.Time(framesPerRound, () => renderer.Draw(list));
            if (round >= 0)
            {
                culled.Add(c);
                all.Add(a);
            }
        }

        var folder = Directory.CreateTempSubdirectory("culling-check-");
        var withPath = Path.Combine(folder.FullName, "culled.png");
        var withoutPath = Path.Combine(folder.FullName, "all.png");
        renderer.Culls = true;
        renderer.CaptureNextFrame(withPath);
        renderer.Draw(list);
        var left = renderer.CulledMeshes;
        renderer.Culls = false;
        renderer.CaptureNextFrame(withoutPath);
        renderer.Draw(list);
        var different = Compare(withPath, withoutPath, sideBySide);
        folder.Delete(recursive: true);
        renderer.Dispose();
        host.Dispose();
        DesktopWindow.Close();
        return (Rounds.Median(culled), Rounds.Median(all), list.Meshes.Count, left, different);
    }

    // Pixels that differ between the two pictures; the pair is written side by side, culled on the left.
    private static unsafe int Compare(string a, string b, string sideBySide)
    {
        var left = RL.LoadImage(a);
        var right = RL.LoadImage(b);
        var pa = RL.LoadImageColors(left);
        var pb = RL.LoadImageColors(right);
        var different = 0;
        for (var i = 0; i < left.Width * left.Height; i++)
        {
            if (pa[i].R != pb[i].R || pa[i].G != pb[i].G || pa[i].B != pb[i].B || pa[i].A != pb[i].A)
            {
                different++;
            }
        }

        RL.UnloadImageColors(pa);
        RL.UnloadImageColors(pb);
        var pair = RL.GenImageColor(left.Width * 2, left.Height, Color.Black);
        RL.ImageDraw(ref pair, left, new Rectangle(0, 0, left.Width, left.Height), new Rectangle(0, 0, left.Width, left.Height), Color.White);
        RL.ImageDraw(ref pair, right, new Rectangle(0, 0, right.Width, right.Height), new Rectangle(left.Width, 0, right.Width, right.Height), Color.White);
        _ = RL.ExportImage(pair, sideBySide);
        RL.UnloadImage(pair);
        RL.UnloadImage(left);
        RL.UnloadImage(right);
        return different;
    }
}
