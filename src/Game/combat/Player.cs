using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Combat;

/// <summary>The player's fighter.</summary>
/// <remarks>Its smallest form until the fighters are built: the level generator places it at the start point.</remarks>
public sealed class Player : Behaviour
{
}
