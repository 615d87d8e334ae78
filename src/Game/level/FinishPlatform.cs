using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Level;

/// <summary>The finish platform the player runs to after the last duel.</summary>
/// <remarks>Its smallest form until the level run is built.</remarks>
public sealed class FinishPlatform : Behaviour
{
}
