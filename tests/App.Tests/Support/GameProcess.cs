using System.Diagnostics;

namespace PendulumArena.App.Tests.Support;

/// <summary>Runs the built executable as a child process, so its window lives on its own main thread.</summary>
internal static class GameProcess
{
    /// <summary>A guard against a hung child, not a measure of speed.</summary>
    private const int HangGuardMilliseconds = 120_000;

    /// <summary>Why a windowed test is skipped on a machine without a display, and how to run it.</summary>
    public const string NoDisplay = "no display (DISPLAY and WAYLAND_DISPLAY unset): run the windowed tests under a virtual one, xvfb-run -a dotnet test";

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
        using var child = Start(args, withoutDisplay, appPath, environment);
        return child.Finish();
    }

    /// <summary>Starts the executable and returns at once; <see cref="Child.Finish"/> waits for its end.</summary>
    public static Child Start(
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

        var process = Process.Start(info)!;
        return new Child(process, string.Join(' ', args), process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    /// <summary>A running executable whose output is being read.</summary>
    internal sealed class Child(Process process, string commandLine, Task<string> output, Task<string> errors) : IDisposable
    {
        public Process Process { get; } = process;

        /// <summary>Waits for the end (a hung child is killed and fails the test) and returns its exit code and output.</summary>
        public (int ExitCode, string Output, string Errors) Finish()
        {
            if (!Process.WaitForExit(HangGuardMilliseconds))
            {
                Process.Kill(entireProcessTree: true);
                throw new TimeoutException($"PendulumArena {commandLine} did not exit");
            }

            return (Process.ExitCode, output.Result, errors.Result);
        }

        /// <summary>Sends the signal named <paramref name="signal"/> (TERM, INT, HUP, ...) to the running executable.</summary>
        public void Signal(string signal)
        {
            using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-s", signal, Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }, UseShellExecute = false })!;
            kill.WaitForExit();
            if (kill.ExitCode != 0)
            {
                throw new InvalidOperationException($"kill -s {signal} {Process.Id} failed");
            }
        }

        public void Dispose()
        {
            if (!Process.HasExited)
            {
                Process.Kill(entireProcessTree: true);
            }

            Process.Dispose();
        }
    }
}
