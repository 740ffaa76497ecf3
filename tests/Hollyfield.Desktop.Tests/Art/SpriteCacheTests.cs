/*
 * Checks the on-disk cache of rasterized pictures: what TryWrite stores, TryRead returns for the
 * same key, size and scale, and anything missing or damaged reads as null, never as an exception.
 * Caches of several scales share one root folder but keep their entries apart, which the pruning
 * test relies on. The remaining tests cover a root that cannot be used and a disk that is nearly
 * full, where pictures must still be drawn or read.
 */
using System.Text;
using Hollyfield.Desktop.Art;

namespace Hollyfield.Desktop.Tests.Art;

public sealed class SpriteCacheTests : IDisposable
{
    private readonly string dir = TestTemp.NewPath("hf-cache");

    public void Dispose()
    {
        // A test that only computes keys never creates the folder, and deleting a missing folder
        // throws.
        if (Directory.Exists(dir))
            Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Four bytes per pixel, in a pattern that changes from byte to byte, so shifted or cut data
    /// would not compare equal. With seed 1 it starts 1, 8, 15 and wraps past 255.
    /// </summary>
    private static byte[] Pixels(int w, int h, byte seed) =>
        Enumerable.Range(0, w * h * 4).Select(i => (byte)(i * 7 + seed)).ToArray();

    [Fact]
    public void Pixels_written_are_read_back_for_the_same_key_and_size()
    {
        var cache = new SpriteCache(dir, 1.5f);
        var rgba = Pixels(3, 2, 1);

        cache.TryWrite("k1", 3, 2, rgba);

        Assert.Equal(rgba, cache.TryRead("k1", 3, 2));
        Assert.Null(cache.TryRead("k2", 3, 2));
        Assert.Null(cache.TryRead("k1", 2, 3)); // same byte count, other shape
    }

    [Fact]
    public void A_damaged_file_is_a_miss_not_a_crash()
    {
        var cache = new SpriteCache(dir, 1f);
        cache.TryWrite("k", 4, 4, Pixels(4, 4, 2));
        // The file lies in a folder of its scale below the root, so the search has to go deeper.
        var file = Directory.GetFiles(dir, "k.px", SearchOption.AllDirectories).Single();

        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, bytes[..^5]); // cut short
        Assert.Null(cache.TryRead("k", 4, 4));

        // The array still holds the whole file from before the cut, so the first byte is the one
        // thing wrong here.
        bytes[0] = (byte)'X'; // wrong magic, right length
        File.WriteAllBytes(file, bytes);
        Assert.Null(cache.TryRead("k", 4, 4));
    }

    [Fact]
    public void The_key_follows_the_svg_text_and_the_scale()
    {
        var a = Encoding.UTF8.GetBytes("<svg width=\"1\" height=\"1\"/>");
        var b = Encoding.UTF8.GetBytes("<svg width=\"2\" height=\"1\"/>");

        // A copy of the bytes must give the same key, so the key comes from the content and not
        // from the array instance.
        Assert.Equal(SpriteCache.Key(a, 1f), SpriteCache.Key(a.ToArray(), 1f));
        Assert.NotEqual(SpriteCache.Key(a, 1f), SpriteCache.Key(b, 1f));
        Assert.NotEqual(SpriteCache.Key(a, 1f), SpriteCache.Key(a, 1.5f));
    }

    [Fact]
    public void Pruning_keeps_the_pictures_in_use_and_other_scales()
    {
        var small = new SpriteCache(dir, 1f);
        var large = new SpriteCache(dir, 1.5f);
        small.TryWrite("used", 1, 1, Pixels(1, 1, 0));
        small.TryWrite("stale", 1, 1, Pixels(1, 1, 0));
        // The same key under another scale must survive when the small cache is pruned.
        large.TryWrite("stale", 1, 1, Pixels(1, 1, 0));

        small.Prune(new HashSet<string> { "used" });

        Assert.NotNull(small.TryRead("used", 1, 1));
        Assert.Null(small.TryRead("stale", 1, 1));
        Assert.NotNull(large.TryRead("stale", 1, 1));
    }

    [Fact]
    public void Without_a_cache_folder_the_pictures_are_drawn_from_memory()
    {
        // A file where the folder of one scale belongs: the folder cannot be made.
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "x1"), "not a folder");
        var art = Directory.CreateDirectory(Path.Combine(dir, "art")).FullName;
        File.Copy(ArtFolder.FileOf(new Game.Core.SpritePool().blockNormal[0]), Path.Combine(art, "block.svg"));

        Assert.Null(SpriteCache.TryOpen(dir, 1f, out var problem));
        Assert.NotNull(problem);
        var picture = Assert.Single(SpriteRasterizer.RasterizeAll(art, 1f, dir));
        Assert.Equal("block", picture.Name);
        // At least one byte that is not zero shows that the picture was really drawn, not returned
        // blank.
        Assert.Contains(picture.Rgba, b => b != 0);
    }

    [Theory]
    [InlineData(SpriteCache.ReserveBytes - 1, false)]
    [InlineData(SpriteCache.ReserveBytes + 100, false)] // the picture itself would dig into the reserve
    [InlineData(SpriteCache.ReserveBytes + 1000, true)]
    public void Near_a_full_disk_nothing_new_is_cached(long free, bool written)
    {
        var cache = new SpriteCache(dir, 1f, _ => free);
        var old = new SpriteCache(dir, 1f);
        old.TryWrite("old", 1, 1, Pixels(1, 1, 0));

        // The pixels take 10 * 10 * 4 = 400 bytes. With 100 bytes above the reserve they would cut
        // into it, with 1000 they fit.
        cache.TryWrite("k", 10, 10, Pixels(10, 10, 3));

        Assert.Equal(written, cache.TryRead("k", 10, 10) != null);
        Assert.NotNull(cache.TryRead("old", 1, 1));
        // A write that is refused or finished leaves no temporary file behind.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));
    }
}
