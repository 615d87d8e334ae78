/*
 * Checks how ResourceLoader turns asset names into files and files into records. Load reads one
 * record by name, and LoadAll reads the records directly inside one folder. Each test writes what
 * it needs under a fresh temporary root, which Dispose deletes afterwards.
 */
using PendulumArena.Engine.Resources;

namespace PendulumArena.Engine.Tests.Resources;

public sealed class ResourceLoaderTests : IDisposable
{
    private readonly TempResources resources = new();

    public void Dispose() => resources.Dispose();

    [Fact]
    public void Load_reads_the_record_by_name_with_comments_and_trailing_commas()
    {
        // System.Text.Json rejects comments and trailing commas by default and the test context
        // does not enable them, so the loader has to.
        resources.Write("GameData.json", """
            // Top-level settings.
            { "title": "Arena", "rounds": 3, }
            """);
        resources.Write("Sticks/Stick_01.json", """{ "name": "Oak", "damage": 7, "swing": { "period": 1.5 }, "combo": [1, 2] }""");

        var gameData = resources.Loader.Load("GameData", TestResourceContext.Default.GameDataRecord);
        var stick = resources.Loader.Load("Sticks/Stick_01", TestResourceContext.Default.StickRecord);

        Assert.Equal(new GameDataRecord { Title = "Arena", Rounds = 3 }, gameData);
        // The stick is compared member by member because record equality would compare its Combo
        // lists by reference.
        Assert.Equal(("Oak", 7, 1.5f), (stick.Name, stick.Damage, stick.Swing?.Period));
        Assert.Equal([1, 2], stick.Combo);
    }

    [Fact]
    public void Load_accepts_a_byte_order_mark()
    {
        // Raw bytes put the mark, EF BB BF in UTF-8, directly before the opening brace.
        File.WriteAllBytes(Path.Combine(resources.Root, "GameData.json"), [.. "\uFEFF"u8, .. """{ "title": "Arena", "rounds": 1 }"""u8]);

        Assert.Equal("Arena", resources.Loader.Load("GameData", TestResourceContext.Default.GameDataRecord).Title);
    }

    [Fact]
    public void LoadAll_orders_records_by_asset_name_ordinally_and_skips_everything_else()
    {
        // Written out of order; ordinal comparison puts "Stick_10" before "Stick_2", which is why the game pads numbers.
        foreach (var name in (string[])["Stick_2", "Stick_10", "Stick_01"])
        {
            resources.Write($"Sticks/{name}.json", $$"""{ "name": "{{name}}", "damage": 1 }""");
        }

        // The text file and the dot file are not JSON, so reading either would throw; the one in
        // the subfolder is valid and would show up as an extra "Stick_00".
        resources.Write("Sticks/notes.txt", "not a record");
        resources.Write("Sticks/.Stick_00.json", "hidden, as an editor's backup would be");
        resources.Write("Sticks/Old/Stick_00.json", """{ "name": "Stick_00", "damage": 1 }""");

        // A trailing slash on the folder name is accepted.
        var sticks = resources.Loader.LoadAll("Sticks/", TestResourceContext.Default.StickRecord);

        Assert.Equal(["Stick_01", "Stick_10", "Stick_2"], sticks.Select(stick => stick.Name));
    }

    [Fact]
    public void LoadAll_of_an_empty_folder_is_an_empty_list()
    {
        // The folder exists but holds nothing, which gives an empty list; an absent folder is an
        // error, as the next test shows.
        Directory.CreateDirectory(Path.Combine(resources.Root, "Sticks"));

        Assert.Empty(resources.Loader.LoadAll("Sticks", TestResourceContext.Default.StickRecord));
    }

    [Fact]
    public void LoadAll_of_a_missing_folder_names_it()
    {
        var error = Assert.Throws<ResourceException>(() => resources.Loader.LoadAll("Sticks", TestResourceContext.Default.StickRecord));

        Assert.Equal("Resources/Sticks: folder not found", error.Message);
    }

    /// <summary>
    /// The rows are an empty name, a leading slash, an empty segment, a parent step and a
    /// backslash. ThrowsAny also accepts types derived from ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/GameData")]
    [InlineData("Sticks//Stick_01")]
    [InlineData("../GameData")]
    [InlineData("Sticks\\Stick_01")]
    public void Names_that_leave_the_root_or_use_other_separators_are_refused(string name) =>
        Assert.ThrowsAny<ArgumentException>(() => resources.Loader.Load(name, TestResourceContext.Default.GameDataRecord));
}
