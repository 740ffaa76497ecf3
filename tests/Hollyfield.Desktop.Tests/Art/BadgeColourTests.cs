/*
 * Checks that the chain badge of each of the six colours looks like the block it belongs to. The
 * block pictures are rasterized, DominantHue takes the commonest strong hue of each, and
 * HueDistance compares it with the hue of the badge colour.
 */
using Hollyfield.Desktop.Art;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;

namespace Hollyfield.Desktop.Tests.Art;

public sealed class BadgeColourTests
{
    /// <summary>Hue in degrees of the most common strongly coloured hue among the picture's opaque pixels.</summary>
    private static float DominantHue(RasterSprite s)
    {
        var bins = new int[36];
        for (var p = 0; p < s.Rgba.Length; p += 4)
        {
            // Skips see-through pixels such as soft edges; the saturation test below leaves out
            // greys, whites and pale shades.
            if (s.Rgba[p + 3] < 250)
                continue;
            var (h, sat) = HueOf(s.Rgba[p] / 255f, s.Rgba[p + 1] / 255f, s.Rgba[p + 2] / 255f);
            if (sat > 0.45f)
                bins[(int)(h / 10) % 36]++;
        }
        // Answers with the middle of the 10-degree bin, so bin 12 gives 125. The result can be 5
        // degrees off, which the tolerance of 20 has to cover.
        return Array.IndexOf(bins, bins.Max()) * 10 + 5;
    }

    private static (float hue, float saturation) HueOf(float r, float g, float b)
    {
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), d = max - min;
        if (d <= 0)
            return (0, 0);
        var h = max == r ? (g - b) / d % 6 : max == g ? (b - r) / d + 2 : (r - g) / d + 4;
        // Adding 360 lifts negative hues, which arise between red and magenta: -30 becomes 330.
        return ((h * 60 + 360) % 360, d / max);
    }

    /// <summary>
    /// Hues lie on a circle, so 350 and 10 are 20 apart, not 340.
    /// </summary>
    private static float HueDistance(float a, float b) => MathF.Min(MathF.Abs(a - b), 360 - MathF.Abs(a - b));

    [Fact]
    public void The_chain_badge_of_each_colour_has_the_hue_of_that_colour_s_block()
    {
        var folder = new DirectoryInfo(TestTemp.NewFolder("hollyfield-badge"));
        try
        {
            var pool = new SpritePool();
            foreach (var name in pool.blockNormal)
                File.Copy(ArtFolder.FileOf(name), Path.Combine(folder.FullName, name + ".svg"));
            var pictures = SpriteRasterizer.RasterizeAll(folder.FullName, 1f, null).ToDictionary(p => p.Name);

            for (var c = 1; c <= 6; c++)
            {
                var block = DominantHue(pictures[pool.blockNormal[c - 1]]);
                var badge = BoardTemplates.BadgeColours[c - 1];
                var (hue, _) = HueOf(badge.R, badge.G, badge.B);
                Assert.True(HueDistance(block, hue) <= 20, $"colour {c}: block hue {block}, badge hue {hue}");
            }
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
