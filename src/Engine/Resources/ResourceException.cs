namespace PendulumArena.Engine.Resources;

/// <summary>A missing or malformed configuration record, told in one line that names the file and, where known, the field.</summary>
/// <remarks>
/// The message reads <c>Resources/Sticks/Stick_03.json: field "damage": what is wrong (line 4)</c>; the field part is left out
/// when the fault is the file's as a whole, the line part when no line is known.
/// </remarks>
public sealed class ResourceException : Exception
{
    internal ResourceException(string filePath, string? field, string problem, int? line = null, Exception? innerException = null)
        : base(Compose(filePath, field, problem, line), innerException)
    {
        FilePath = filePath;
        Field = field;
        Line = line;
    }

    /// <summary>The record's file as shown to a person: the resources folder's name, then the path inside it.</summary>
    public string FilePath { get; }

    /// <summary>The field at fault as a path inside the record (e.g. <c>swing.period</c> or <c>combo[1]</c>), or null when the whole file is.</summary>
    public string? Field { get; }

    /// <summary>The 1-based line of the file where the fault was found, or null when none is known.</summary>
    public int? Line { get; }

    /// <summary>Reports a record that loaded but breaks an invariant of one of its fields, in the loader's own format.</summary>
    public static ResourceException ForField(string filePath, string field, string message)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentException.ThrowIfNullOrEmpty(field);
        ArgumentException.ThrowIfNullOrEmpty(message);
        return new ResourceException(filePath, field, message);
    }

    /// <summary>Reports a fault of a file or folder as a whole, in the loader's own format.</summary>
    public static ResourceException ForFile(string filePath, string message)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentException.ThrowIfNullOrEmpty(message);
        return new ResourceException(filePath, null, message);
    }

    private static string Compose(string filePath, string? field, string problem, int? line)
    {
        // One line, so a log or a console shows the whole error at a glance.
        problem = problem.ReplaceLineEndings(" ");
        var where = field is null ? filePath : $"{filePath}: field \"{field}\"";
        return line is null ? $"{where}: {problem}" : $"{where}: {problem} (line {line})";
    }
}
