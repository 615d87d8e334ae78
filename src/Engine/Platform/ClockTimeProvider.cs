namespace PendulumArena.Engine.Platform;

/// <summary>The platform's <see cref="IClock"/> as a <see cref="TimeProvider"/>, for parts that take one (the save's stamp on a damaged file).</summary>
public sealed class ClockTimeProvider(IClock clock) : TimeProvider
{
    /// <inheritdoc/>
    public override DateTimeOffset GetUtcNow() => clock.Now.ToUniversalTime();

    /// <inheritdoc/>
    public override TimeZoneInfo LocalTimeZone => clock.TimeZone;
}
