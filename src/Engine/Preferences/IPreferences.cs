namespace PendulumArena.Engine.Preferences;

/// <summary>
/// A persistent store of 32-bit integers under string keys. The values it returns are the session's truth: a setter
/// changes them at once and is durable when it returns, unless the storage refuses it; then it is kept, retried, and
/// reported by <see cref="WritesFailing"/>, and never thrown.
/// </summary>
public interface IPreferences
{
    /// <summary>Reads the value under <paramref name="key"/>, or <paramref name="defaultValue"/> when it was never written.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Writes <paramref name="value"/> under <paramref name="key"/> and returns once it is stored.</summary>
    void SetInt(string key, int value);

    /// <summary>Whether a value was ever written under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>Every stored key with its value, in ordinal key order: a snapshot of the whole store (a replay's starting save).</summary>
    IReadOnlyList<KeyValuePair<string, int>> ReadAll();

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    void DeleteKey(string key);

    /// <summary>
    /// Runs <paramref name="writes"/> so that all of them are kept or none: none when it throws or the process dies before it
    /// returns. It covers this store's setters and the writes of services that keep their tables in the same save; a call
    /// inside another joins it.
    /// </summary>
    void WriteAtomically(Action writes);

    /// <summary>Whether writes the storage refused are being kept in memory until it takes them; read each frame by whoever tells the player.</summary>
    bool WritesFailing => false;

    /// <summary>Tries the kept writes again, as one commit; the retry timer calls it between frames' work, after input.</summary>
    void RetryWrites()
    {
    }
}
