/*
 * Covers game objects and the world that owns them: component callbacks, delayed and immediate
 * removal, return to a pool, parent transforms, sibling order, per-world values and the seeded
 * random source. The tests act on the fixture's world and advance it with Step or Frames. A frame
 * lasts a sixtieth of a second, so a delay of 0.5 s falls due on frame 30. Several tests therefore
 * run 29 frames, check that nothing has happened yet, and then take one more step.
 */
using Hollyfield.Rules.Core;

namespace Hollyfield.Engine.Tests;

public class SceneObjectTests : EngineFixture
{
    /// <summary>
    /// Logs its callbacks in the order they arrive, so one list comparison checks both order and
    /// count.
    /// </summary>
    private sealed class Probe : Component
    {
        public readonly List<string> calls = new();
        protected override void Awake() => calls.Add("Awake");
        protected override void OnEnable() => calls.Add("OnEnable");
        protected override void Start() => calls.Add("Start");
        protected override void Update() => calls.Add("Update");
        protected override void OnDisable() => calls.Add("OnDisable");
        protected override void OnDestroy() => calls.Add("OnDestroy");
    }

    [Fact]
    public void Lifecycle_runs_in_order_and_start_waits_for_the_next_frame()
    {
        var probe = new GameObject("p").AddComponent<Probe>();
        // Both callbacks have already run inside AddComponent, before a frame has passed.
        Assert.Equal(["Awake", "OnEnable"], probe.calls);
        world.Step();
        probe.GameObject.SetActive(false);
        // An inactive object gets no Update, so this step must add nothing to the log.
        world.Step();
        world.Destroy(probe.GameObject);
        world.Step();
        // OnDisable appears once: the object was already inactive when destroyed, so removal adds
        // only OnDestroy.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy"], probe.calls);
    }

    [Fact]
    public void A_delayed_removal_keeps_the_object_present_until_its_time()
    {
        var obj = new GameObject("o");
        var child = new GameObject("c", obj);
        world.Destroy(obj, 0.5f);
        Frames(29);
        Assert.True(obj.IsAlive());
        Assert.True(child.IsAlive());
        world.Step();
        Assert.False(obj.IsAlive());
        Assert.False(child.IsAlive());
        Assert.DoesNotContain(obj, world.SceneRoot.Children);
    }

    [Fact]
    public void Removal_without_delay_happens_at_the_end_of_the_frame()
    {
        var obj = new GameObject("o");
        world.Destroy(obj);
        // Destroy only schedules the removal, so code later in the same frame can still use the
        // object.
        Assert.True(obj.IsAlive());
        world.Step();
        Assert.False(obj.IsAlive());
        // A null reference counts as not alive instead of throwing.
        Assert.False(((GameObject?)null).IsAlive());
    }

    private sealed class KeepingPool : IObjectPool
    {
        public readonly List<GameObject> kept = new();

        /// <summary>
        /// Detaches the object itself, which is what takes a pooled object out of its parent's
        /// children.
        /// </summary>
        public bool TakeBack(GameObject obj)
        {
            obj.SetParent(null);
            kept.Add(obj);
            return true;
        }
    }

    /// <summary>
    /// These strings must match the case labels in the test below; "nothing" has no case and leaves
    /// the object unused.
    /// </summary>
    public static TheoryData<string> StillInUse => ["nothing", "a child", "a tween", "a sequence", "a removal"];

    [Theory]
    [MemberData(nameof(StillInUse))]
    public void A_retired_object_goes_back_to_its_pool_at_its_time_unless_something_still_uses_it(string use)
    {
        var pool = new KeepingPool();
        var parent = new GameObject("parent");
        var obj = new GameObject("o", parent);
        var probe = obj.AddComponent<Probe>();
        // Retiring comes before the use is added, so the world has to look for uses when the time
        // is up, not at this call.
        world.Retire(obj, 0.5f, pool);
        switch (use)
        {
            case "a child":
                _ = new GameObject("c", obj);
                break;
            case "a tween":
                // The tween lasts 2 s, so it is still running when the object falls due at 0.5 s.
                Tweening.Tweens.MoveTo(obj, new System.Numerics.Vector3(5, 0, 0), 2f);
                break;
            case "a sequence":
                probe.StartCoroutine(Forever());
                break;
            case "a removal":
                // This removal is due at 3 s, so it is still pending at 0.5 s.
                world.Destroy(obj, 3f);
                break;
        }
        Frames(29);
        Assert.Contains(obj, parent.Children);
        Assert.Empty(pool.kept);

        world.Step();
        Assert.DoesNotContain(obj, parent.Children);
        // The object leaves its parent either way, but only an unused one stays alive in the pool;
        // the others are destroyed.
        Assert.Equal(use == "nothing", obj.IsAlive());
        Assert.Equal(use == "nothing" ? [obj] : [], pool.kept);

        static System.Collections.IEnumerator Forever()
        {
            while (true)
                yield return new Scheduling.WaitForSeconds(1f);
        }
    }

    [Fact]
    public void World_positions_follow_parents()
    {
        var parent = new GameObject("p") { LocalPosition = new(100, 50, 0), LocalScale = new(2, 2, 1) };
        var child = new GameObject("c", parent) { LocalPosition = new(10, 0, 0) };
        // The parent's scale applies to the child's offset: 100 + 10 * 2 = 120.
        Assert.Equal(new System.Numerics.Vector3(120, 50, 0), child.WorldPosition);
        // With worldPositionStays the local position has to be recalculated, since the new parent
        // no longer adds the old offset and scale.
        child.SetParent(world.SceneRoot, worldPositionStays: true);
        Assert.Equal(new System.Numerics.Vector3(120, 50, 0), child.WorldPosition);
    }

    /// <summary>
    /// Besides ordinary and mirrored scales, the rows use negative zeros, whose sign a shortcut can
    /// easily lose.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, 10f, -4f)]
    [InlineData(-1f, 0.5f, 0f, 7f)]
    [InlineData(-0f, 2f, -0f, -0f)]
    [InlineData(0f, -0f, 1e-30f, 5f)]
    public void An_unturned_matrix_has_the_same_bits_as_scale_rotation_and_move_multiplied(float sx, float sy, float px, float py)
    {
        var obj = new GameObject("o") { LocalScale = new(sx, sy, 1), LocalPosition = new(px, py, 0) };
        var product = System.Numerics.Matrix3x2.CreateScale(sx, sy) * System.Numerics.Matrix3x2.CreateRotation(0f)
            * System.Numerics.Matrix3x2.CreateTranslation(px, py);
        var m = obj.LocalMatrix;
        float[] got = [m.M11, m.M12, m.M21, m.M22, m.M31, m.M32];
        float[] want = [product.M11, product.M12, product.M21, product.M22, product.M31, product.M32];
        // Comparing bits matters because 0 and -0 are equal as floats but differ in their sign
        // bit.
        Assert.Equal(want.Select(BitConverter.SingleToInt32Bits), got.Select(BitConverter.SingleToInt32Bits));
    }

    [Fact]
    public void A_sibling_index_places_the_object_among_its_siblings()
    {
        var parent = new GameObject("p");
        var a = new GameObject("a", parent);
        var b = new GameObject("b", parent);
        var c = new GameObject("c", parent);
        c.SetSiblingIndex(0);
        Assert.Equal([c, a, b], parent.Children);
        // An index past the end puts the object last.
        c.SetSiblingIndex(99);
        Assert.Equal([a, b, c], parent.Children);
        // The index counts positions after the move, so a ends up second, behind b.
        a.SetSiblingIndex(1);
        Assert.Equal([b, a, c], parent.Children);
    }

    [Fact]
    public void World_locals_are_separate_per_world()
    {
        var local = new WorldLocal<List<int>>(() => new List<int>());
        local.Value.Add(1);
        // A new world becomes the current one, so the same WorldLocal now runs its factory again
        // and gives an empty list.
        using (var other = new World())
        {
            Assert.Empty(local.Value);
        }
        // The first world must be made current again before its own list can be read.
        world.MakeCurrent();
        Assert.Equal([1], local.Value);
    }

    [Fact]
    public void World_locals_of_different_types_never_share_a_slot()
    {
        // A shared slot would hand one of these the other's list, which has the wrong type.
        var numbers = new WorldLocal<List<int>>(() => new List<int>());
        var words = new WorldLocal<List<string>>(() => new List<string>());
        numbers.Value.Add(1);
        words.Value.Add("one");
        Assert.Equal([1], numbers.Value);
        Assert.Equal(["one"], words.Value);
    }

    [Fact]
    public void The_same_seed_draws_the_same_numbers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 100; i++)
            Assert.Equal(a.Range(0, 6), b.Range(0, 6));
        var counts = new int[6];
        // The upper bound is exclusive; a 6 would fall outside the array. An even spread gives
        // 10000 per value, and the check allows 5 percent either way.
        for (var i = 0; i < 60000; i++)
            counts[a.Range(0, 6)]++;
        Assert.All(counts, c => Assert.InRange(c, 9500, 10500));
    }
}
