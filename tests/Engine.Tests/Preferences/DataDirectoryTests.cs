/*
 * Checks the order in which DataDirectory.Resolve looks for the data folder: a given override,
 * then XDG_DATA_HOME, then .local/share under HOME. Environment variables belong to the whole
 * process, so the constructor points HOME at a temp folder and Dispose puts the old values back.
 */
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Tests.Preferences;

// Runs on the real environment lookups with HOME and XDG_DATA_HOME pointed at a temp folder; tests never run in parallel.
public sealed class DataDirectoryTests : IDisposable
{
    private const string Folder = "pendulum-arena";

    private readonly TempDirectory home = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this reads the real HOME before it is
    /// replaced.
    /// </summary>
    private readonly string? savedHome = Environment.GetEnvironmentVariable("HOME");
    private readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public DataDirectoryTests() => Environment.SetEnvironmentVariable("HOME", home.Path);

    // "{home}" in an argument stands for the temp home folder.
    [Theory]
    [InlineData("/games/saves", "/xdg", "/games/saves")]
    [InlineData("{home}/picked", null, "{home}/picked")]
    [InlineData(null, "/xdg", "/xdg/pendulum-arena")]
    [InlineData("", "{home}/xdg", "{home}/xdg/pendulum-arena")]
    [InlineData(null, "relative/xdg", "{home}/.local/share/pendulum-arena")]
    [InlineData(null, "", "{home}/.local/share/pendulum-arena")]
    [InlineData(null, null, "{home}/.local/share/pendulum-arena")]
    public void The_directory_is_the_override_else_an_absolute_xdg_data_home_else_local_application_data(
        string? overridePath, string? xdgDataHome, string expected)
    {
        // Null removes the variable, so the rows with null here test it unset.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Expand(xdgDataHome));

        // An override comes back without the game's folder name added, while the other two sources
        // get it. An empty override and a relative or empty XDG_DATA_HOME count as not given.
        Assert.Equal(Expand(expected), DataDirectory.Resolve(Folder, Expand(overridePath)));
    }

    [Fact]
    public void A_relative_override_is_made_absolute() =>
        Assert.Equal(Path.GetFullPath("saves"), DataDirectory.Resolve(Folder, "saves"));

    [Fact]
    public void The_fallback_folder_is_created_so_the_platform_lookup_cannot_come_back_empty()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);

        var resolved = DataDirectory.Resolve(Folder);

        // Looks at the parent, .local/share under the temp home; the game's own folder inside it
        // is not required to exist yet.
        Assert.True(Directory.Exists(Path.GetDirectoryName(resolved)));
        Assert.Equal(Folder, Path.GetFileName(resolved));
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("HOME", savedHome);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        home.Dispose();
    }

    private string? Expand(string? text) => text?.Replace("{home}", home.Path, StringComparison.Ordinal);
}
