using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Tests.Preferences;

public sealed class DataDirectoryTests
{
    [Theory]
    [InlineData("/games/saves", "/xdg", true, "/home/p/.local/share", "/games/saves")]
    [InlineData(null, "/xdg", true, "/home/p/.local/share", "/xdg/pendulum-arena")]
    [InlineData("", "/xdg", true, "/home/p/.local/share", "/xdg/pendulum-arena")]
    [InlineData(null, "relative/xdg", true, "/home/p/.local/share", "/home/p/.local/share/pendulum-arena")]
    [InlineData(null, "", true, "/home/p/.local/share", "/home/p/.local/share/pendulum-arena")]
    [InlineData(null, null, true, "/home/p/.local/share", "/home/p/.local/share/pendulum-arena")]
    [InlineData(null, "/xdg", false, "/Users/p/Library", "/Users/p/Library/pendulum-arena")]
    public void The_directory_follows_override_then_xdg_then_local_application_data(
        string? overridePath, string? xdgDataHome, bool isLinux, string localApplicationData, string expected)
    {
        var resolved = DataDirectory.Resolve(
            overridePath,
            name => name == "XDG_DATA_HOME" ? xdgDataHome : null,
            isLinux,
            () => localApplicationData);

        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void A_relative_override_is_made_absolute() =>
        Assert.Equal(Path.GetFullPath("saves"), DataDirectory.Resolve("saves"));

    [Fact]
    public void A_system_without_a_data_folder_asks_for_an_override()
    {
        var error = Assert.Throws<InvalidOperationException>(() => DataDirectory.Resolve(null, _ => null, isLinux: true, () => ""));

        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_real_default_is_an_absolute_folder_named_for_the_game()
    {
        var resolved = DataDirectory.Resolve();

        Assert.True(Path.IsPathFullyQualified(resolved));
        Assert.Equal(DataDirectory.FolderName, Path.GetFileName(resolved));
    }
}
