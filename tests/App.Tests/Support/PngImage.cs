/*
 * Turns a PNG on disk into a flat byte array that tests can measure. Read walks the file's chunks,
 * takes the size and colour layout from the header, joins the compressed data, inflates it and
 * passes it to Unfilter, which restores the bytes row by row with Paeth's help. The private
 * constructor is reached only through Read, so BrightnessVariance and Pixel work on finished
 * pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace PendulumArena.App.Tests.Support;

/// <summary>A minimal reader of 8-bit, non-interlaced RGB/RGBA PNG files, enough to inspect the game's screenshots.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    /// <summary>Rows top to bottom, <see cref="Channels"/> bytes per pixel.</summary>
    public byte[] Pixels { get; }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!bytes.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bytes 8, 9 and 12 of the header hold the bit depth, colour type and interlace
                // method; colour type 2 is RGB and 6 is RGBA.
                if (data[8] != 8 || data[12] != 0 || data[9] is not (2 or 6))
                {
                    throw new InvalidDataException($"{path}: only 8-bit non-interlaced RGB or RGBA is read here");
                }

                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split across several IDAT chunks at any byte, so they are
                // joined in file order before inflating.
                compressed.Write(data);
            }

            // The length counts the data alone; length field, type and checksum add 4 bytes each.
            // A 13-byte header chunk at 8 thus leads to 33.
            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>The variance of the pixels' brightness: zero for a blank picture.</summary>
    public double BrightnessVariance()
    {
        double sum = 0, sumSquares = 0;
        var n = Width * Height;
        for (var i = 0; i < n; i++)
        {
            var p = i * Channels;
            var y = (0.299 * Pixels[p]) + (0.587 * Pixels[p + 1]) + (0.114 * Pixels[p + 2]);
            sum += y;
            sumSquares += y * y;
        }

        var mean = sum / n;
        // Mean of the squares less the square of the mean: a picture half 0 and half 255 gives
        // 32512.5 - 16256.25 = 16256.25.
        return (sumSquares / n) - (mean * mean);
    }

    /// <summary>The RGB of the pixel at (<paramref name="x"/>, <paramref name="y"/>), y from the top.</summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var p = ((y * Width) + x) * Channels;
        return (Pixels[p], Pixels[p + 1], Pixels[p + 2]);
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row is one filter byte followed by stride bytes. With two RGB pixels a row,
            // the stride is 6 and row 1 has its filter at 7 and its data from 8.
            var filter = raw[y * (stride + 1)];
            var src = (y * (stride + 1)) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // The neighbours are read from restored bytes, one whole pixel to the left and one
                // row up, so the order of the loops matters. Those outside the picture count as 0.
                int a = x >= channels ? pixels[row + x - channels] : 0;
                int b = y > 0 ? pixels[row - stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[row - stride + x - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The sum is meant modulo 256: 250 + 10 becomes 4.
                pixels[row + x] = (byte)(raw[src + x] + predicted);
            }
        }

        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 50, 60 and
        // 52 the estimate is 58, the distances are 8, 2 and 6, and b is returned.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
