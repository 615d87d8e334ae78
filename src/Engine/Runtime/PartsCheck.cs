using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Runtime;

/// <summary>
/// Checks a freshly built hierarchy before its creation steps: every public field and public auto-property of a behaviour
/// whose type says it is never empty must have been set by the builder, unless it is marked <see cref="SetAfterBuildAttribute"/>. A builder that forgets one fails at once, naming the
/// object and the member, instead of a null reference somewhere in play.
/// </summary>
internal static class PartsCheck
{
    private static readonly ConcurrentDictionary<Type, Part[]> Cache = new();

    /// <summary>Throws when a behaviour of <paramref name="batch"/> lacks a part; called when the batch is built, before its creation steps.</summary>
    /// <exception cref="InvalidOperationException">One or more parts are missing; the message names each object and member.</exception>
    public static void Verify(List<GameObject> batch)
    {
        StringBuilder? missing = null;
        foreach (var go in batch)
        {
            if (go.IsDestroyed)
            {
                continue;
            }

            foreach (var component in go.Components)
            {
                if (component is not Behaviour behaviour)
                {
                    continue;
                }

                foreach (var part in PartsOf(behaviour.GetType()))
                {
                    if (part.Read(behaviour) is null)
                    {
                        missing ??= new StringBuilder("Parts not set when the objects were built:");
                        _ = missing.Append(" \"").Append(go.Name).Append("\" ").Append(behaviour.GetType().Name).Append('.').Append(part.Name).Append(';');
                    }
                }
            }
        }

        if (missing is not null)
        {
            throw new InvalidOperationException(missing.ToString().TrimEnd(';'));
        }
    }

    /// <summary>Finds the parts of every kind of behaviour in <paramref name="built"/> not seen before, checking none.</summary>
    public static void Learn(List<GameObject> built)
    {
        foreach (var go in built)
        {
            foreach (var component in go.Components)
            {
                if (component is Behaviour behaviour)
                {
                    _ = PartsOf(behaviour.GetType());
                }
            }
        }
    }

    private static Part[] PartsOf([DynamicallyAccessedMembers(Component.ComponentMembers)] Type type)
    {
        if (!Cache.TryGetValue(type, out var parts))
        {
            // Looked up outside the cache's factory: the type's kept members are known only through this parameter.
            parts = Find(type);
            Cache.TryAdd(type, parts);
        }

        return parts;
    }

    private static Part[] Find([DynamicallyAccessedMembers(Component.ComponentMembers)] Type type)
    {
        var nullability = new NullabilityInfoContext();
        var parts = new List<Part>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.FieldType.IsValueType && !field.IsDefined(typeof(SetAfterBuildAttribute)) && nullability.Create(field).WriteState == NullabilityState.NotNull)
            {
                parts.Add(new Part(field.Name, field.GetValue));
            }
        }

        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Auto-properties only: a computed getter may look things up or throw, and has nothing a builder sets.
            if (property.GetMethod is { IsPublic: true } getter && property.SetMethod is { IsPublic: true }
                && getter.IsDefined(typeof(CompilerGeneratedAttribute)) && property.GetIndexParameters().Length == 0
                && !property.IsDefined(typeof(SetAfterBuildAttribute))
                && !property.PropertyType.IsValueType && nullability.Create(property).WriteState == NullabilityState.NotNull)
            {
                parts.Add(new Part(property.Name, property.GetValue));
            }
        }

        return [.. parts];
    }

    private sealed record Part(string Name, Func<object?, object?> Read);
}
