/*
 * Taps a raycast target with simulated pointer input and counts the clips that reach the fixture's
 * audio output. ButtonClickSound is tried beside a Button, where the click follows the button's
 * interactable state, and alone, where the tap itself is enough. The last test feeds events
 * straight to SFXAnimatorPlayer.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core.Audio;

namespace Hollyfield.Game.Tests.Audio;

public class ButtonClickSoundTests : AudioFixture
{
    private GameObject Target()
    {
        var o = new GameObject("target") { Size = new Vector2(80, 80) };
        o.AddComponent<RaycastTarget>();
        return o;
    }

    /// <summary>
    /// Press and release both come at the origin, on a target that the tests leave unmoved, before
    /// a single frame is stepped.
    /// </summary>
    private void Tap()
    {
        world.Input.PointerDown(Vector2.Zero);
        world.Input.PointerUp(Vector2.Zero);
        world.Step();
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)] // the order of the components on the object must not matter
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_button_clicks_once_and_only_while_interactable(bool interactable, bool buttonFirst)
    {
        var o = Target();
        Button button;
        ButtonClickSound sound;
        if (buttonFirst)
        {
            button = o.AddComponent<Button>();
            sound = o.AddComponent<ButtonClickSound>();
        }
        else
        {
            sound = o.AddComponent<ButtonClickSound>();
            button = o.AddComponent<Button>();
        }
        sound.buttonSoundType = ButtonSoundType.Close;
        button.Interactable = interactable;
        var actions = 0;
        button.AddListener(() => actions++);
        world.Step();

        Tap();

        Assert.Equal(interactable ? 1 : 0, actions);
        // Expecting exactly one also catches a click played twice; the Close type selects
        // UI_BUTTON_2.
        Assert.Equal(interactable ? 1 : 0, output.CountOf("UI_BUTTON_2"));
    }

    [Fact]
    public void Without_a_button_the_object_itself_clicks()
    {
        Target().AddComponent<ButtonClickSound>();
        world.Step();
        Tap();
        Assert.Equal(1, output.CountOf("UI_BUTTON_1"));
    }

    [Fact]
    public void An_animation_event_plays_its_sound_chainable()
    {
        var player = new GameObject("anim").AddComponent<SFXAnimatorPlayer>();
        player.OnAnimationEvent(SFXAnimatorPlayer.EventName, "TRAIL_EFFECT");
        player.OnAnimationEvent(SFXAnimatorPlayer.EventName, "TRAIL_EFFECT");
        player.OnAnimationEvent("Other", "BOX");
        // The repeat in the same frame is heard, while the event with another name is ignored,
        // hence two entries and no BOX.
        Assert.Equal(["TRAIL_EFFECT", "TRAIL_EFFECT"], output.PlayedEffects.Select(p => p.Clip));
    }
}
