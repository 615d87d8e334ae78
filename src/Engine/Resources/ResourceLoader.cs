using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace PendulumArena.Engine.Resources;

/// <summary>Reads configuration records, one JSON file each, from a resources root folder.</summary>
/// <remarks>
/// <para>The record named <c>Sticks/Stick_01</c> is the file <c>&lt;root&gt;/Sticks/Stick_01.json</c>; names use '/' on every
/// platform. Files may hold comments and trailing commas, whatever the caller's options say.</para>
/// <para>Records are read through the contract the caller's source-generated context supplies. That context should set
/// <c>UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow</c>, so a misspelt field is an error rather than silently
/// ignored, and <c>RespectNullableAnnotations = true</c>, so a null in a non-nullable field is one too.</para>
/// <para>Every fault is one <see cref="ResourceException"/>. Nothing is cached: the game reads its configuration once.</para>
/// </remarks>
public sealed class ResourceLoader
{
    /// <summary>The largest record file read, in bytes; the game's own records are a few kilobytes each.</summary>
    public const long MaxRecordBytes = 1 << 20;

    private const string Extension = ".json";

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly string displayRoot;

    /// <summary>Creates a loader for the records under <paramref name="rootDirectory"/>, which need not exist yet.</summary>
    public ResourceLoader(string rootDirectory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(rootDirectory);
        RootDirectory = Path.GetFullPath(rootDirectory);
        displayRoot = Path.GetFileName(Path.TrimEndingDirectorySeparator(RootDirectory));
    }

    /// <summary>The absolute path of the resources root folder.</summary>
    public string RootDirectory { get; }

    /// <summary>Loads the record <paramref name="name"/> (e.g. <c>GameData</c> or <c>Sticks/Stick_01</c>) from its JSON file.</summary>
    /// <exception cref="ResourceException">The file is missing, unreadable, malformed or does not fit the record.</exception>
    public T Load<T>(string name, JsonTypeInfo<T> typeInfo)
    {
        CheckName(name, nameof(name));
        ArgumentNullException.ThrowIfNull(typeInfo);
        return Read(name, typeInfo);
    }

    /// <summary>Loads every <c>*.json</c> record directly in <paramref name="folder"/>, ordered by asset name.</summary>
    /// <remarks>
    /// The asset name is the file name without its extension, compared ordinally: the order is the same on every platform and
    /// culture, capitals sort before small letters and digits sort one by one, so <c>Stick_10</c> comes before <c>Stick_2</c>
    /// (pad numbers to keep them in step). Subfolders, other extensions and hidden files (a leading '.') are skipped. An empty
    /// folder gives an empty list; whether that is acceptable is the caller's to decide.
    /// </remarks>
    /// <exception cref="ResourceException">The folder is missing, or one of its records fails to load.</exception>
    public IReadOnlyList<T> LoadAll<T>(string folder, JsonTypeInfo<T> typeInfo)
    {
        ArgumentNullException.ThrowIfNull(typeInfo);
        var names = AssetNames(folder);
        return names.Select(name => Read(name, typeInfo)).ToArray();
    }

    /// <summary>The record names (e.g. <c>Sticks/Stick_01</c>) in <paramref name="folder"/>, in the order <see cref="LoadAll"/> loads them.</summary>
    /// <exception cref="ResourceException">The folder is missing.</exception>
    public IReadOnlyList<string> AssetNames(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        folder = folder.EndsWith('/') ? folder[..^1] : folder;
        CheckName(folder, nameof(folder));

        var directory = FullPath(folder);
        if (!Directory.Exists(directory))
        {
            throw ResourceException.ForFile(DisplayPath(folder), "folder not found");
        }

        return Directory.EnumerateFiles(directory)
            .Where(file => Path.GetExtension(file) == Extension)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Where(asset => asset.Length > 0 && asset[0] != '.')
            .Order(StringComparer.Ordinal)
            .Select(asset => $"{folder}/{asset}")
            .ToArray();
    }

    /// <summary>How errors name the record <paramref name="name"/>'s file (or a folder): the root folder's name, then the path inside it.</summary>
    public string DisplayNameOf(string name, bool isFolder = false) => DisplayPath(isFolder ? name.TrimEnd('/') : name + Extension);

    private T Read<T>(string name, JsonTypeInfo<T> typeInfo)
    {
        var display = DisplayPath(name + Extension);
        byte[] bytes;
        try
        {
            using var file = File.OpenRead(FullPath(name) + Extension);
            // Checked before reading: a runaway file would take seconds and hundreds of megabytes before failing anyway.
            if (file.Length > MaxRecordBytes)
            {
                throw ResourceException.ForFile(display, $"is {file.Length} bytes; a record file may hold at most {MaxRecordBytes} bytes (1 MB)");
            }

            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ResourceException(display, null, "file not found", innerException: e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ResourceException(display, null, $"cannot be read: {e.Message}", innerException: e);
        }

        try
        {
            return Deserialize(bytes, typeInfo) ?? throw ResourceException.ForFile(display, "holds null instead of a record");
        }
        catch (JsonException e)
        {
            throw JsonErrors.ToResourceException(display, e);
        }
    }

    private static T? Deserialize<T>(ReadOnlySpan<byte> utf8, JsonTypeInfo<T> typeInfo)
    {
        // Editors on some systems write a byte-order mark, which the reader would take for a stray character.
        var reader = new Utf8JsonReader(utf8.StartsWith("\uFEFF"u8) ? utf8[3..] : utf8, ReaderOptions);
        var record = JsonSerializer.Deserialize(ref reader, typeInfo);

        // The serializer stops after one value; reading on makes anything but comments past it a syntax error.
        _ = reader.Read();
        return record;
    }

    private string FullPath(string name) => Path.Combine(RootDirectory, name.Replace('/', Path.DirectorySeparatorChar));

    private string DisplayPath(string relative) => displayRoot.Length == 0 ? relative : $"{displayRoot}/{relative}";

    private static void CheckName(string name, string parameter)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name, parameter);

        // Names stay inside the root: no absolute paths, no backslashes, no empty, "." or ".." segments.
        var segments = name.Split('/');
        if (name.Contains('\\', StringComparison.Ordinal) || Path.IsPathRooted(name)
            || segments.Any(segment => segment.Length == 0 || segment is "." or ".."))
        {
            throw new ArgumentException($"\"{name}\" is not a resource name: use '/'-separated names inside the root", parameter);
        }
    }
}
