/*
 * Checks when EffectTemplates.CreateEffect hands out an object again. Effects age as the world is
 * stepped: one that reaches its duration leaves its parent and can serve a later call, while one
 * destroyed with its parent cannot. xUnit makes a new instance of the class for each test, so each
 * has its own world and disposes it afterwards.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Boards;

namespace Hollyfield.Game.Tests.Boards;

public sealed class EffectPoolTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 3 });

    public void Dispose() => world.Dispose();

    [Fact]
    public void An_effect_made_after_another_ended_reuses_its_object_and_starts_like_a_new_one()
    {
        var layer = new GameObject("Blocks");
        // The values set here and in the next lines all differ from a new effect's, so anything
        // carried over would show.
        var first = EffectTemplates.CreateEffect(layer, "EFFECT_BOMB", 0.5f, 2);
        first.LocalPosition = new Vector3(30, 40, 0);
        first.LocalScale = new Vector3(2, 2, 1);
        first.Alpha = 0.25f;
        world.StepSeconds(0.5);
        Assert.DoesNotContain(first, layer.Children);

        // Time that passes while the object is idle must not count towards its Age, checked as 0
        // below.
        world.StepSeconds(0.25);
        var second = EffectTemplates.CreateEffect(layer, "EFFECT_BLOCKS_0", 0.8f);
        Assert.Same(first, second);
        Assert.Equal([second], layer.Children);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(("EFFECT_BLOCKS_0", Vector3.Zero, Vector3.One, 1f), (second.Name, second.LocalPosition, second.LocalScale, second.Alpha));
        var view = second.GetComponent<EffectView>()!;
        Assert.Equal(("EFFECT_BLOCKS_0", 0.8f, 0, 0f), (view.Kind, view.Duration, view.ColorIndex, view.Age));

        world.StepSeconds(0.8);
        Assert.Empty(layer.Children);
    }

    [Fact]
    public void An_effect_removed_with_its_parent_is_not_used_again()
    {
        var block = new GameObject("Block");
        var glow = EffectTemplates.CreateEffect(block, "EFFECT_BLOCK_GLOW", 0.5f);
        world.Destroy(block);
        // A full second is longer than the glow's 0.5, so its normal end would have come by now.
        world.StepSeconds(1);

        var next = EffectTemplates.CreateEffect(new GameObject("Blocks"), "EFFECT_BOMB", 0.5f);
        Assert.False(glow.IsAlive());
        Assert.NotSame(glow, next);
    }
}
