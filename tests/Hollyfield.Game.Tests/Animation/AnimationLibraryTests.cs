/*
 * Checks that the animation clips agree with the templates, state names and sprites that the game
 * refers to by string, where a mistake would otherwise show only in play. Some tests compare whole
 * tables, such as StatesByTemplate against the clips and the named states. The others call Spawn
 * for an object with an animator, play a state, step the world and read the resulting Pose. The
 * world is created before each test, because Spawn's objects need a current one.
 */
using System.Reflection;
using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Tests.Animation;

public class AnimationLibraryTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 3 });

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A key is either a bare template or a template and a layer number: "NAME/2" asks for layer 2
    /// of NAME. A missing controller fails here with its key in the message.
    /// </summary>
    private static AnimatorController Controller(string key)
    {
        var slash = key.IndexOf('/');
        var c = slash < 0 ? AnimationLibrary.For(key) : AnimationLibrary.For(key[..slash], int.Parse(key[(slash + 1)..]));
        Assert.True(c != null, $"no controller for {key}");
        return c!;
    }

    [Fact]
    public void Every_state_a_template_plays_has_a_clip()
    {
        var missing = AnimationLibrary.StatesByTemplate
            .SelectMany(kv => kv.Value.Select(state => (template: kv.Key, state)))
            .Where(x => Controller(x.template).Get(x.state) == null)
            .Select(x => $"{x.template}: \"{x.state}\"")
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_named_state_is_played_by_some_template()
    {
        // Constants are found by reflection, so a newly added state is checked without touching
        // this test. Names ending in Prefix or Format are only building parts and are left out;
        // the numbered states made from them are added by calling Paint, Star and ChestStar over
        // their ranges. Star begins at 0, the other two at 1.
        var named = typeof(S).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f is { IsLiteral: true } && f.FieldType == typeof(string) && !f.Name.EndsWith("Prefix") && !f.Name.EndsWith("Format"))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enumerable.Range(1, S.PaintColors).Select(S.Paint))
            .Concat(Enumerable.Range(0, S.MaxStars + 1).Select(S.Star))
            .Concat(Enumerable.Range(1, S.MaxStars).Select(S.ChestStar));
        var played = AnimationLibrary.StatesByTemplate.Values.SelectMany(v => v).ToHashSet();
        var unplayed = named.Where(n => !played.Contains(n)).ToList();
        Assert.Empty(unplayed);
    }

    [Theory]
    [InlineData(3, "Paint-03")]
    [InlineData(12, "Paint-12")]
    public void Paint_states_carry_the_colour_in_two_digits(int colour, string expected) => Assert.Equal(expected, S.Paint(colour));

    [Theory]
    [InlineData("POPUP_START", S.PopupStartClose)]
    [InlineData("POPUP_WIN", S.PopupCompleteClose)]
    [InlineData("POPUP_NO_MOVES", S.PopupNoMovesClose)]
    [InlineData("POPUP_EXIT", S.PopupQuitClose)]
    [InlineData("POPUP_REVIEW", S.PopupReviewClose)]
    [InlineData("POPUP_FB_CONNECTED", S.PopupFbConnectedClose)]
    [InlineData("POPUP_DAILY_BONUS", S.DailyGiftClose)]
    [InlineData("POPUP_TREASURE_CHEST", S.TreasureClaim)]
    [InlineData("OBSTACLE_CLOVER", S.CloverDisAppear)]
    [InlineData("OBSTACLE_SPONGE", S.SpongeDestroy)]
    public void An_ending_state_tells_its_owner_once_and_leaves_the_object_invisible(string template, string state)
    {
        var (obj, animator, heard) = Spawn(template);
        animator.Play(state);
        // The extra second past the clip's length gives a repeated end event time to appear, which
        // the one-entry list would then reveal.
        world.StepSeconds(AnimationLibrary.Duration(template, state) + 1, fastForward: false);
        Assert.Equal([AnimationEvents.OnAnimationEnd], heard.Select(h => h.name));
        Assert.True(obj.Pose.Alpha < 0.01f, $"alpha {obj.Pose.Alpha}");
    }

    [Fact]
    public void The_sponge_is_gone_before_it_is_removed_one_second_after_its_last_state()
    {
        Assert.True(AnimationLibrary.Duration("OBSTACLE_SPONGE", S.SpongeDestroy) <= 1f);
    }

    [Fact]
    public void A_block_that_starts_disappearing_half_a_second_before_it_dies_is_invisible_by_then()
    {
        var (obj, animator, _) = Spawn("BLOCK_NORMAL");
        animator.Play(S.Disappear);
        world.StepSeconds(0.5, fastForward: false);
        Assert.True(obj.Pose.Alpha < 0.01f);
        Assert.True(obj.Pose.Scale.X < 0.1f);
    }

    /// <summary>
    /// A looping state never ends by itself, so the resting state has to bring scale, offset and
    /// rotation back to the identity pose. The check after 0.2 seconds proves that the loop had
    /// really changed the scale first.
    /// </summary>
    [Theory]
    [InlineData("BLOCK_NORMAL", S.Hold)]
    [InlineData("BLOCK_NORMAL", S.Hint)]
    [InlineData("MOVE_COUNTER", S.MoveBack)]
    public void The_resting_state_undoes_a_looping_state(string template, string state)
    {
        var (obj, animator, _) = Spawn(template);
        animator.Play(state);
        world.StepSeconds(0.2, fastForward: false);
        Assert.NotEqual(Pose.Identity.Scale, obj.Pose.Scale);
        animator.Play(S.NewState);
        world.StepSeconds(2.3, fastForward: false);
        Assert.Equal(Pose.Identity.Scale, obj.Pose.Scale);
        Assert.Equal(Pose.Identity.Offset, obj.Pose.Offset);
        Assert.Equal(0f, obj.Pose.Rotation);
    }

    [Fact]
    public void Sprites_swapped_by_clips_are_pictures_of_the_sprite_pool()
    {
        var pool = SpritePool.Instance;
        // Collects the names from the pool's public fields, whether single strings or arrays of
        // them, and ignores fields of other types.
        var names = typeof(SpritePool).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .SelectMany(f => f.GetValue(pool) switch { string s => [s], string[] list => list, _ => Array.Empty<string>() })
            .ToHashSet();
        var swapped = AnimationLibrary.All.Values.SelectMany(c => c.Clips.Values).SelectMany(c => c.Sprites).Select(s => s.sprite).Distinct().ToList();
        // Without this check the test would pass even if no clip swapped a sprite at all.
        Assert.NotEmpty(swapped);
        var unknown = swapped.Where(s => !names.Contains(s)).ToList();
        Assert.Empty(unknown);
    }

    [Theory]
    [InlineData(S.MudLeft, -1, 0)]
    [InlineData(S.MudRight, 1, 0)]
    [InlineData(S.MudBottom, 0, -1)]
    [InlineData(S.MudTop, 0, 1)]
    public void Spreading_mud_starts_on_the_side_named_by_its_state_and_arrives_in_time(string state, int dx, int dy)
    {
        var (obj, animator, _) = Spawn("OBSTACLE_MUD");
        animator.Play(state);
        // No step has run yet, so Play itself must apply the first pose. Otherwise the mud would
        // be seen for a moment in its final place. Only the signs are compared, which leaves the
        // distance free to change.
        Assert.Equal(Math.Sign(dx), Math.Sign(obj.Pose.Offset.X));
        Assert.Equal(Math.Sign(dy), Math.Sign(obj.Pose.Offset.Y));
        world.StepSeconds(0.34, fastForward: false);
        Assert.Equal(Pose.Identity.Offset, obj.Pose.Offset);
    }

    /// <summary>
    /// The image is added before the animator, and the listener is attached before the caller plays
    /// anything, so events raised inside Play are heard too. The returned list keeps filling as the
    /// world is stepped.
    /// </summary>
    private (GameObject obj, Animator animator, List<(string name, string arg, double time)> heard) Spawn(string template, int layer = 0)
    {
        var obj = new GameObject(template);
        obj.AddComponent<Hollyfield.Engine.UI.Image>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = AnimationLibrary.For(template, layer);
        var heard = new List<(string, string, double)>();
        animator.OnEvent += (n, a) => heard.Add((n, a, world.Clock.Time));
        return (obj, animator, heard);
    }
}
