namespace PendulumArena.Game.Util;

/// <summary>The float parameters of a child's animator, as <see cref="SpriteRandom"/> sets them.</summary>
/// <remarks>A stand-in until the engine's animator lands; then <see cref="SpriteRandom"/> takes that directly.</remarks>
public interface IAnimatorParameters
{
    /// <summary>Sets the float parameter <paramref name="name"/>; read by the animator's next evaluation.</summary>
    void SetFloat(string name, float value);
}
