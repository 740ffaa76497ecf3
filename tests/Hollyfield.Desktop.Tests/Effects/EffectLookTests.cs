/*
 * Checks how effects look over time without a window. RecordingCanvas.Draw draws one effect at one
 * age and keeps the shapes and the number of screen flashes, which the tests then compare. They
 * cover visibility, repeatable particles, reduced flashing, the moment a bomb bursts and block
 * colours. Throb is tested directly on EffectFrame, as it returns a number and draws nothing.
 */
using Hollyfield.Desktop.Rendering.Effects;
using Hollyfield.Engine;
using Hollyfield.Game.Animation;

namespace Hollyfield.Desktop.Tests.Effects;

public class EffectLookTests
{
    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (var e in EffectCatalog.All)
            data.Add(e.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_catalogued_effect_has_a_look_that_shows_during_its_life(string kind)
    {
        Assert.True(EffectLooks.Has(kind));
        var duration = EffectCatalog.Duration(kind);
        // Samples the effect at 10% to 90% of its life. Two of the nine moments may be blank,
        // which leaves room for a late start or an early fade.
        var shown = Enumerable.Range(1, 9).Count(i => RecordingCanvas.Draw(kind, duration * i / 10f, colorIndex: 3).Visible.Any());
        Assert.True(shown >= 7, $"{kind} shows on only {shown} of 9 moments");
    }

    [Fact]
    public void A_kind_without_a_look_is_left_to_the_fallback()
    {
        var frame = new EffectFrame("EFFECT_NOT_A_THING", 0.2f, 1f, 0, 0, default, Color.White, 1, false);
        // False tells the caller that nothing was drawn for this kind.
        Assert.False(EffectLooks.Draw(new RecordingCanvas(), frame));
    }

    [Theory]
    [InlineData("EFFECT_BLOCKS")]
    [InlineData("EFFECT_GIANT_BOMB")]
    [InlineData("EFFECT_BOX_HIT")]
    [InlineData("EFFECT_RAINBOW")]
    public void The_same_effect_draws_the_same_particles_and_another_start_draws_others(string kind)
    {
        // Particles are seeded from the start time and kind, so the same start must repeat exactly
        // and another start must not. At 70% of the life the effect has had time to spread.
        var age = EffectCatalog.Duration(kind) * 0.7f;
        var a = RecordingCanvas.Draw(kind, age, startTime: 2.25).shapes;
        var again = RecordingCanvas.Draw(kind, age, startTime: 2.25).shapes;
        var other = RecordingCanvas.Draw(kind, age, startTime: 2.5).shapes;
        Assert.Equal(a, again);
        Assert.NotEqual(a, other);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void With_flashing_reduced_no_effect_ever_tints_the_screen(string kind)
    {
        var duration = EffectCatalog.Duration(kind);
        // Walks through the life frame by frame, since a flash may last only a few frames and
        // coarse samples could miss it.
        for (var frame = 0; frame * Clock.FrameSeconds <= duration; frame++)
            Assert.Equal(0, RecordingCanvas.Draw(kind, (float)(frame * Clock.FrameSeconds), reduce: true).flashes);
    }

    [Theory]
    [InlineData("EFFECT_GIANT_BOMB", 1.45f)]
    [InlineData("EFFECT_SUPER_BOMB", 2.55f)]
    public void The_biggest_blasts_flash_only_when_flashing_is_allowed(string kind, float age)
    {
        // The age in each case lies inside that blast's flash, so one draw tints the screen
        // exactly once.
        Assert.Equal(1, RecordingCanvas.Draw(kind, age).flashes);
        Assert.Equal(0, RecordingCanvas.Draw(kind, age, reduce: true).flashes);
    }

    [Fact]
    public void A_throb_is_never_faster_than_twice_a_second_nor_full_strength_when_flashing_is_reduced()
    {
        var peaks = 0;
        float lo = 1, hi = 0, prev2 = 0, prev = 0;
        // Steps through just under one second in 600 samples, with the last argument of the frame
        // asking for reduced flashing.
        for (var i = 0; i < 600; i++)
        {
            var v = new EffectFrame("EFFECT_BLOCK_GLOW", i / 600f, 1f, 1, 0, default, Color.White, 1, true).Throb(12f);
            // A peak is a rise followed by a value no higher, so a flat top counts once. The first
            // two samples are skipped because prev and prev2 still hold their starting zeros.
            if (i >= 2 && prev > prev2 && prev >= v)
                peaks++;
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
            (prev2, prev) = (prev, v);
        }
        Assert.InRange(peaks, 1, 2);
        // The throb may swing by no more than about a third of the full range from 0 to 1.
        Assert.True(hi - lo <= 0.31f, $"swing {hi - lo}");
    }

    [Theory]
    [InlineData("EFFECT_BOMB", 0.4f)]
    [InlineData("EFFECT_GIANT_BOMB", 1.4f)]
    public void A_bomb_bursts_when_its_blast_reaches_the_cells_and_not_before(string kind, float blast)
    {
        // Only visible rings count, so one drawn fully transparent before the blast does not fail
        // the test. The draws lie 0.05 s on either side of the blast.
        static int Rings(RecordingCanvas c) => c.Visible.Count(s => s.shape == "ring");
        Assert.Equal(0, Rings(RecordingCanvas.Draw(kind, blast - 0.05f)));
        Assert.True(Rings(RecordingCanvas.Draw(kind, blast + 0.05f)) > 0);
    }

    [Theory]
    [InlineData("EFFECT_BLOCKS", 1)]
    [InlineData("EFFECT_BLOCKS", 4)]
    [InlineData("EFFECT_PAINT", 6)]
    [InlineData("EFFECT_BOX_COLORED_HIT", 2)]
    public void A_coloured_effect_is_painted_in_its_block_colour(string kind, int colour)
    {
        // Colours count from 1 and images from 0, hence colour - 1.
        var shapes = RecordingCanvas.Draw(kind, EffectCatalog.Duration(kind) * 0.3f, image: colour - 1, colorIndex: colour).Visible.ToList();
        var mine = EffectPalette.Block(colour);
        var others = Enumerable.Range(1, 6).Where(c => c != colour).Select(EffectPalette.Block).ToList();
        // Adds up the red, green and blue differences and leaves alpha out, so a half-faded shape
        // still counts as its block colour.
        bool Same(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.01f;
        Assert.Contains(shapes, s => Same(s.color, mine));
        Assert.DoesNotContain(shapes, s => others.Any(o => Same(s.color, o)));
    }
}
