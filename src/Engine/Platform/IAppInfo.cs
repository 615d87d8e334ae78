namespace PendulumArena.Engine.Platform;

/// <summary>Facts about the installed app.</summary>
public interface IAppInfo
{
    /// <summary>The app's package identifier, e.g. for its store page address.</summary>
    string Identifier { get; }
}
