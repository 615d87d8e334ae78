namespace PendulumArena.Engine.Runtime;

/// <summary>Whether the screen may dim and sleep while the game runs.</summary>
public enum SleepTimeout
{
    /// <summary>The system's own setting applies.</summary>
    SystemSetting = -2,

    /// <summary>The screen never sleeps while the game runs.</summary>
    NeverSleep = -1,
}
