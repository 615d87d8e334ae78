using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Tests.Support;

/// <summary>A component with no behaviour, to be searched for.</summary>
public sealed class Marker : Component
{
}
