using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Shop;

namespace PendulumArena.Game.UI.Screens;

/// <summary>The in-game layer the game interface built: its node, the money counter and the level bar's parts.</summary>
public sealed record InGame(GameObject Node, UIMoney Money, Image LevelFill, Label CurrentLevel, Label NextLevel, Label BossText);
