namespace PendulumArena.Engine.Animation;

/// <summary>A component the animation system advances once per frame.</summary>
internal interface IAnimatedComponent
{
    /// <summary>Whether it should be advanced this frame.</summary>
    bool IsActiveAndEnabled { get; }

    /// <summary>Advances playback by <paramref name="deltaTime"/> seconds, fires passed events and poses the bones.</summary>
    void Tick(float deltaTime);
}
