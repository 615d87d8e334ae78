/*
 * Checks the contrast measure for captions, then applies it to pictures the game takes of itself.
 * CaptionContrast.Measure compares a shot with the same view behind the letters, over the
 * caption's area and for its face colour. Small drawn pictures and known ratios test the measure
 * first. The last test runs the game's tour, reads the JSON sheet written for each picture and
 * collects the captions below 3:1.
 */
using System.Text.Json.Nodes;
using PendulumArena.App.Tests.Support;

namespace PendulumArena.App.Tests;

public sealed class CaptionContrastTests : IDisposable
{
    private static readonly (byte, byte, byte) White = (255, 255, 255);
    private static readonly (byte, byte, byte) Snow = (236, 242, 248);
    private static readonly (byte, byte, byte) Night = (28, 22, 47);
    private static readonly (byte, byte, byte) Ink = (30, 34, 53);

    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-contrast-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each row bounds the ratio. White on snow comes to about 1.13, hence 1 to 1.2; a dark outline
    /// or a dark sky must reach 3, and 21 is the largest ratio there is.
    /// </summary>
    public static TheoryData<string, (byte, byte, byte), int, double, double> Pictures => new()
    {
        { "white letters on snow", Snow, 0, 1, 1.2 },
        { "white letters with a dark outline on snow", Snow, 2, 3, 21 },
        { "white letters on a night sky", Night, 0, 3, 21 },
    };

    // A 40 × 20 picture: a background, a white bar (the letter) in the middle, and around it an outline of the given width.
    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_caption_stands_out_by_what_borders_its_letters(string what, (byte, byte, byte) background, int outline, double least, double most)
    {
        (byte, byte, byte) Behind(int x, int y) => background;
        (byte, byte, byte) Shot(int x, int y) =>
            x is >= 10 and < 30 && y is >= 8 and < 12 ? White
            : x >= 10 - outline && x < 30 + outline && y >= 8 - outline && y < 12 + outline ? Ink
            : background;

        // With an outline of 2 the letter fills x 10 to 29 and y 8 to 11, and the ink reaches x 8
        // to 31 and y 6 to 13.
        var ratio = CaptionContrast.Measure(Shot, Behind, 40, 20, (0, 0, 40, 20), White);

        Assert.True(ratio >= least && ratio <= most, $"{what}: {ratio:0.00}");
    }

    [Fact]
    public void Contrast_ratios_are_those_of_relative_luminance()
    {
        // The ratio is (lighter + 0.05) / (darker + 0.05), so white on black gives 1.05 / 0.05 =
        // 21.
        Assert.Equal(21, CaptionContrast.Ratio((255, 255, 255), (0, 0, 0)), 2);
        Assert.Equal(1, CaptionContrast.Ratio((118, 118, 118), (118, 118, 118)), 3);
        Assert.Equal(4.54, CaptionContrast.Ratio((255, 255, 255), (118, 118, 118)), 2);
    }

    // The tour's pictures with text on the 3D view: the lobby in every environment among them.
    [SkippableFact]
    public void Every_caption_on_the_3D_view_stands_out_at_least_3_to_1_in_every_environment()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplay);
        var tour = Path.Combine(folder, "screens");

        var (code, _, errors) = GameProcess.Run(["--tour", tour, "--captions"]);

        Assert.True(code == 0, $"exit {code}: {errors}");
        var sheets = Directory.GetFiles(tour + ".captions", "*.json");
        // Without a sheet for each of the environments 1 to 5, the loop below could pass without
        // having measured one of them.
        Assert.All(Enumerable.Range(1, 5), id => Assert.Contains(sheets, s => Path.GetFileName(s).EndsWith($"-environment-{id}.json", StringComparison.Ordinal)));
        // Failures are gathered rather than asserted one by one, so a single slow tour names each
        // weak caption.
        var failures = new List<string>();
        foreach (var sheet in sheets)
        {
            var page = JsonNode.Parse(File.ReadAllText(sheet))!;
            var shot = PngImage.Read((string)page["picture"]!);
            var behind = PngImage.Read(Path.ChangeExtension(sheet, ".behind.png"));
            foreach (var caption in page["captions"]!.AsArray())
            {
                var area = ((int)(double)caption!["x"]!, (int)(double)caption["y"]!, (int)Math.Ceiling((double)caption["width"]!), (int)Math.Ceiling((double)caption["height"]!));
                var face = (Channel(caption["red"]), Channel(caption["green"]), Channel(caption["blue"]));
                var ratio = CaptionContrast.Measure(shot.Pixel, behind.Pixel, shot.Width, shot.Height, area, face);
                if (ratio < 3)
                {
                    failures.Add($"{Path.GetFileNameWithoutExtension(sheet)}: \"{caption["text"]}\" at {ratio:0.00}:1");
                }
            }
        }

        Assert.Empty(failures);
    }

    /// <summary>
    /// Sheets hold channels from 0 to 1. Clamping comes before the cast, so 1.2 becomes 255 and
    /// does not wrap.
    /// </summary>
    private static byte Channel(JsonNode? value) => (byte)Math.Round(Math.Clamp((double)value!, 0, 1) * 255);
}
