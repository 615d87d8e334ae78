using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Preferences;

/// <summary>Tries the writes a store keeps after a refused commit again every few seconds of game time, so they reach the disk once it recovers even if the game writes nothing new.</summary>
public sealed class SaveRetry(IPreferences preferences, float intervalSeconds = SaveRetry.DefaultIntervalSeconds) : IFrameSystem
{
    /// <summary>Game seconds between two tries while writes are kept.</summary>
    public const float DefaultIntervalSeconds = 2f;

    private float waited;

    /// <inheritdoc/>
    public FrameSlot Slot => FrameSlot.PlatformServices;

    /// <summary>After input, among the platform services: counts the time writes have been kept and tries them again once the interval has passed.</summary>
    public void RunFrame(float deltaTime)
    {
        if (!preferences.WritesFailing)
        {
            waited = 0f;
            return;
        }

        waited += deltaTime;
        if (waited + TimeTolerance.Seconds >= intervalSeconds)
        {
            waited = 0f;
            preferences.RetryWrites();
        }
    }
}
