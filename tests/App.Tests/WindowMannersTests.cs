/*
 * Checks a windowed run through the traces it leaves: the window_placement row in its save, and
 * its standard output. The placement tests run the game for ten frames and then read the row with
 * Row; one of them moves the window with Execute between two runs on the same data folder. The
 * screen-size test brings its own X server, so the expected numbers don't depend on the machine's
 * display. The title test calls WindowTitle directly and starts no process.
 */
using Microsoft.Data.Sqlite;
using PendulumArena.App.Tests.Support;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.App.Tests;

/// <summary>What a windowed run keeps and says: its place on the screen between runs, its title, and the closing line of a demo.</summary>
public sealed class WindowMannersTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Data => Path.Combine(folder, "data");

    [SkippableFact]
    public void A_window_saved_off_every_screen_comes_back_on_one_with_its_size_and_is_saved_again()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (DISPLAY/WAYLAND_DISPLAY unset); CI runs this under xvfb-run");
        var (first, _, firstErrors) = GameProcess.Run(["--frames", "10", "--data-dir", Data]);
        Assert.True(first == 0, firstErrors);
        // The first run has to store a placement, since the UPDATE below changes an existing row
        // and adds none.
        Assert.Equal((540, 960), (Row("width"), Row("height")));

        // Where a second monitor stood: far to the right, and above the top.
        Execute("UPDATE window_placement SET x = 100000, y = -3000");
        var (second, _, secondErrors) = GameProcess.Run(["--frames", "10", "--data-dir", Data]);

        Assert.True(second == 0, secondErrors);
        Assert.Equal((540, 960), (Row("width"), Row("height")));
        // The upper bound is 99460, so an x still at 100000 fails whatever the real screen's width
        // is.
        Assert.InRange(Row("x"), 0, 100000 - 540);
        Assert.True(Row("y") >= 0, "the window was not brought back onto a screen");
    }

    /// <summary>
    /// The two lower screens leave 60 rows free and keep 9:16: 768 - 60 = 708, and 708 * 9 / 16 =
    /// 398.25 gives 398. At 1024 rows the full 960 fits, with 64 to spare.
    /// </summary>
    [SkippableTheory]
    [InlineData("1280x1024", 540, 960)]
    [InlineData("1366x768", 398, 708)]
    [InlineData("1280x720", 371, 660)]
    public void A_first_window_fits_its_screen_with_room_for_the_desktops_bars_keeping_its_shape(string screen, int width, int height)
    {
        Skip.If(XServer.Program is null, "Xvfb is not installed; .ci/run installs it");
        using var server = XServer.Start($"-screen 0 {screen}x24");

        var (code, _, errors) = GameProcess.Run(["--frames", "10", "--data-dir", Data], environment: new Dictionary<string, string> { ["DISPLAY"] = server.Display });

        Assert.True(code == 0, errors);
        Assert.Equal((width, height), (Row("width"), Row("height")));
        var screenHeight = int.Parse(screen.Split('x')[1], System.Globalization.CultureInfo.InvariantCulture);
        // The whole window must lie on the screen: at 768 rows and a height of 708, y may be 0 to
        // 60.
        Assert.InRange(Row("y"), 0, screenHeight - height);
    }

    [SkippableFact]
    public void Autoplay_in_a_window_ends_with_its_summary_on_standard_output_as_headless_does()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (DISPLAY/WAYLAND_DISPLAY unset); CI runs this under xvfb-run");

        var (code, output, errors) = GameProcess.Run(["--autoplay", "perfect", "--frames", "60", "--data-dir", Data]);

        Assert.True(code == 0, errors);
        // Trim drops the final newline, which would otherwise make the last element empty.
        var last = output.Trim().Split('\n')[^1];
        Assert.StartsWith("{", last, StringComparison.Ordinal);
        // Spaces and letter case are ignored, so the check doesn't hang on how the JSON is laid
        // out.
        Assert.Contains("\"frames\":60", last.Replace(" ", "", StringComparison.Ordinal), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Needs no display, so it is never skipped. Null stands for no level being played, and 1000
    /// shows that no thousands separator is put in.
    /// </summary>
    [Theory]
    [InlineData(null, "Pendulum Arena")]
    [InlineData(12, "Pendulum Arena — Level 12")]
    [InlineData(1000, "Pendulum Arena — Level 1000")]
    public void The_title_names_the_level_being_played(int? level, string expected)
    {
        Assert.Equal(expected, WindowTitle.Text("Pendulum Arena", level));
    }

    /// <summary>
    /// The column name is put into the SQL text because a parameter can't name a column; callers
    /// pass literals only. A missing row reads as 0, which the size checks reject.
    /// </summary>
    private int Row(string column)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(Data, SqlitePreferences.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT {column} FROM window_placement WHERE id = 1";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Execute(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so none is held when
        // the next run starts or the folder is deleted.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(Data, SqlitePreferences.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
