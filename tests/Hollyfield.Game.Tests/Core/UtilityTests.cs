/*
 * Pins the results of the helpers in Misc and MathUtil: hashing, Base64, escape decoding,
 * shuffling and curved paths. Shuffle draws from the current world's Random, which is why the
 * fixture is needed and why reseeding makes two shuffles equal. The curve tests recompute single
 * points with Bezier3 from control points placed by hand.
 */
using System.Numerics;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Tests.Core;

public class UtilityTests : CoreFixture
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("é", "66ddcd97cfdeabb2f6fb8a999b4bc76f")]
    public void Md5Sum_is_the_published_digest_in_lower_case_hex(string text, string expected)
    {
        var md5 = Misc.Md5Sum(text);
        Assert.Equal(expected, md5);
        Assert.Matches("^[0-9a-f]{32}$", md5);
    }

    [Theory]
    [InlineData("hello", "aGVsbG8=")]
    [InlineData("Hollyfield ✿", "SG9sbHlmaWVsZCDinL8=")]
    [InlineData("", "")]
    public void Base64_round_trips_utf8(string text, string base64)
    {
        Assert.Equal(base64, Misc.EncodeBase64(text));
        Assert.Equal(text, Misc.DecodeBase64(base64));
    }

    [Fact]
    public void Encoded_non_ascii_characters_are_decoded()
    {
        // The doubled backslash leaves the escape as plain text in the input, so the decoder has
        // to turn it into a character, not the C# compiler.
        Assert.Equal("caf\u00e9 \u2764", Misc.DecodeEncodedNonAsciiCharacters("caf\\u00e9 \\u2764"));
        // Z is no hexadecimal digit, so the sequence is not an escape and comes back unchanged.
        Assert.Equal("\\uZZZZ", Misc.DecodeEncodedNonAsciiCharacters("\\uZZZZ"));
    }

    [Fact]
    public void Shuffle_is_a_permutation_that_repeats_with_the_seed()
    {
        var a = Enumerable.Range(0, 50).ToList();
        Misc.Shuffle(a);
        Assert.Equal(Enumerable.Range(0, 50), a.Order());
        Assert.NotEqual(Enumerable.Range(0, 50), a);
        world.Random.Reseed(11);
        var b = Enumerable.Range(0, 50).ToList();
        Misc.Shuffle(b);
        // The shuffle before has advanced the generator, so it needs the same seed again to repeat
        // the order.
        world.Random.Reseed(11);
        var c = Enumerable.Range(0, 50).ToList();
        Misc.Shuffle(c);
        Assert.Equal(b, c);
    }

    [Fact]
    public void CurvedPath_bends_both_control_points_sideways_and_down_and_ends_on_the_target()
    {
        var path = MathUtil.CurvedPath(Vector3.Zero, new Vector3(100, 0, 0), 200);
        Assert.Equal(20, path.Count);
        Assert.Equal(new Vector3(100, 0, 0), path[^1]);
        // Both control points are their end point moved by 200 sideways and 200 down: (0, 0) gives
        // (200, -200) and (100, 0) gives (300, -200). Point i lies at t = (i + 1) / 20, so path[9]
        // is at 0.5 and the last point at 1.
        var expectedMid = MathUtil.Bezier3(Vector2.Zero, new Vector2(200, -200), new Vector2(300, -200), new Vector2(100, 0), 0.5f);
        Assert.Equal(expectedMid, new Vector2(path[9].X, path[9].Y));
        Assert.All(path, p => Assert.Equal(0f, p.Z));
    }

    [Fact]
    public void CurvedPath_bends_left_when_flying_leftwards_and_stays_straight_for_a_small_curve()
    {
        var left = MathUtil.CurvedPath(new Vector3(100, 0, 0), Vector3.Zero, 200);
        // With a bend to the right the fifth point, at t = 0.25, would lie near x 197, beyond the
        // start.
        Assert.True(left[4].X < 100);
        var straight = MathUtil.CurvedPath(Vector3.Zero, new Vector3(300, 0, 0), 50);
        var expected = MathUtil.Bezier3(Vector2.Zero, new Vector2(0, -50), new Vector2(300, -50), new Vector2(300, 0), 0.25f);
        Assert.Equal(expected, new Vector2(straight[4].X, straight[4].Y));
    }
}
