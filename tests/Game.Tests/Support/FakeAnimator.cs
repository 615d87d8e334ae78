using PendulumArena.Engine.Objects;
using PendulumArena.Game.Util;

namespace PendulumArena.Game.Tests.Support;

/// <summary>Records the float parameters set on it.</summary>
public sealed class FakeAnimator : Component, IAnimatorParameters
{
    public Dictionary<string, float> Floats { get; } = [];

    public void SetFloat(string name, float value) => Floats[name] = value;
}
