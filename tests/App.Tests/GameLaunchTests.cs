/*
 * Checks two starts of the app. One is a fresh headless run inside the test process, judged by the
 * scene it ends in and the save it leaves. The other runs a copy of the built app as a process of
 * its own, judged by its exit code and output; the copy lets the test change a resource file
 * without touching the build that other tests use.
 */
using System.Text.Json.Nodes;
using PendulumArena.App.Tests.Support;
using PendulumArena.Engine.Preferences;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.App.Tests;

/// <summary>The executable starts the real game flow: the launch scene, its privacy gate and the configuration check.</summary>
public sealed class GameLaunchTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-launch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_fresh_headless_run_unlocks_the_defaults_and_waits_at_the_privacy_gate()
    {
        var data = Path.Combine(folder, "data");
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var code = GameApp.Run(["--headless", "--frames", "300", "--data-dir", data], output, errors);

        Assert.True(code == 0, errors.ToString());
        // GameRuntime.Current still gives this run's runtime after Run has returned. Being in
        // Launcher after 300 frames shows that the flow has not gone past the gate.
        Assert.Equal("Launcher", GameRuntime.Current.ActiveScene.Name);
        using var save = SqlitePreferences.Open(data);
        Assert.Equal((1, 1), (save.GetInt("IsStickLocked_1"), save.GetInt("IsSkinLocked_1")));
        // HasKey tells a missing key from a stored 0: no answer may have been recorded at all.
        Assert.False(save.HasKey("PrivacyPolicyAccepted"));
    }

    [Fact]
    public void A_duplicate_stick_id_stops_the_start_with_one_line_naming_the_file()
    {
        var app = CopyOfApp();
        var stick = Path.Combine(app, "Resources", "Sticks", "Stick_04.json");
        var json = JsonNode.Parse(File.ReadAllText(stick))!;
        // Stick_02 already has id 2, and the message must name both files and the field.
        json["id"] = 2;
        File.WriteAllText(stick, json.ToJsonString());

        var (code, output, errors) = GameProcess.Run(["--headless", "--frames", "10"], withoutDisplay: true, Path.Combine(app, "PendulumArena.dll"));

        Assert.Equal(1, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(
            "pendulum-arena: Resources/Sticks/Stick_04.json: field \"id\": 2 is also the id of Resources/Sticks/Stick_02.json: stick ids must be unique",
            line.TrimEnd('\r'));
        Assert.Empty(output);
    }

    private string CopyOfApp()
    {
        var source = Path.GetDirectoryName(GameProcess.AppPath)!;
        var target = Path.Combine(folder, "app");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the folder tree, so Resources/Sticks/Stick_04.json lies at
            // the same place under the copy. CreateDirectory does nothing for a folder that exists
            // and can run for each file.
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        return target;
    }
}
