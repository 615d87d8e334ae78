/*
 * Builds the whole file in one array sized up front: a 44-byte RIFF header, then each sample as a
 * little-endian 16-bit integer, in the interleaved order given.
 */
using System.Buffers.Binary;

namespace PendulumArena.Engine.Raylib.Audio;

/// <summary>Packs float PCM into a 16-bit PCM WAV file in memory, the form raylib decodes for sounds and music.</summary>
internal static class WavEncoder
{
    private const int HeaderBytes = 44;

    /// <summary>The WAV bytes of interleaved <paramref name="samples"/> (clamped to -1..1).</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        var dataBytes = samples.Length * 2;
        var wav = new byte[HeaderBytes + dataBytes];
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the eight bytes of its tag and itself: 4,000 data bytes give
        // 4,036.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second: 44,100 Hz stereo gives 176,400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        var data = s[HeaderBytes..];
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping before scaling keeps the product within a short, so loud samples flatten
            // instead of overflowing the cast; 1 becomes 32767 and -1 becomes -32767.
            var v = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], v);
        }

        return wav;
    }
}
