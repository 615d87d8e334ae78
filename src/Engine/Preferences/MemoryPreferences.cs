namespace PendulumArena.Engine.Preferences;

/// <summary>Preferences held in memory, for tests and headless runs without a data directory.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private int atomicDepth;

    /// <summary>
    /// Raised after every write that is kept as a whole: a setter or a removal outside <see cref="WriteAtomically"/>, or a
    /// whole outermost <see cref="WriteAtomically"/>. What a file would hold at each of these moments is what a kill could leave.
    /// </summary>
    public event Action? Committed;

    /// <summary>A copy of every stored value, for a look at what a commit left.</summary>
    public Dictionary<string, int> Snapshot() => new(values, StringComparer.Ordinal);

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0)
    {
        PreferenceKey.Validate(key);
        return values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <inheritdoc/>
    public void SetInt(string key, int value)
    {
        PreferenceKey.Validate(key);
        values[key] = value;
        Kept();
    }

    /// <inheritdoc/>
    public bool HasKey(string key)
    {
        PreferenceKey.Validate(key);
        return values.ContainsKey(key);
    }

    /// <inheritdoc/>
    public IReadOnlyList<KeyValuePair<string, int>> ReadAll() => [.. values.OrderBy(pair => pair.Key, StringComparer.Ordinal)];

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        PreferenceKey.Validate(key);
        values.Remove(key);
        Kept();
    }

    /// <inheritdoc/>
    public void WriteAtomically(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        var before = new Dictionary<string, int>(values, StringComparer.Ordinal);
        atomicDepth++;
        try
        {
            writes();
        }
        catch
        {
            values.Clear();
            foreach (var (key, value) in before)
            {
                values[key] = value;
            }

            throw;
        }
        finally
        {
            atomicDepth--;
        }

        Kept();
    }

    private void Kept()
    {
        if (atomicDepth == 0)
        {
            Committed?.Invoke();
        }
    }
}
