using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Screens;

/// <summary>Marks the lobby view's object: the screen shown while the level waits for the start tap.</summary>
internal sealed class UIViewLobby : Behaviour
{
}
