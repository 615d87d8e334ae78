namespace PendulumArena.Engine.Objects;

/// <summary>A named factory that builds a fresh object hierarchy; <see cref="EngineObject.Instantiate(ObjectTemplate, Transform?)"/> runs it.</summary>
/// <remarks>The factory only builds: creation steps run after it returns, once the whole hierarchy exists.</remarks>
public sealed class ObjectTemplate
{
    private readonly Func<GameObject> build;

    /// <summary>Creates a template called <paramref name="name"/> built by <paramref name="build"/>.</summary>
    public ObjectTemplate(string name, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        this.build = build;
    }

    /// <summary>The asset name configuration records use for this template.</summary>
    public string Name { get; }

    internal GameObject Build() => build();

    /// <inheritdoc/>
    public override string ToString() => Name;
}
