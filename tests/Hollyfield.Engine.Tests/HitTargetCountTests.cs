using System.Numerics;
using Hollyfield.Engine.UI;

namespace Hollyfield.Engine.Tests;

/// <summary>Hit tests skip subtrees without a target, so the per-object target count must follow every change.</summary>
public sealed class HitTargetCountTests : EngineFixture
{
    private static GameObject Box(string name, GameObject? parent = null) =>
        new(name, parent) { Size = new Vector2(100, 100) };

    [Fact]
    public void The_topmost_target_is_hit_through_flag_changes_moves_and_removals()
    {
        var a = Box("a");
        var inner = Box("inner", a);
        var leaf = Box("leaf", inner);
        var picture = leaf.AddComponent<Image>();
        var b = Box("b");
        Assert.Null(world.Input.Raycast(Vector2.Zero));

        picture.IsRaycastTarget = true;
        Assert.Same(leaf, world.Input.Raycast(Vector2.Zero));

        // Moved under an object drawn on top of its old parent, with a target of its own added there.
        b.AddComponent<RaycastTarget>();
        inner.SetParent(b);
        Assert.Same(leaf, world.Input.Raycast(Vector2.Zero));
        picture.IsRaycastTarget = false;
        Assert.Same(b, world.Input.Raycast(Vector2.Zero));

        // A target removed with its object, or on its own, is hit no more; one made earlier than its object counts.
        picture.IsRaycastTarget = true;
        world.DestroyImmediate(leaf);
        Assert.Same(b, world.Input.Raycast(Vector2.Zero));
        world.Destroy(b.GetComponent<RaycastTarget>());
        world.Step();
        Assert.Null(world.Input.Raycast(Vector2.Zero));
        var late = Box("late", a).AddComponent(new Text { IsRaycastTarget = true });
        Assert.Same(late.GameObject, world.Input.Raycast(Vector2.Zero));

        AssertCountsMatch(world.Root);
    }

    [Fact]
    public void A_removed_object_moved_elsewhere_leaves_the_counts_right()
    {
        var a = Box("a");
        var gone = Box("gone", a);
        gone.AddComponent<RaycastTarget>();
        world.DestroyImmediate(gone);
        var child = Box("child", a);
        child.AddComponent<RaycastTarget>();
        child.SetParent(gone);
        Assert.Null(world.Input.Raycast(Vector2.Zero));
        gone.SetParent(a);
        child.SetParent(a);

        Assert.Same(child, world.Input.Raycast(Vector2.Zero));
        AssertCountsMatch(world.Root);
    }

    /// <summary>Every live object's count equals the targets attached in its live subtree.</summary>
    private static int AssertCountsMatch(GameObject o)
    {
        var n = o.ComponentList.Count(c => c.TakesPointer);
        foreach (var child in o.ChildList.Where(c => !c.IsDestroyed))
            n += AssertCountsMatch(child);
        Assert.Equal(n, o.PointerTargets);
        return n;
    }
}
