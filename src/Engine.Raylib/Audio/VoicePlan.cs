namespace PendulumArena.Engine.Raylib.Audio;

/// <summary>Which voice of a clip the next play goes to, as a plain rule over which voices are sounding.</summary>
internal static class VoicePlan
{
    /// <summary>Voices one clip may have at once; a play beyond them is left out rather than cutting one that sounds.</summary>
    public const int MaxVoices = 32;

    /// <summary>
    /// The first voice not sounding; when all are, <c>playing.Length</c> (a new voice is to be made), or -1 when
    /// <paramref name="max"/> voices already sound. A play never cuts another short.
    /// </summary>
    public static int Choose(ReadOnlySpan<bool> playing, int max = MaxVoices)
    {
        for (var i = 0; i < playing.Length; i++)
        {
            if (!playing[i])
            {
                return i;
            }
        }

        return playing.Length < max ? playing.Length : -1;
    }
}
