/*
 * Checks how command-line arguments become a CommandLine, how bad ones are refused and what the
 * help text lists. Two tables drive the parser: Valid pairs arguments with the whole expected
 * result, Invalid with a piece of the error message. The last two tests read CommandLine.Usage as
 * text, so they depend on its layout: headings at the left margin that end in a colon, and options
 * on lines that start with two dashes.
 */
using PendulumArena.App.Autoplay;

namespace PendulumArena.App.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Expected objects set just the properties that the arguments change, so a row also proves
    /// that the others keep their defaults. Values may follow as the next argument or after an
    /// equals sign. A repeated option takes its last value: --frames 5 --frames 6 gives 6. A value
    /// may start with one dash, as --seed -7 shows.
    /// </summary>
    public static TheoryData<string[], CommandLine> Valid => new()
    {
        { [], new CommandLine() },
        { ["--help"], new CommandLine { Help = true } },
        { ["--version"], new CommandLine { Version = true } },
        { ["--icons", "out/icons"], new CommandLine { Icons = "out/icons" } },
        { ["--headless", "--frames", "10"], new CommandLine { Headless = true, Frames = 10 } },
        { ["--frames=3", "--screenshot", "out/shot.png"], new CommandLine { Frames = 3, Screenshot = "out/shot.png" } },
        { ["--seed", "-7", "--data-dir", "/tmp/pa"], new CommandLine { Seed = -7, DataDir = "/tmp/pa" } },
        { ["--reset-save", "--seed=42"], new CommandLine { ResetSave = true, Seed = 42 } },
        { ["--frames", "5", "--frames", "6"], new CommandLine { Frames = 6 } },
        { ["--headless", "--autoplay", "perfect", "--levels", "6"], new CommandLine { Headless = true, Autoplay = AutoplayKind.Perfect, Levels = 6 } },
        { ["--autoplay=random", "--stats"], new CommandLine { Autoplay = AutoplayKind.Random, Stats = true } },
        { ["--msaa", "--frames", "60"], new CommandLine { Multisample = true, Frames = 60 } },
        { ["--autoplay", "miss"], new CommandLine { Autoplay = AutoplayKind.Miss } },
        { ["--autoplay", "human", "--sigma", "60", "--reaction=200", "--to-level", "11", "--tries", "5"], new CommandLine { Autoplay = AutoplayKind.Human, SigmaMilliseconds = 60, ReactionMilliseconds = 200, ToLevel = 11, Tries = 5 } },
        { ["--tour", "docs/screens"], new CommandLine { Tour = "docs/screens" } },
        { ["--headless", "--strict"], new CommandLine { Headless = true, Strict = true } },
        { ["--replay", "run.replay", "--headless", "--frames", "9"], new CommandLine { Replay = "run.replay", Headless = true, Frames = 9 } },
        { ["--tour", "out", "--interface-scale", "150"], new CommandLine { Tour = "out", InterfaceScale = 150 } },
    };

    /// <summary>
    /// Some rows hold a full message and others just a part, as the test looks for the text inside
    /// the message. Another option is not taken as a value, so --frames --headless reports a
    /// missing one. Limits are tried just outside the range: 0 for --frames, 1 for --to-level and
    /// 2147483648 for --seed. An empty argument after --data-dir is reported as empty, while
    /// --seed= is reported as missing its value. Later rows cover options that need or exclude one
    /// another.
    /// </summary>
    public static TheoryData<string[], string> Invalid => new()
    {
        { ["--bogus"], "unknown option \"--bogus\"" },
        { ["play"], "unknown option \"play\"" },
        { ["--frames"], "--frames needs a value" },
        { ["--frames", "--headless"], "--frames needs a value" },
        { ["--frames", "ten"], "--frames needs a whole number from 1 to 2147483647, not \"ten\"" },
        { ["--frames", "0"], "--frames needs a whole number from 1 to 2147483647, not \"0\"" },
        { ["--frames", "99999999999"], "--frames needs a whole number from 1 to 2147483647, not \"99999999999\"" },
        { ["--seed", "2147483648"], "--seed needs a whole number from -2147483648 to 2147483647, not \"2147483648\"" },
        { ["--data-dir", ""], "--data-dir needs a value, not an empty one" },
        { ["--data-dir", "  "], "--data-dir needs a value, not an empty one" },
        { ["--screenshot", "", "--frames", "2"], "--screenshot needs a value, not an empty one" },
        { ["--scene", ""], "--scene needs a value, not an empty one" },
        { ["--frames", "2", "--screenshot", "shot.jpg"], "--screenshot saves PNG pictures: the file name must end in .png, not \"shot.jpg\"" },
        { ["--seed="], "--seed needs a value" },
        { ["--headless=yes"], "--headless takes no value" },
        { ["--strict=1"], "--strict takes no value" },
        { ["--version=2"], "--version takes no value" },
        { ["--icons"], "--icons needs a value" },
        { ["--screenshot", "a.png"], "--screenshot needs --frames N" },
        { ["--headless", "--frames", "2", "--screenshot", "a.png"], "cannot be used with --headless" },
        { ["--autoplay", "lucky"], "--autoplay is one of perfect, random, miss or human, not \"lucky\"" },
        { ["--autoplay"], "--autoplay needs a value" },
        { ["--levels", "3"], "--levels, --to-level and --tries end the player driver's run and need --autoplay KIND" },
        { ["--tries", "3"], "--levels, --to-level and --tries end the player driver's run and need --autoplay KIND" },
        { ["--autoplay", "perfect", "--sigma", "35"], "--sigma and --reaction describe the human player model and need --autoplay human" },
        { ["--reaction", "100"], "--sigma and --reaction describe the human player model and need --autoplay human" },
        { ["--autoplay", "human", "--to-level", "1"], "--to-level needs a whole number from 2 to 2147483647, not \"1\"" },
        { ["--autoplay", "miss", "--levels", "0"], "--levels needs a whole number from 1 to 2147483647, not \"0\"" },
        { ["--stats=1"], "--stats takes no value" },
        { ["--tour", "out", "--headless"], "--tour plays on a fresh save in a window of its own: it cannot be used with --headless, --autoplay, --screenshot, --data-dir, --scene or --frames" },
        { ["--tour", "out", "--data-dir", "/tmp/pa"], "--tour plays on a fresh save in a window of its own" },
        { ["--tour", "out", "--frames", "100"], "--tour plays on a fresh save in a window of its own: it cannot be used with" },
        // The runtime turns bytes of an argument that are not UTF-8 into U+FFFD, which would name another folder.
        { ["--data-dir", "bad\uFFFDname"], "--data-dir \"bad\uFFFDname\" is not valid UTF-8 text: the system would read it as another path; rename the folder or pass another" },
        { ["--tour", "shots\uFFFD"], "--tour \"shots\uFFFD\" is not valid UTF-8 text" },
        { ["--frames", "1", "--screenshot=\uFFFD.png"], "--screenshot \"\uFFFD.png\" is not valid UTF-8 text" },
        { ["--replay", "run\uFFFD.replay"], "--replay \"run\uFFFD.replay\" is not valid UTF-8 text" },
        { ["--replay", "run.replay", "--seed", "3"], "--replay plays back what the file holds, on the save recorded with it: it cannot be used with" },
        { ["--replay", "run.replay", "--data-dir", "/tmp/pa"], "--replay plays back what the file holds" },
        { ["--replay", ""], "--replay needs a value, not an empty one" },
        { ["--interface-scale", "110"], "--interface-scale is one of 100, 125 or 150, not \"110\"" },
        { ["--replay", "run.replay", "--interface-scale", "125"], "--replay plays back what the file holds" },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Parses_options_and_their_values(string[] args, CommandLine expected)
    {
        // The two objects are separate instances, so this needs CommandLine to compare by value; a
        // property that compares by reference would make equal parses look different.
        Assert.Equal(expected, CommandLine.Parse(args));
    }

    [Theory]
    [MemberData(nameof(Invalid))]
    public void Rejects_bad_input_with_one_clear_line(string[] args, string message)
    {
        // Throws accepts this exact exception type, so a format or overflow exception that escapes
        // from number parsing fails the test.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // The message is meant to be printed as one line, so arguments quoted in it must not bring
        // a line break either in these rows.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Usage_documents_every_option()
    {
        // The names are written out by hand with their value placeholders, so a new option is
        // checked here once it is added to the list. Each is looked up as plain text anywhere in
        // the usage.
        foreach (var option in new[] { "--help", "--version", "--icons DIR", "--headless", "--frames N", "--screenshot FILE", "--seed N", "--data-dir DIR", "--reset-save", "--autoplay KIND", "--levels N", "--replay FILE", "--interface-scale P", "--stats", "--msaa", "--strict" })
        {
            Assert.Contains(option, CommandLine.Usage, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Help_puts_every_option_under_one_heading_of_its_kind()
    {
        // Maps each heading to the options under it, while current points at the list being
        // filled. It stays null until the first heading.
        var sections = new Dictionary<string, List<string>>();
        List<string>? current = null;
        foreach (var line in CommandLine.Usage.Split('\n'))
        {
            // A heading starts at the margin and ends in a colon: "Save data:" counts, an indented
            // line does not. The Usage line is left out, or it would become a section of its own.
            if (line.EndsWith(':') && !line.StartsWith(' ') && !line.StartsWith("Usage", StringComparison.Ordinal))
            {
                // The dictionary and current share one new list, so options added through current
                // land in the section. A heading that came twice would replace its first list.
                sections[line.TrimEnd(':')] = current = [];
            }
            else if (line.TrimStart().StartsWith("--", StringComparison.Ordinal))
            {
                Assert.True(current is not null, $"\"{line.Trim()}\" stands under no heading");
                // Just the first word is kept, so "--frames N" and its description are stored as
                // "--frames".
                current.Add(line.Trim().Split(' ')[0]);
            }
        }

        string[] kinds = ["General", "Running", "Save data", "Automatic play", "Pictures and figures"];
        // Order matters here: the five headings must come first and in this sequence, though
        // others may follow. This relies on the dictionary giving its keys in the order they were
        // added, which it does while none are removed.
        Assert.Equal(kinds, sections.Keys.Take(5));
        Assert.All(kinds, kind => Assert.NotEmpty(sections[kind]));
        // Two samples prove that options sit under the heading of their kind, since non-empty
        // sections alone would not show it.
        Assert.Contains("--autoplay", sections["Automatic play"]);
        Assert.Contains("--data-dir", sections["Save data"]);
    }
}
