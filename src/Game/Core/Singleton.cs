using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Core;

/// <summary>The base of the managers that exist once for the whole run and survive scene loads, reached through <see cref="Instance"/>.</summary>
/// <typeparam name="T">The manager type itself.</typeparam>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>, new()
{
    /// <summary>The prefix of the name of an object the accessor creates.</summary>
    public const string ObjectNamePrefix = "[SINGLETON] ";

    // Taken again by the same thread when a manager's creation step asks for its own instance; Monitor locks allow that.
#pragma warning disable IDE1006 // The class-wide fields keep the names the managers' code refers to.
    private static readonly object _lock = new();
    private static T? _instance;
#pragma warning restore IDE1006

    static Singleton() => ClassState.Register(() =>
    {
        _instance = null;
        applicationIsQuitting = false;
    });

    /// <summary>Set once the instance has been destroyed at the end of the app; from then on <see cref="Instance"/> is none.</summary>
    protected static bool applicationIsQuitting;

    /// <summary>The one <typeparamref name="T"/>: found in the loaded scenes or created on first use; none once the app is ending.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                return null;
            }

            lock (_lock)
            {
                if (_instance is null || _instance.IsDestroyed)
                {
                    // A request from inside the creation step below finds the instance being created here.
                    _instance = EngineObject.FindObjectOfType<T>();
                }

                if (_instance is null)
                {
                    var go = new GameObject(ObjectNamePrefix + typeof(T).Name);
                    _instance = go.AddComponent<T>();
                    DontDestroyOnLoad(go);
                }

                return _instance;
            }
        }
    }

    /// <summary>The instance, for callers that cannot run once the app is ending.</summary>
    /// <exception cref="InvalidOperationException">The app is ending and there is no instance.</exception>
    public static T RequireInstance() =>
        Instance ?? throw new InvalidOperationException($"The {typeof(T).Name} is gone: the app is ending.");

    /// <summary>Creation step: clears the quitting flag. A manager with a creation step of its own replaces this one.</summary>
    protected override void Awake() => applicationIsQuitting = false;

    /// <summary>Destruction step: once the instance itself is destroyed the app is taken to be ending.</summary>
    protected override void OnDestroy()
    {
        // The field, not the accessor: asking the accessor here would search for, or create, a replacement.
        if (ReferenceEquals(_instance, this))
        {
            applicationIsQuitting = true;
        }
    }
}
