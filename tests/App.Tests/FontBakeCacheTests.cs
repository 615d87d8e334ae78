/*
 * Bakes a system font into a cache file in a temporary folder and compares what later loads give
 * back: atlas, glyphs, and WasKept, which tells a read from a fresh bake. Bake fills the folder
 * first, so that the next LoadOrBake finds a file, whole or spoilt by the test. One more test
 * bakes without the cache and compares different splits of the work. On a machine without a
 * TrueType font the tests are skipped.
 */
using PendulumArena.Engine.Raylib.Text;

namespace PendulumArena.App.Tests;

/// <summary>The font's bake kept between runs: read back to the same pixels and glyphs, and baked again when the kept file is not this face's whole bake.</summary>
public sealed class FontBakeCacheTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-font-").FullName;

    private string Kept => Path.Combine(folder, FontBakeCache.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_second_start_reads_the_first_starts_bake_back_to_the_same_atlas_and_glyphs()
    {
        using var first = Bake();
        using var second = FontBakeCache.LoadOrBake(folder)!;

        // The first must have baked and the second must have read, or the comparisons below would
        // set two bakes side by side and say nothing about the file.
        Assert.Equal((false, true), (first.WasKept, second.WasKept));
        var (fresh, read) = (first.Contents(), second.Contents());
        Assert.Equal(fresh.Atlas, read.Atlas);
        Assert.Equal(fresh.Glyphs, read.Glyphs);
        Assert.Equal(first.Source, second.Source);
    }

    /// <summary>
    /// Each entry names a kind of damage and does it in place to the kept file. The noise is
    /// computed, so a failure repeats. The last entry leaves the bake itself whole and changes only
    /// the key, so nothing but the comparison of keys can turn it down; if the key no longer held
    /// "|44|", the file would stay as it was and the case would fail.
    /// </summary>
    public static TheoryData<string, Action<string>> Spoilt => new()
    {
        { "emptied", file => File.WriteAllBytes(file, []) },
        { "cut short", file => File.WriteAllBytes(file, File.ReadAllBytes(file)[..^100]) },
        { "with bytes after its end", file => File.AppendAllText(file, "more") },
        { "overwritten with noise", file => File.WriteAllBytes(file, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 31))]) },
        { "kept for another face", file => Rewrite(file, key => key.Replace("|44|", "|45|", StringComparison.Ordinal)) },
    };

    [SkippableTheory]
    [MemberData(nameof(Spoilt))]
    public void A_kept_bake_that_does_not_read_whole_or_is_another_faces_is_baked_again_and_kept_anew(string how, Action<string> spoil)
    {
        // Disposed at once, since only the file it leaves behind is wanted.
        using (Bake())
        {
        }

        spoil(Kept);
        // The order matters: this load meets the spoilt file, bakes and writes a new one, and the
        // next load must find that one.
        using var again = FontBakeCache.LoadOrBake(folder)!;
        using var after = FontBakeCache.LoadOrBake(folder)!;

        Assert.False(again.WasKept, how);
        Assert.True(after.WasKept, how);
        Assert.Equal(again.Contents().Atlas, after.Contents().Atlas);
    }

    [SkippableFact]
    public void A_folder_that_is_not_there_keeps_nothing_and_the_bake_goes_on()
    {
        var missing = Path.Combine(folder, "not-yet");
        using var bake = FontBakeCache.LoadOrBake(missing);

        Skip.If(bake is null, "no TrueType font on this machine");
        Assert.False(bake.WasKept);
        // A missing folder must not be created on the way; the bake is simply not kept.
        Assert.False(Directory.Exists(missing));
    }

    [SkippableTheory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void Glyphs_rasterised_in_several_runs_at_once_make_the_one_runs_atlas_and_glyphs(int pieces)
    {
        var font = SystemFontLocator.Find();
        Skip.If(font is null, "no TrueType font on this machine");
        // One piece is the measure. Splits into 2, 3 and 7 must give equal glyphs and an equal
        // atlas, so neither the split nor the order in which the pieces finish may show in the
        // result.
        using var whole = FontBake.Bake(font, 1)!;
        using var split = FontBake.Bake(font, pieces)!;

        var (one, many) = (whole.Contents(), split.Contents());
        Assert.Equal(one.Glyphs, many.Glyphs);
        Assert.Equal(one.Atlas, many.Atlas);
    }

    /// <summary>
    /// Skips the calling test when there is no font, and asserts that the file was written, because
    /// the callers go on to read or spoil it.
    /// </summary>
    private FontBake Bake()
    {
        var bake = FontBakeCache.LoadOrBake(folder);
        Skip.If(bake is null, "no TrueType font on this machine");
        Assert.True(File.Exists(Kept));
        return bake;
    }

    // The kept file with its key (the string after the four-byte mark) changed.
    private static void Rewrite(string file, Func<string, string> key)
    {
        byte[] rest;
        string old;
        uint mark;
        // The whole file is read into memory and the reader closed before File.Create empties the
        // same path.
        using (var reader = new BinaryReader(File.OpenRead(file)))
        {
            mark = reader.ReadUInt32();
            old = reader.ReadString();
            rest = reader.ReadBytes((int)(reader.BaseStream.Length - reader.BaseStream.Position));
        }

        using var writer = new BinaryWriter(File.Create(file));
        writer.Write(mark);
        // BinaryWriter puts the length before the string, as ReadString expects, so the bytes
        // after the key still read correctly when its length changes.
        writer.Write(key(old));
        writer.Write(rest);
    }
}
