namespace PendulumArena.Engine.Platform.Headless;

/// <summary>Records the addresses it was asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    /// <summary>Every address asked for, in order.</summary>
    public List<string> Opened { get; } = [];

    /// <inheritdoc/>
    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
