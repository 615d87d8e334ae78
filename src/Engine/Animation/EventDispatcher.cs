using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.ExceptionServices;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Animation;

/// <summary>Delivers clip events to the animated object: named methods are looked up once per component type and name.</summary>
internal static class EventDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Fire(AnimationEvent e, GameObject target)
    {
        if (e.Callback is not null)
        {
            try
            {
                e.Callback(target);
            }
            catch (Exception ex)
            {
                if (!GameRuntime.ContainInCurrent(ex, target, FaultPhase.AnimationEvent))
                {
                    throw;
                }
            }

            return;
        }

        var components = target.Components;
        // Index loop: a receiver may add components; those added now are not called for this event.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            var method = Receiver(component.GetType(), e.FunctionName!);
            if (method is null)
            {
                continue;
            }

            try
            {
                method.Invoke(component, null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                // A faulty receiver is disabled and the event goes on to the object's other components.
                if (!GameRuntime.ContainInCurrent(ex.InnerException, component, FaultPhase.AnimationEvent, $"{component} ({e.FunctionName})"))
                {
                    ExceptionDispatchInfo.Throw(ex.InnerException);
                }
            }
        }
    }

    private static MethodInfo? Receiver([DynamicallyAccessedMembers(Component.ComponentMethods)] Type type, string name)
    {
        if (!Methods.TryGetValue((type, name), out var method))
        {
            // Looked up outside the cache's factory: the type's kept methods are known only through this parameter.
            method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            Methods.TryAdd((type, name), method);
        }

        return method;
    }
}
