using System.Diagnostics.CodeAnalysis;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Objects;

/// <summary>A part attached to a <see cref="Objects.GameObject"/>; it lives and dies with it.</summary>
/// <remarks>
/// The runtime finds a component's overridden frame steps and its animation-event receivers by name, and checks its
/// public fields and properties when it is built, so every component type keeps those members through trimming and
/// ahead-of-time compiling.
/// </remarks>
[DynamicallyAccessedMembers(Component.ComponentMembers)]
public abstract class Component : EngineObject
{
    /// <summary>The members looked up by name on every component type.</summary>
    internal const DynamicallyAccessedMemberTypes ComponentMethods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary>Every member the runtime reads by reflection on a component type: its methods, public fields and public properties.</summary>
    internal const DynamicallyAccessedMemberTypes ComponentMembers =
        ComponentMethods | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties;

    private GameObject? gameObject;
    private bool destroyedSelf;

    /// <summary>Creates a component for the current runtime; attach it with <see cref="GameObject.AddComponent{T}"/>.</summary>
    protected Component()
        : base(GameRuntime.Current)
    {
    }

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The name of the object this component is attached to.</summary>
    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <inheritdoc/>
    public override bool IsDestroyed => destroyedSelf || (gameObject?.IsDestroyed ?? false);

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void MarkDestroyed()
    {
        destroyedSelf = true;
        Interface.InterfaceChanges.Note();
        ReleaseOwned();
    }

    /// <summary>Runs once when the component is removed or its object destroyed; behaviours override the lifecycle steps instead.</summary>
    internal virtual void OnRemoved()
    {
    }
}
