namespace PendulumArena.Engine.Objects;

/// <summary>Marks a behaviour's field or property that is filled after its object is built (by the behaviour itself when it is created, or by whoever made the object), so the build check does not ask the builder for it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class SetAfterBuildAttribute : Attribute
{
}
