using PendulumArena.Engine.Interface;

namespace PendulumArena.Game.Screens;

/// <summary>The lobby the game interface built: its view, the shop and settings buttons, the area kept for the upgrade buttons, and the row bar.</summary>
public sealed record Lobby(ViewPanel View, Button Shop, Button Settings, InterfaceRect Upgrades, UITotalProgressBar Row);
