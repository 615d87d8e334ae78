using PendulumArena.Engine.Runtime;

namespace PendulumArena.App;

/// <summary>Writes each fault as one line to standard error and, when given a file, with its stack trace to that file.</summary>
internal sealed class FaultLog(TextWriter errors, string? file = null) : IFaultLog
{
    /// <summary>The log file's name inside the data directory.</summary>
    public const string FileName = "log.txt";

    /// <summary>The file written to, or null; set once the data directory is known.</summary>
    public string? File { get; set; } = file;

    /// <summary>The last fault written, if any.</summary>
    public Fault? Last { get; private set; }

    /// <summary>Whether <paramref name="exception"/> is the last fault written, so a strict run need not report it again.</summary>
    public bool Holds(Exception exception) => ReferenceEquals(Last?.Exception, exception);

    /// <inheritdoc/>
    public void Write(Fault fault)
    {
        ArgumentNullException.ThrowIfNull(fault);
        Last = fault;
        errors.WriteLine(GameApp.Prefix + fault.Summary);
        if (File is null)
        {
            return;
        }

        try
        {
            System.IO.File.AppendAllText(File, $"{fault.Summary}{Environment.NewLine}{fault.Exception}{Environment.NewLine}{Environment.NewLine}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written must not turn a contained fault into a crash; standard error has the line.
        }
    }
}
