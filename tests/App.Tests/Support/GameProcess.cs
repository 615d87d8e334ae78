using System.Diagnostics;

namespace PendulumArena.App.Tests.Support;

/// <summary>Runs the built executable as a child process, so its window lives on its own main thread.</summary>
internal static class GameProcess
{
    /// <summary>A guard against a hung child, not a measure of speed.</summary>
    private const int HangGuardMilliseconds = 120_000;

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The App's build output of the same configuration as this test assembly.</summary>
    public static string AppPath
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var framework = here.Name;
            var configuration = here.Parent!.Name;
            var root = here;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "PendulumArena.slnx")))
            {
                root = root.Parent;
            }

            if (root is null)
            {
                throw new InvalidOperationException("The repository root (PendulumArena.slnx) was not found above " + AppContext.BaseDirectory);
            }

            return Path.Combine(root.FullName, "src", "App", "bin", configuration, framework, "PendulumArena.dll");
        }
    }

    public static (int ExitCode, string Output, string Errors) Run(
        IEnumerable<string> args, bool withoutDisplay = false, string? appPath = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(appPath ?? AppPath);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        if (withoutDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuardMilliseconds))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"PendulumArena {string.Join(' ', args)} did not exit");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }
}
