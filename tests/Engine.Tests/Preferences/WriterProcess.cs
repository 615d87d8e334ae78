using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace PendulumArena.Engine.Tests.Preferences;

/// <summary>Runs the PreferencesWriter child and reads its acknowledgements line by line.</summary>
internal sealed class WriterProcess : IDisposable
{
    // Only a guard against a wedged child hanging the run; no assertion depends on it.
    private static readonly TimeSpan StallGuard = TimeSpan.FromMinutes(2);

    private static readonly string WriterPath = typeof(WriterProcess).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(attribute => attribute.Key == "PreferencesWriterPath").Value!;

    private readonly Process process;
    private readonly StringBuilder errors = new();

    private WriterProcess(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
            {
                errors.AppendLine(line.Data);
            }
        };
        process.BeginErrorReadLine();
    }

    // The build output may sit in a folder other users cannot enter (a clone under /root, say), so the writer runs
    // as nobody from a copy in a folder everyone can read.
    private static readonly Lazy<string> WriterPathForEveryone = new(() =>
    {
        var source = Path.GetDirectoryName(WriterPath)!;
        var target = Directory.CreateTempSubdirectory("pendulum-writer-").FullName;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        const UnixFileMode everyone = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        foreach (var folder in Directory.EnumerateDirectories(target, "*", SearchOption.AllDirectories).Append(target))
        {
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(folder, everyone);
            }
        }

        return Path.Combine(target, Path.GetFileName(WriterPath));
    });

    /// <summary>Starts the writer with <paramref name="arguments"/>, as the user nobody when <paramref name="asNobody"/> is set.</summary>
    public static WriterProcess Start(bool asNobody, params string[] arguments)
    {
        // The test host runs under the same dotnet that the build used; DOTNET_HOST_PATH names it.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var info = new ProcessStartInfo
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asNobody)
        {
            info.FileName = "setpriv";
            foreach (var argument in new[] { "--reuid=nobody", "--regid=nogroup", "--clear-groups", host })
            {
                info.ArgumentList.Add(argument);
            }
        }
        else
        {
            info.FileName = host;
        }

        info.ArgumentList.Add(asNobody ? WriterPathForEveryone.Value : WriterPath);
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        return new WriterProcess(Process.Start(info)!);
    }

    /// <summary>Reads the next line the child printed, failing with its error output if it ended instead.</summary>
    public async Task<string> ReadLineAsync()
    {
        using var guard = new CancellationTokenSource(StallGuard);
        var line = await process.StandardOutput.ReadLineAsync(guard.Token);
        if (line is null)
        {
            await process.WaitForExitAsync(guard.Token);
            lock (errors)
            {
                Assert.Fail($"The writer exited with code {process.ExitCode} before printing the expected line:\n{errors}");
            }
        }

        return line!;
    }

    /// <summary>Kills the child outright, as a crash or power cut would, and waits until it is gone.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }

        process.Dispose();
    }
}
