using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Runtime;

/// <summary>Which per-frame steps a behaviour type overrides, so the loop only calls those.</summary>
internal readonly record struct BehaviourTraits(bool HasUpdate, bool HasLateUpdate, bool HasFixedUpdate)
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    public static BehaviourTraits Of([DynamicallyAccessedMembers(Component.ComponentMethods)] Type type)
    {
        if (!Cache.TryGetValue(type, out var traits))
        {
            // Looked up outside the cache's factory: the type's kept methods are known only through this parameter.
            traits = new BehaviourTraits(Overrides(type, "Update"), Overrides(type, "LateUpdate"), Overrides(type, "FixedUpdate"));
            Cache.TryAdd(type, traits);
        }

        return traits;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.ComponentMethods)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
