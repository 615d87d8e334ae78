using System.Globalization;
using System.Text;
using PendulumArena.Engine.Preferences;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.App;

/// <summary>Writes each fault as one line to standard error and, when given a file, with its stack trace to that file.</summary>
/// <remarks>
/// The file opens each run with a line saying when and which version, and stays under <see cref="DefaultMaxBytes"/>:
/// an entry that would pass the bound first moves the file to <see cref="OlderFileName"/>, replacing the one there.
/// </remarks>
internal sealed class FaultLog(TextWriter errors, string? file = null, long maxBytes = FaultLog.DefaultMaxBytes) : IFaultLog
{
    /// <summary>The log file's name inside the data directory.</summary>
    public const string FileName = "log.txt";

    /// <summary>The file the log is moved to when it reaches its bound.</summary>
    public const string OlderFileName = "log.1.txt";

    /// <summary>The most bytes the log file holds.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>The file written to, or null; set once the data directory is known.</summary>
    public string? File { get; set; } = file;

    /// <summary>The last fault written, if any.</summary>
    public Fault? Last { get; private set; }

    /// <summary>Whether <paramref name="exception"/> is the last fault written, so a strict run need not report it again.</summary>
    public bool Holds(Exception exception) => ReferenceEquals(Last?.Exception, exception);

    /// <summary>Starts writing to <paramref name="path"/> with the run's first line: the game's <paramref name="version"/> and the time it started, <paramref name="now"/>.</summary>
    public void Begin(string path, DateTimeOffset now, string version)
    {
        ArgumentNullException.ThrowIfNull(path);
        File = path;
        Append(string.Create(CultureInfo.InvariantCulture, $"==== {GameIdentity.Title} {version}, run started {now:yyyy-MM-dd'T'HH:mm:sszzz} ===={Environment.NewLine}"));
    }

    /// <inheritdoc/>
    public void Write(Fault fault)
    {
        ArgumentNullException.ThrowIfNull(fault);
        Last = fault;
        errors.WriteLine(GameApp.Prefix + fault.Summary);
        Append($"{fault.Summary}{Environment.NewLine}{fault.Exception}{Environment.NewLine}{Environment.NewLine}");
    }

    private void Append(string entry)
    {
        if (File is null)
        {
            return;
        }

        try
        {
            var info = new FileInfo(File);
            if (info.Exists && info.Length > 0 && info.Length + Encoding.UTF8.GetByteCount(entry) > maxBytes)
            {
                System.IO.File.Move(File, Path.Combine(info.DirectoryName!, OlderFileName), overwrite: true);
            }

            // Made owner-only like every file of the data directory, also when a roll-over makes it anew.
            using var stream = new FileStream(File, SaveFiles.Private(FileMode.Append, FileAccess.Write));
            using var writer = new StreamWriter(stream, new UTF8Encoding(false));
            writer.Write(entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written must not turn a contained fault into a crash; standard error has the line.
        }
    }
}
