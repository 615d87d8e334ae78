namespace PendulumArena.Game.Util;

/// <summary>A placeholder kept for shared game code; it has no members.</summary>
internal sealed class CommonUtils
{
}
