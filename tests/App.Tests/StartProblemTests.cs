/*
 * Sets up files, folders and links that block the start, runs the game in this process and
 * compares its error line. A case names a situation, the arguments and the expected message; the
 * test builds the situation in its temporary folder, and Expand puts that folder's path into the
 * texts. It then checks that the run left the obstacles as they were. One case changes environment
 * variables, so their values are saved as the instance is made and put back in Dispose.
 */
using PendulumArena.App.Tests.Support;

namespace PendulumArena.App.Tests;

/// <summary>Folders and files that are not what the start needs: each is told in one line saying what is wrong, and nothing is touched.</summary>
public sealed class StartProblemTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-start-").FullName;
    /// <summary>
    /// The game runs in this process and environment variables belong to the whole process, so a
    /// changed HOME would outlast the test if it were not put back.
    /// </summary>
    private readonly string? savedHome = Environment.GetEnvironmentVariable("HOME");
    private readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    // "{dir}" in an argument or the expected line stands for the test's own folder.
    public static TheoryData<string, string[], string> Cases => new()
    {
        {
            "data directory is a file",
            ["--headless", "--frames", "1", "--data-dir", "{dir}/plain"],
            "cannot use {dir}/plain as the data directory: {dir}/plain is a file, not a folder"
        },
        {
            "data directory under a file",
            ["--headless", "--frames", "1", "--data-dir", "{dir}/plain/data"],
            "cannot use {dir}/plain/data as the data directory: {dir}/plain is a file, not a folder"
        },
        {
            "lock file is a folder",
            ["--headless", "--frames", "1", "--data-dir", "{dir}/data"],
            "cannot lock the data directory {dir}/data: {dir}/data/game.lock is a folder, not a file; remove it"
        },
        {
            "save file links to a device",
            ["--headless", "--frames", "1", "--data-dir", "{dir}/data"],
            "cannot use the save data in {dir}/data: save.db is a symbolic link (to /dev/null), not a file the game made; remove it ({dir}/data/save.db)"
        },
        {
            "save file links to nowhere",
            ["--headless", "--frames", "1", "--data-dir", "{dir}/data"],
            "cannot use the save data in {dir}/data: save.db is a symbolic link (to {dir}/elsewhere/save.db), not a file the game made; remove it ({dir}/data/save.db)"
        },
        {
            "save log links out",
            ["--headless", "--frames", "1", "--data-dir", "{dir}/data"],
            "cannot use the save data in {dir}/data: save.db-wal is a symbolic link (to {dir}/plain), not a file the game made; remove it ({dir}/data/save.db-wal)"
        },
        {
            "lock file links out",
            ["--headless", "--frames", "1", "--data-dir", "{dir}/data"],
            "cannot lock the data directory {dir}/data: {dir}/data/game.lock is a symbolic link (to {dir}/plain), not a file the game made; remove it"
        },
        {
            "fault log links out",
            ["--frames", "1", "--data-dir", "{dir}/data"],
            "cannot keep the log in the data directory: {dir}/data/log.txt is a symbolic link (to {dir}/plain), not a file the game made; remove it"
        },
        {
            "home under a file",
            ["--frames", "1"],
            "cannot make the data directory {dir}/plain/home/.local/share/pendulum-arena: {dir}/plain is a file, not a folder; set XDG_DATA_HOME or pass --data-dir DIR"
        },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Each_is_refused_in_one_line_that_says_what_is_wrong(string situation, string[] args, string expected)
    {
        // Only a windowed run uses the default data directory; it fails before any window opens.
        Skip.If(!args.Contains("--headless") && !GameProcess.HasDisplay, GameProcess.NoDisplay);
        // Written for each case: it blocks a path in some and is the target of a link in others,
        // and its text is compared at the end.
        File.WriteAllText(Path.Combine(folder, "plain"), "not a folder");
        // The situation is both the label of the case and the key for its setup. The two data
        // directory cases have no branch, because the plain file is the whole obstacle.
        switch (situation)
        {
            case "lock file is a folder":
                // Makes game.lock itself a folder, along with the data folder above it, so it
                // cannot be opened as a file.
                Directory.CreateDirectory(Path.Combine(folder, "data", "game.lock"));
                break;
            case "save file links to a device":
                Link("save.db", "/dev/null");
                break;
            case "save file links to nowhere":
                // The target's folder does not exist, so the link dangles. Following it in order
                // to write would need "elsewhere" to be made, which is checked at the end.
                Link("save.db", Path.Combine(folder, "elsewhere", "save.db"));
                break;
            case "save log links out":
                Link("save.db-wal", Path.Combine(folder, "plain"));
                break;
            case "lock file links out":
                Link("game.lock", Path.Combine(folder, "plain"));
                break;
            case "fault log links out":
                Link("log.txt", Path.Combine(folder, "plain"));
                break;
            case "home under a file":
                Environment.SetEnvironmentVariable("HOME", Path.Combine(folder, "plain", "home"));
                // Null removes the variable, so the default data directory is worked out from
                // HOME, as the expected path under .local/share shows.
                Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
                break;
        }

        using var output = new StringWriter();
        using var errors = new StringWriter();

        var code = GameApp.Run([.. args.Select(Expand)], output, errors);

        Assert.Equal(1, code);
        // The output must be exactly this one line; a second message or a stack trace would add
        // entries and fail.
        Assert.Equal(["pendulum-arena: " + Expand(expected)], errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Several links point at this file, so changed text would mean the game had written
        // through a link.
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(folder, "plain")));
        Assert.False(Directory.Exists(Path.Combine(folder, "elsewhere")));
    }

    /// <summary>
    /// Both obstacles are built in each case and the target picks one: "shot.png" meets the folder
    /// of that name, "plain/shot.png" meets a file where its folder should be.
    /// </summary>
    [SkippableTheory]
    [InlineData("shot.png", "{dir}/shot.png is a folder, not a file")]
    [InlineData("plain/shot.png", "{dir}/plain is a file, not a folder")]
    public void A_screenshot_that_cannot_be_written_says_why_before_a_window_opens(string target, string why)
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplay);
        File.WriteAllText(Path.Combine(folder, "plain"), "not a folder");
        Directory.CreateDirectory(Path.Combine(folder, "shot.png"));
        var shot = Path.Combine(folder, target);
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var code = GameApp.Run(["--frames", "1", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], output, errors);

        Assert.Equal(1, code);
        Assert.Equal($"pendulum-arena: could not write the screenshot to \"{shot}\": {Expand(why)}", errors.ToString().Trim());
        // The data directory was never made, so the screenshot path was checked before the save
        // was opened.
        Assert.False(Directory.Exists(Path.Combine(folder, "data")));
    }

    public void Dispose()
    {
        // A variable that was not set was saved as null, and setting null removes it again, so
        // both starting states are restored.
        Environment.SetEnvironmentVariable("HOME", savedHome);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Turns "{dir}/plain" into the path of "plain" in the test's folder; text without the mark,
    /// such as "--headless", comes back unchanged.
    /// </summary>
    private string Expand(string text) => text.Replace("{dir}", folder, StringComparison.Ordinal);

    /// <summary>
    /// Puts a symbolic link called name into the data folder. The folder is made first because a
    /// link needs an existing parent, while the target need not exist.
    /// </summary>
    private void Link(string name, string target)
    {
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        File.CreateSymbolicLink(Path.Combine(folder, "data", name), target);
    }
}
