using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Signals;

namespace PendulumArena.Engine.Objects;

/// <summary>The base of everything that lives in a scene: game objects and their components.</summary>
/// <remarks>A destroyed object reports <see cref="IsDestroyed"/>; code tests that flag rather than comparing with null.</remarks>
public abstract class EngineObject
{
    private List<Subscription>? owned;

    private protected EngineObject(GameRuntime runtime) => Runtime = runtime;

    /// <summary>The runtime this object belongs to.</summary>
    internal GameRuntime Runtime { get; }

    /// <summary>The object's name.</summary>
    public abstract string Name { get; set; }

    /// <summary>Whether the object has been destroyed (for a component: it or its game object).</summary>
    public abstract bool IsDestroyed { get; }

    /// <summary>Whether a destruction at the end of this frame (or after a delay) has been requested.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>Destroys <paramref name="obj"/> at the end of the current frame; until then it is still found and counted.</summary>
    public static void Destroy(EngineObject? obj) => obj?.Runtime.DestroyAtEndOfFrame(obj);

    /// <summary>Destroys <paramref name="obj"/> at the end of the first frame at least <paramref name="delay"/> seconds of game time from now.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="delay"/> is not a number.</exception>
    public static void Destroy(EngineObject? obj, float delay) => obj?.Runtime.DestroyAfter(obj, delay);

    /// <summary>Destroys <paramref name="obj"/> at once: its destruction steps run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj) => obj?.Runtime.DestroyNow(obj);

    /// <summary>Builds a fresh hierarchy from <paramref name="template"/>, under <paramref name="parent"/> when given, then runs its creation steps.</summary>
    public static GameObject Instantiate(ObjectTemplate template, Transform? parent = null) =>
        GameRuntime.Current.Instantiate(template, parent);

    /// <summary>Builds <paramref name="template"/> and returns its root's component of type <typeparamref name="T"/>.</summary>
    public static T Instantiate<T>(ObjectTemplate template, Transform? parent = null)
        where T : class =>
        Instantiate(template, parent).GetComponent<T>()
            ?? throw new InvalidOperationException($"Template \"{template.Name}\" has no {typeof(T).Name} on its root.");

    /// <summary>The first component of type <typeparamref name="T"/> on an active object of a loaded scene, in hierarchy order.</summary>
    public static T? FindObjectOfType<T>()
        where T : class => GameRuntime.Current.FindObjectOfType<T>();

    /// <summary>Every component of type <typeparamref name="T"/> on active objects of the loaded scenes, in hierarchy order.</summary>
    public static List<T> FindObjectsOfType<T>()
        where T : class => GameRuntime.Current.FindObjectsOfType<T>();

    /// <summary>Moves the root of <paramref name="obj"/>'s hierarchy to the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var go = obj as GameObject ?? ((Component)obj).GameObject;
        go.Runtime.MarkPersistent(go);
    }

    /// <summary>Keeps <paramref name="subscription"/> until this object is destroyed.</summary>
    internal void Own(Subscription subscription) => (owned ??= []).Add(subscription);

    /// <summary>Forgets <paramref name="subscription"/>, which ended before this object was destroyed.</summary>
    internal void Disown(Subscription subscription) => owned?.Remove(subscription);

    /// <summary>Ends every subscription this object owns; called as it is marked destroyed.</summary>
    private protected void ReleaseOwned()
    {
        if (owned is not { Count: > 0 } list)
        {
            return;
        }

        owned = null;
        foreach (var s in list)
        {
            s.Dispose();
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({GetType().Name})";
}
