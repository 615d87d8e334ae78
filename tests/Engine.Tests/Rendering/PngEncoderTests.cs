/*
 * Encodes small pictures and takes the resulting PNG apart again without an image library. Chunks
 * splits the bytes after the signature into typed blocks, then the test inflates the IDAT data and
 * compares the raw rows. Sizes that cannot describe the given pixels must be refused.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Tests.Rendering;

public sealed class PngEncoderTests
{
    [Fact]
    public void A_picture_round_trips_through_its_chunks_row_by_row_from_the_top()
    {
        Color32[] pixels = [new(255, 0, 0), new(0, 255, 0, 128), new(0, 0, 255, 0), new(1, 2, 3), new(250, 251, 252, 253), new(9, 8, 7, 6)];

        var bytes = PngEncoder.Encode(pixels, width: 3, height: 2);

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10], bytes[..8]);
        var chunks = Chunks(bytes);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        // The header holds width and height as big-endian integers, then bit depth 8 and colour
        // type 6, which is RGBA.
        Assert.Equal((3, 2, (byte)8, (byte)6), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)), header[8], header[9]));
        // The end chunk's checksum is the same in every PNG file: a wrong CRC table shows here.
        Assert.Equal([0xAE, 0x42, 0x60, 0x82], bytes[^4..]);

        using var inflate = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        // Each row is 13 bytes: a filter byte of 0, then three pixels of four bytes. The third
        // pixel keeps its blue although its alpha is 0, so colours are not multiplied by alpha.
        byte[] expected =
        [
            0, 255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0,
            0, 1, 2, 3, 255, 250, 251, 252, 253, 9, 8, 7, 6,
        ];
        Assert.Equal(expected, raw.ToArray());
    }

    /// <summary>
    /// In the first row the count does agree, 0 × 1 = 0, so it is the empty width itself that must
    /// be refused.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 3)]
    [InlineData(-1, 4, 4)]
    public void A_size_that_does_not_match_the_pixels_is_refused(int width, int height, int count)
    {
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(new Color32[count], width, height));
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] bytes)
    {
        var chunks = new List<(string, byte[])>();
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            chunks.Add((System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4), bytes[(at + 8)..(at + 8 + length)]));
            // A chunk takes 4 bytes of length, 4 of type, the data and 4 of checksum, so an empty
            // IEND still advances by 12.
            at += 12 + length;
        }

        return chunks;
    }
}
