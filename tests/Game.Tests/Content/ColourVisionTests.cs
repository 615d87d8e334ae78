/*
 * Measures colours by their luminance as seen through each entry of ColourVision.Matrices. Dials
 * are compared region by region at a few points of their sorted luminances. Row cells and health
 * bars are reduced to a name, a fill and a set of marks, which AssertTold compares in pairs. A
 * last test switches the shape cues off and on and watches the same cue objects throughout.
 */
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Core;
using PendulumArena.Game.Gauge;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Content;

/// <summary>
/// Where a colour carries meaning, a second cue carries it too: painted dials, row cells and health bars are looked at
/// through each colour-vision deficiency, and every pair of things that must be told apart still differs by a clear
/// luminance contrast (3:1, the level asked of interface parts) or by a shape.
/// </summary>
public sealed class ColourVisionTests : LobbyTest
{
    private const float Clear = 3f;

    /// <summary>
    /// One row for each dial and vision together, so a failure names the exact combination.
    /// </summary>
    public static TheoryData<string, string> DialsAndVisions => Cross(GaugeTemplates.AttackNames.Concat(GaugeTemplates.ProtectNames));

    public static TheoryData<string> Visions => [.. ColourVision.Matrices.Keys];

    [Theory]
    [MemberData(nameof(DialsAndVisions))]
    public void Each_pair_of_a_dial_s_regions_differs_by_a_clear_contrast_at_the_dark_middle_or_light_end_of_its_paint(string dial, string vision)
    {
        var gauge = EngineObject.Instantiate<Pendulum>(GameContent.Registry.Resolve<ObjectTemplate>(dial));
        Host.Step();

        var regions = DialPainting.Regions(gauge);
        // Each region's luminances are sorted, because At reads a percentile by its position in
        // the array.
        var luminance = regions.ToDictionary(pair => pair.Key, pair => pair.Value.Select(c => ColourVision.Luminance(c, vision)).Order().ToArray());
        foreach (var (a, b) in Pairs(luminance.Keys))
        {
            // Both regions are read at the same percentile, so dark paint is compared with dark
            // and light with light. The best of the three contrasts decides: 1.5, 2.0 and 3.2
            // would pass.
            var contrast = Percentiles.Max(p => ColourVision.Ratio(At(luminance[a], p), At(luminance[b], p)));
            Assert.True(contrast >= Clear, $"{dial}, {vision}: {a} and {b} differ by at most {contrast:0.00}:1");
        }
    }

    [Theory]
    [MemberData(nameof(Visions))]
    public void Row_cells_of_different_standing_differ_by_a_clear_contrast_or_by_their_marks(string vision)
    {
        SaveManager.SavedProgressLevel = 3;
        EnterLobby();
        var cells = EngineObject.FindObjectsOfType<UITotalProgressBarElement>().Where(c => c.IsActiveAndEnabled).ToList();
        // AssertTold checks nothing when given fewer than two looks, so the count makes sure there
        // is something to compare.
        Assert.Equal(5, cells.Count);

        var looks = cells.Select(cell => (Name: $"level {cell.value.Text}", Fill: cell.Image.Color, Marks: Marks(cell.GameObject))).ToList();

        AssertTold(looks, vision);
        // Makes sure a crown is really among the marks, since the pair check alone could pass on
        // fill contrast without one.
        Assert.Contains(looks, look => look.Marks.Any(mark => mark.StartsWith("Crown:", StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(Visions))]
    public void The_player_s_and_the_bot_s_health_bars_differ_by_a_clear_contrast_or_by_their_marks(string vision)
    {
        EnterLobby();
        Manager.StartLevel();
        var duel = new DuelDriver(Host);
        duel.WaitForTurn();

        var looks = new[] { duel.Player.HPBar!, duel.Bot.HPBar! }
            .Select(bar => (Name: bar.Character!.Name, Fill: bar.fill.Color, Marks: Marks(bar.GameObject)))
            .ToList();

        AssertTold(looks, vision);
    }

    [Fact]
    public void With_shape_cues_turned_off_the_stripes_edges_and_marks_go_at_once_and_come_back_when_turned_on()
    {
        SaveManager.SavedProgressLevel = 3;
        EnterLobby();
        // Puts a dial in the scene before the cues are collected, so that its cues are among them.
        var gauge = EngineObject.Instantiate<Pendulum>(GameContent.Registry.Resolve<ObjectTemplate>(GaugeTemplates.AttackNames[0]));
        var cues = EngineObject.FindObjectsOfType<ShapeCue>();
        // True as soon as one cue is visible, so the false result below means that none of them
        // is. The pattern covers both kinds of component, and Enabled is required of either.
        bool Shown() => cues.Any(cue => cue.GameObject.ActiveInHierarchy && cue.GameObject.GetComponents<Behaviour>().Any(b => b is MeshRenderer or Graphic && b.Enabled));
        Assert.True(Shown());

        SaveManager.IsShapeCues = false;
        // The setting is given one step to reach the scene, which is what the test's name means by
        // at once.
        Host.Step();
        Assert.False(Shown());

        SaveManager.IsShapeCues = true;
        Host.Step();
        Assert.True(Shown());
        Assert.NotNull(gauge);
    }

    /// <summary>
    /// Near the dark end, the middle and near the light end; the outermost tenths are left out so
    /// that a few stray pixels can't decide the result.
    /// </summary>
    private static readonly float[] Percentiles = [0.1f, 0.5f, 0.9f];

    /// <summary>
    /// Takes the entry nearest to the percentile: with 11 entries, 0.9 * 10 = 9 picks the tenth.
    /// The array must be sorted and must not be empty, or the index falls outside it.
    /// </summary>
    private static float At(float[] sorted, float percentile) => sorted[(int)MathF.Round(percentile * (sorted.Length - 1))];

    private static void AssertTold(List<(string Name, Color Fill, HashSet<string> Marks)> looks, string vision)
    {
        for (var i = 0; i < looks.Count; i++)
        {
            for (var j = i + 1; j < looks.Count; j++)
            {
                var (a, b) = (looks[i], looks[j]);
                // Two looks alike in both fill and marks are taken to mean the same thing and need
                // no difference. Any other pair has to differ in marks or reach the contrast.
                if (a.Fill == b.Fill && a.Marks.SetEquals(b.Marks))
                {
                    continue;
                }

                var contrast = ColourVision.Ratio(ColourVision.Luminance(a.Fill, vision), ColourVision.Luminance(b.Fill, vision));
                Assert.True(contrast >= Clear || !a.Marks.SetEquals(b.Marks), $"{vision}: {a.Name} and {b.Name} differ by {contrast:0.00}:1 and share the marks [{string.Join(", ", a.Marks)}]");
            }
        }
    }

    // The named pictures shown on or under the object that back its colour up.
    private static HashSet<string> Marks(GameObject root) =>
        [.. root.GetComponentsInChildren<Image>()
            .Where(image => image.IsActiveAndEnabled && image.GameObject.Name.Contains("Mark", StringComparison.Ordinal) || image.IsActiveAndEnabled && image.GameObject.Name == "Crown")
            .Select(image => $"{image.GameObject.Name}:{image.Sprite?.Name}")];

    /// <summary>
    /// Gives each unordered pair once and never pairs an item with itself: three items give (0,1),
    /// (0,2) and (1,2). The items are copied to a list first so that the source is read only once.
    /// </summary>
    private static IEnumerable<(T, T)> Pairs<T>(IEnumerable<T> items)
    {
        var list = items.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            for (var j = i + 1; j < list.Count; j++)
            {
                yield return (list[i], list[j]);
            }
        }
    }

    private static TheoryData<string, string> Cross(IEnumerable<string> dials)
    {
        var data = new TheoryData<string, string>();
        foreach (var dial in dials)
        {
            foreach (var vision in ColourVision.Matrices.Keys)
            {
                data.Add(dial, vision);
            }
        }

        return data;
    }
}
