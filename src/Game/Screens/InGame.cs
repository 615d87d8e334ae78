using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Screens;

/// <summary>The in-game layer the game interface built: its node, the money counter and the level bar.</summary>
internal sealed record InGame(GameObject Node, UIMoney Money, UIProgressBar Progress);
