using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Level;

/// <summary>A duel platform: where one bot waits and the player fights it.</summary>
/// <remarks>Its smallest form: the level generator places it; the bot, anchor points and selector effects come with the fighters.</remarks>
public sealed class Platform : Behaviour
{
}
