using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace PendulumArena.Engine.Resources;

/// <summary>Resolves the asset names that configuration records use to content built in code, kept apart by kind.</summary>
/// <remarks>
/// The kind is the exact type argument: an asset registered as one type resolves only as that type, not as a base type.
/// Names are case-sensitive. The registry is filled at start-up and read afterwards; it is not safe for concurrent writes.
/// </remarks>
public sealed class ContentRegistry
{
    private readonly Dictionary<Type, Dictionary<string, object>> assetsByKind = [];

    /// <summary>Registers <paramref name="asset"/> as the <typeparamref name="T"/> named <paramref name="name"/>.</summary>
    /// <exception cref="ArgumentException">A <typeparamref name="T"/> of that name is already registered.</exception>
    public void Register<T>(string name, T asset)
        where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(asset);

        ref var assets = ref CollectionsMarshal.GetValueRefOrAddDefault(assetsByKind, typeof(T), out _);
        assets ??= new Dictionary<string, object>(StringComparer.Ordinal);
        if (!assets.TryAdd(name, asset))
        {
            throw new ArgumentException($"a {typeof(T).Name} named \"{name}\" is already registered", nameof(name));
        }
    }

    /// <summary>Returns the <typeparamref name="T"/> registered as <paramref name="name"/>.</summary>
    /// <exception cref="ContentNotFoundException">No <typeparamref name="T"/> of that name is registered.</exception>
    public T Resolve<T>(string name)
        where T : class
        => TryResolve<T>(name, out var asset) ? asset : throw new ContentNotFoundException(name, typeof(T), Names<T>());

    /// <summary>Looks up the <typeparamref name="T"/> registered as <paramref name="name"/>, telling whether there is one.</summary>
    public bool TryResolve<T>(string name, [MaybeNullWhen(false)] out T asset)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(name);
        if (assetsByKind.TryGetValue(typeof(T), out var assets) && assets.TryGetValue(name, out var found))
        {
            asset = (T)found;
            return true;
        }

        asset = null;
        return false;
    }

    /// <summary>The names registered for <typeparamref name="T"/>, in ordinal order, as of this call.</summary>
    public IReadOnlyList<string> Names<T>()
        where T : class
        => assetsByKind.TryGetValue(typeof(T), out var assets) ? [.. assets.Keys.Order(StringComparer.Ordinal)] : [];
}
