namespace PendulumArena.Engine.Platform;

/// <summary>Opens an address with the system's handler.</summary>
public interface IUrlOpener
{
    /// <summary>Asks the system to open <paramref name="url"/>; false when it was refused or failed (never throws).</summary>
    bool Open(string url);
}
