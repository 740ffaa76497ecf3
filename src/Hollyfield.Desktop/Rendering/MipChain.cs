namespace Hollyfield.Desktop.Rendering;

/// <summary>
/// A picture followed by every smaller level down to one pixel, end to end as the texture upload takes them.
/// </summary>
/// <remarks>
/// Made on worker threads at start-up: a software GL spends most of a second making the same levels on the
/// window's thread. Each level halves the one above (sizes rounded down, never below one pixel); a pixel is the
/// 2 × 2 block's colour weighted by its alpha, so transparent neighbours do not darken an edge.
/// </remarks>
public sealed class MipChain
{
    private MipChain(int width, int height, int levels, byte[] rgba)
    {
        Width = width;
        Height = height;
        Levels = levels;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Levels in <see cref="Rgba"/>, the full-size picture included.</summary>
    public int Levels { get; }

    /// <summary>RGBA8888 with straight alpha, top row first, level after level.</summary>
    public byte[] Rgba { get; }

    /// <summary>Size of level <paramref name="level"/> of a picture of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static (int Width, int Height) LevelSize(int width, int height, int level) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>Adds every smaller level to <paramref name="rgba"/> (RGBA8888, straight alpha).</summary>
    public static MipChain Build(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes do not make {width} × {height} pixels", nameof(rgba));
        var levels = 1;
        var total = rgba.Length;
        for (var (w, h) = (width, height); w > 1 || h > 1; levels++)
        {
            (w, h) = LevelSize(width, height, levels);
            total += w * h * 4;
        }
        var chain = new byte[total];
        rgba.CopyTo(chain, 0);
        var from = 0;
        var to = rgba.Length;
        for (var level = 1; level < levels; level++)
        {
            var (sw, sh) = LevelSize(width, height, level - 1);
            var (dw, dh) = LevelSize(width, height, level);
            Halve(chain.AsSpan(from, sw * sh * 4), sw, sh, chain.AsSpan(to, dw * dh * 4), dw, dh);
            from = to;
            to += dw * dh * 4;
        }
        return new MipChain(width, height, levels, chain);
    }

    private static void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target, int dw, int dh)
    {
        for (var y = 0; y < dh; y++)
        {
            var y0 = Math.Min(2 * y, sh - 1);
            var y1 = Math.Min(2 * y + 1, sh - 1);
            for (var x = 0; x < dw; x++)
            {
                var x0 = Math.Min(2 * x, sw - 1);
                var x1 = Math.Min(2 * x + 1, sw - 1);
                int r = 0, g = 0, b = 0, a = 0;
                Accumulate(source, ((y0 * sw) + x0) * 4, ref r, ref g, ref b, ref a);
                Accumulate(source, ((y0 * sw) + x1) * 4, ref r, ref g, ref b, ref a);
                Accumulate(source, ((y1 * sw) + x0) * 4, ref r, ref g, ref b, ref a);
                Accumulate(source, ((y1 * sw) + x1) * 4, ref r, ref g, ref b, ref a);
                var p = ((y * dw) + x) * 4;
                if (a == 0)
                {
                    target.Slice(p, 4).Clear();
                    continue;
                }
                target[p] = (byte)((r + (a / 2)) / a);
                target[p + 1] = (byte)((g + (a / 2)) / a);
                target[p + 2] = (byte)((b + (a / 2)) / a);
                target[p + 3] = (byte)((a + 2) / 4);
            }
        }
    }

    private static void Accumulate(ReadOnlySpan<byte> source, int p, ref int r, ref int g, ref int b, ref int a)
    {
        var alpha = source[p + 3];
        r += source[p] * alpha;
        g += source[p + 1] * alpha;
        b += source[p + 2] * alpha;
        a += alpha;
    }
}
