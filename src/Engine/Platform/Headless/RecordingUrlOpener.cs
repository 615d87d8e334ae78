namespace PendulumArena.Engine.Platform.Headless;

/// <summary>Records the addresses it was asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    /// <summary>Every address asked for, in order.</summary>
    public List<string> Opened { get; } = [];

    /// <summary>What every request answers: false stands for a system that has no handler or refused the address.</summary>
    public bool Succeeds { get; set; } = true;

    /// <inheritdoc/>
    public bool Open(string url)
    {
        Opened.Add(url);
        return Succeeds;
    }
}
