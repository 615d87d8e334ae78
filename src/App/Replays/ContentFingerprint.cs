using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace PendulumArena.App.Replays;

/// <summary>What a replay must match to play: the configuration records' hash and, for the message, the build's version.</summary>
public static class ContentFingerprint
{
    /// <summary>This build's version, as its assembly states it.</summary>
    public static string BuildVersion { get; } =
        typeof(ContentFingerprint).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The SHA-256 of every record under <paramref name="resourcesDirectory"/>: each file's path from there and its bytes, in ordinal path order.</summary>
    /// <exception cref="IOException">A record cannot be read.</exception>
    public static string Of(string resourcesDirectory)
    {
        var root = Path.GetFullPath(resourcesDirectory);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(file => (Name: Path.GetRelativePath(root, file).Replace('\\', '/'), File: file))
            .OrderBy(entry => entry.Name, StringComparer.Ordinal);
        foreach (var (name, file) in files)
        {
            var bytes = File.ReadAllBytes(file);
            // The name's length and the file's length frame each entry, so moving bytes between files changes the hash.
            hash.AppendData(Encoding.UTF8.GetBytes($"{name.Length}:{name}{bytes.Length}:"));
            hash.AppendData(bytes);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
