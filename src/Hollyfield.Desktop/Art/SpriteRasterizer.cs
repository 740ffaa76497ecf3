using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Hollyfield.Desktop.Art;

/// <summary>Turns every SVG picture of the art folder into pixels at start-up.</summary>
public static class SpriteRasterizer
{
    /// <summary>
    /// Rasterises every <c>*.svg</c> in <paramref name="artDir"/> at <paramref name="pixelsPerUnit"/>
    /// pixels per design unit, in parallel over the cores.
    /// </summary>
    /// <param name="artDir">Folder holding <c>{name}.svg</c> files.</param>
    /// <param name="pixelsPerUnit">Scale from design units to pixels; must be positive.</param>
    /// <param name="cacheDir">Folder for cached pixels keyed by SVG content and scale; null to always rasterise.</param>
    /// <returns>One sprite per file, ordered by name (ordinal).</returns>
    /// <remarks>
    /// A picture that cannot be read or drawn becomes a small magenta placeholder and a line on
    /// standard error, so one broken file never keeps the game from starting.
    /// With a warm cache the cost is reading the SVG texts, hashing them and reading the pixels.
    /// </remarks>
    public static IReadOnlyList<RasterSprite> RasterizeAll(string artDir, float pixelsPerUnit, string? cacheDir)
    {
        if (!(pixelsPerUnit > 0) || !float.IsFinite(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "must be a positive number");
        }

        var files = Directory.GetFiles(artDir, "*.svg");
        Array.Sort(files, StringComparer.Ordinal);
        SpriteCache? cache = null;
        if (cacheDir != null && (cache = SpriteCache.TryOpen(cacheDir, pixelsPerUnit, out var problem)) == null)
            Console.Error.WriteLine($"Pictures are not cached ({problem}); they are drawn from memory at each start.");
        var sprites = new RasterSprite[files.Length];
        var keys = new string[files.Length];

        Parallel.For(0, files.Length, i =>
        {
            var name = Path.GetFileNameWithoutExtension(files[i]);
            (sprites[i], keys[i]) = Load(files[i], name, pixelsPerUnit, cache);
        });

        cache?.Prune(keys.Where(k => k.Length > 0).ToHashSet(StringComparer.Ordinal));
        return sprites;
    }

    /// <summary>Rasterises only the named pictures (those a first frame needs), leaving the cache's other entries alone.</summary>
    /// <remarks>Names without a file are left out.</remarks>
    public static IReadOnlyList<RasterSprite> Rasterize(string artDir, IReadOnlyList<string> names, float pixelsPerUnit, string? cacheDir)
    {
        var cache = cacheDir is null ? null : new SpriteCache(cacheDir, pixelsPerUnit);
        return names.Select(n => Path.Combine(artDir, n + ".svg")).Where(File.Exists)
            .Select(f => Load(f, Path.GetFileNameWithoutExtension(f), pixelsPerUnit, cache).Sprite).ToList();
    }

    /// <summary>Pixel size of a picture: design size times scale, halves rounded up, at least one pixel.</summary>
    public static (int Width, int Height) PixelSize(float designWidth, float designHeight, float pixelsPerUnit) =>
        (Math.Max(1, (int)MathF.Round(designWidth * pixelsPerUnit, MidpointRounding.AwayFromZero)), Math.Max(1, (int)MathF.Round(designHeight * pixelsPerUnit, MidpointRounding.AwayFromZero)));

    private static (RasterSprite Sprite, string Key) Load(string file, string name, float pixelsPerUnit, SpriteCache? cache)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            var text = System.Text.Encoding.UTF8.GetString(bytes);
            var header = SvgHeader.Parse(text);
            var (width, height) = PixelSize(header.Width, header.Height, pixelsPerUnit);
            var key = cache is null ? "" : SpriteCache.Key(bytes, pixelsPerUnit);
            var rgba = cache?.TryRead(key, width, height);
            if (rgba is null)
            {
                rgba = Render(text, header, width, height);
                cache?.TryWrite(key, width, height, rgba);
            }

            return (new RasterSprite(name, width, height, rgba, header.Width, header.Height, header.Slice), key);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the SVG library throws on a bad file, the rest of the art still loads.
            Console.Error.WriteLine($"art: picture '{name}' could not be drawn: {e.Message}");
            return (Placeholder(name, pixelsPerUnit), "");
        }
    }

    private static unsafe byte[] Render(string text, SvgHeader header, int width, int height)
    {
        using var svg = SKSvg.CreateFromSvg(text);
        var picture = svg.Picture ?? throw new InvalidOperationException("the SVG draws nothing");
        var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premul) ?? throw new InvalidOperationException("no raster surface");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / header.Width, height / header.Height);
        canvas.DrawPicture(picture);
        canvas.Flush();

        var rgba = new byte[width * height * 4];
        var unpremul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* pixels = rgba)
        {
            if (!surface.ReadPixels(unpremul, (nint)pixels, width * 4, 0, 0))
            {
                throw new InvalidOperationException("could not read the drawn pixels");
            }
        }

        return rgba;
    }

    private static RasterSprite Placeholder(string name, float pixelsPerUnit)
    {
        const float Design = 32;
        var (width, height) = PixelSize(Design, Design, pixelsPerUnit);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var on = ((x * 4 / width) + (y * 4 / height)) % 2 == 0;
                var p = ((y * width) + x) * 4;
                rgba[p] = on ? (byte)255 : (byte)0;
                rgba[p + 1] = 0;
                rgba[p + 2] = on ? (byte)255 : (byte)0;
                rgba[p + 3] = 255;
            }
        }

        return new RasterSprite(name, width, height, rgba, Design, Design, Vector4.Zero);
    }
}
