using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Scenes;

namespace PendulumArena.Engine.Objects;

/// <summary>A named node of a scene: an active flag, a <see cref="Objects.Transform"/> and components.</summary>
public sealed partial class GameObject : EngineObject
{
    private readonly List<Component> components = [];
    private string name;
    private bool destroyed;

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject")
        : base(GameRuntime.Current)
    {
        this.name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = Runtime.ActiveScene;
        Runtime.RegisterNew(this);
    }

    /// <inheritdoc/>
    public override string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>The object's transform, always its first component.</summary>
    public Transform Transform { get; }

    /// <summary>The scene whose hierarchy holds this object.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether this object and all of its ancestors are active.</summary>
    public bool ActiveInHierarchy => ActiveSelf && !destroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <inheritdoc/>
    public override bool IsDestroyed => destroyed;

    /// <summary>The components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Set while the object's destruction steps run, so that re-entrant destruction is ignored.</summary>
    internal bool Destroying { get; set; }

    /// <summary>Set while the object was built inside a creation batch whose steps have not run yet.</summary>
    internal bool AwaitingCreation { get; set; }

    /// <summary>Sets the active flag; activation runs creation and enable steps, deactivation disable steps and ends routines.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value || destroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        ActiveSelf = value;
        Interface.InterfaceChanges.Note();
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Runtime.OnHierarchyActiveChanged(this, isActive);
        }
    }

    /// <summary>Attaches a new component of type <typeparamref name="T"/>; its creation step runs at once unless the object is still being built.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        ObjectDisposedException.ThrowIf(destroyed, this);
        Interface.InterfaceChanges.Note();
        var component = new T();
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }

        component.Attach(this);
        components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> that is not destroyed.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Finds the first component of type <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                found.Add(match);
            }
        }

        return found;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        Interface.InterfaceChanges.Note();
    }

    internal void MarkDestroyedSelf()
    {
        destroyed = true;
        Interface.InterfaceChanges.Note();
        ReleaseOwned();
    }
}
