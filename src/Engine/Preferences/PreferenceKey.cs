using System.Buffers;
using System.Text;

namespace PendulumArena.Engine.Preferences;

/// <summary>The one rule every store applies to keys, so a key means the same in memory and on disk.</summary>
internal static class PreferenceKey
{
    /// <summary>Rejects null and text with unpaired surrogates, which UTF-8 storage would fold into one replacement character.</summary>
    public static void Validate(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0)
        {
            return;
        }

        var rest = key.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out _, out var used) != OperationStatus.Done)
            {
                throw new ArgumentException("A preference key must be valid UTF-16 text without unpaired surrogates.", nameof(key));
            }

            rest = rest[used..];
        }
    }
}
