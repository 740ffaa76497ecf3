/*
 * Checks MipChain.Build, which puts an RGBA picture and its halved copies one after another in a
 * single buffer, largest first. The tests cover the number and size of the levels, and how four
 * pixels merge into one when their cover differs.
 */
using Hollyfield.Desktop.Rendering;

namespace Hollyfield.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(5, 3, 3)] // 5×3, 2×1, 1×1
    [InlineData(102, 1, 7)]
    public void Levels_halve_down_to_one_pixel_and_fill_the_buffer(int width, int height, int levels)
    {
        var chain = MipChain.Build(width, height, new byte[width * height * 4]);

        Assert.Equal(levels, chain.Levels);
        // The pattern matches every size and only names its two sides. For 5×3 the sum is (15 + 2
        // + 1) · 4 = 72 bytes.
        var bytes = Enumerable.Range(0, levels).Sum(l => MipChain.LevelSize(width, height, l) is var (w, h) ? w * h * 4 : 0);
        Assert.Equal(bytes, chain.Rgba.Length);
        Assert.Equal((1, 1), MipChain.LevelSize(width, height, levels - 1));
    }

    [Fact]
    public void A_smaller_level_keeps_the_colour_of_what_is_seen_and_averages_the_cover()
    {
        // 2×2: one opaque red pixel, one half-covered blue, two transparent black.
        byte[] rgba = [255, 0, 0, 255, 0, 0, 255, 128, 0, 0, 0, 0, 0, 0, 0, 0];

        var chain = MipChain.Build(2, 2, rgba);

        // Level 0 is the input unchanged, 2·2·4 = 16 bytes, so the 1×1 level starts at byte 16.
        Assert.Equal(rgba, chain.Rgba[..16]);
        // Colour weighted by cover: red 255·255/383, blue 255·128/383; cover (255 + 128) / 4.
        Assert.Equal(new byte[] { 170, 0, 85, 96 }, chain.Rgba[16..]);
    }

    [Fact]
    public void A_transparent_block_stays_transparent()
    {
        byte[] rgba = [9, 9, 9, 0, 9, 9, 9, 0, 9, 9, 9, 0, 9, 9, 9, 0];

        Assert.Equal(new byte[4], MipChain.Build(2, 2, rgba).Rgba[16..]);
    }
}
