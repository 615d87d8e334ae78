namespace PendulumArena.Engine.Preferences;

/// <summary>Preferences held in memory, for tests and headless runs without a data directory.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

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
    }

    /// <inheritdoc/>
    public bool HasKey(string key)
    {
        PreferenceKey.Validate(key);
        return values.ContainsKey(key);
    }

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        PreferenceKey.Validate(key);
        values.Remove(key);
    }

    /// <inheritdoc/>
    public void WriteAtomically(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        var before = new Dictionary<string, int>(values, StringComparer.Ordinal);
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
    }
}
