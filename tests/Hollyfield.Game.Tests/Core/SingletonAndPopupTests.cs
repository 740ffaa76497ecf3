/*
 * Checks two life cycles in a fixture world: a Singleton component, found or created through
 * Instance, and a Popup on the static stack. Starting and destroying take effect when the world
 * steps, so where a Step stands between the assertions matters. TestPopup logs back presses into a
 * static list, which the stack test replaces before it opens anything.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Tests.Core;

public class SingletonAndPopupTests : CoreFixture
{
    private sealed class CounterManager : Singleton<CounterManager>
    {
        public int count;
    }

    private sealed class TestPopup : Popup
    {
        public readonly List<string> log;

        /// <summary>
        /// The list is captured at construction, so a popup made before SharedLog is replaced goes
        /// on writing to the old one.
        /// </summary>
        public TestPopup() => log = SharedLog;

        public static List<string> SharedLog = new();

        public override void OnBackButtonPressed()
        {
            log.Add("back " + GameObject.Name);
            Close();
        }
    }

    private TestPopup Open(string name)
    {
        var obj = new GameObject(name);
        return obj.AddComponent<TestPopup>();
    }

    [Fact]
    public void Instance_is_created_once_and_a_second_copy_destroys_itself()
    {
        var first = CounterManager.Instance;
        first.count = 5;
        var duplicate = new GameObject("duplicate").AddComponent<CounterManager>();
        world.Step();
        Assert.False(duplicate.GameObject.IsAlive());
        Assert.Same(first, CounterManager.Instance);
        Assert.True(first.GameObject.IsPersistent);
    }

    [Fact]
    public void Instance_adopts_a_copy_already_in_the_scene_and_survives_scene_changes()
    {
        var placed = new GameObject("placed").AddComponent<CounterManager>();
        Assert.Same(placed, CounterManager.Instance);
        world.Scenes.Register("Next", _ => { });
        world.Scenes.LoadSceneNow("Next");
        Assert.True(placed.IsAlive());
    }

    [Fact]
    public void Instance_adopts_a_copy_on_an_inactive_object_that_has_not_woken()
    {
        var hidden = new GameObject("hidden");
        // Deactivating comes before the child is added, because a component added under an active
        // object could wake and the case would be lost.
        hidden.SetActive(false);
        var placed = new GameObject("placed", hidden).AddComponent<CounterManager>();
        Assert.Same(placed, CounterManager.Instance);
    }

    [Fact]
    public void Singletons_of_different_worlds_are_separate()
    {
        CounterManager.Instance.count = 3;
        // Constructing a World makes it current, so Instance yields another manager with count 0
        // here; MakeCurrent below brings back the one that holds 3.
        using (new World())
        {
            Assert.Equal(0, CounterManager.Instance.count);
        }
        world.MakeCurrent();
        Assert.Equal(3, CounterManager.Instance.count);
    }

    [Fact]
    public void Popups_join_the_stack_when_they_start_and_the_back_key_closes_the_top_one()
    {
        TestPopup.SharedLog = new List<string>();
        var a = Open("a");
        var closed = 0;
        a.onClose = () => closed++;
        Assert.Equal(0, Popup.GetPopupCount());
        world.Step();
        var b = Open("b");
        world.Step();
        Assert.Equal([a, b], Popup.listPopup.Cast<TestPopup>());

        Popup.BackButtonPressed();
        Assert.Equal(["back b"], TestPopup.SharedLog);
        Assert.Equal([a], Popup.listPopup.Cast<TestPopup>());

        a.Close();
        // Closing twice must raise onClose once, so the counter stays at 1.
        a.Close();
        Assert.Equal(1, closed);
        Assert.Equal(0, Popup.GetPopupCount());
        // Close takes the popup off the stack at once; its object is expected to be gone after the
        // next step.
        world.Step();
        Assert.False(a.GameObject.IsAlive());
    }

    [Fact]
    public void A_popup_destroyed_without_closing_leaves_the_stack()
    {
        var a = Open("a");
        world.Step();
        world.Destroy(a.GameObject);
        world.Step();
        Assert.True(a.IsClosed);
        Assert.Equal(0, Popup.GetPopupCount());
    }
}
