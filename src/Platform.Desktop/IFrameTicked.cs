namespace PendulumArena.Platform.Desktop;

/// <summary>A desktop service that needs a slice of every frame of the runtime it serves.</summary>
internal interface IFrameTicked
{
    /// <summary>Advances the service by <paramref name="deltaTime"/> seconds of game time.</summary>
    void Tick(float deltaTime);
}
