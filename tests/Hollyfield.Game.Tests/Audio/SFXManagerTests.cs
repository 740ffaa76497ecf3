/*
 * Checks when SFXManager lets an effect sound, at what volume, and which clip it picks. A plain
 * effect opens a repeat window for its own name, and further plays of that name inside it are
 * dropped. Chainable plays open no window but respect one, and button clicks bypass the rule. The
 * tests read the clips recorded by the audio output, and several depend on calls falling within
 * one frame.
 */
using Hollyfield.Engine.Audio;
using Hollyfield.Game.Core.Audio;

namespace Hollyfield.Game.Tests.Audio;

public class SFXManagerTests : AudioFixture
{
    private SFXManager Sfx => SFXManager.Instance;

    [Theory]
    [InlineData(0.0, 1)] // same frame
    [InlineData(0.1, 1)] // inside the window
    [InlineData(0.2, 2)] // past it
    public void The_same_effect_is_held_back_for_its_repeat_window(double secondsBetween, int expected)
    {
        Sfx.PlayEffect("BOX");
        // The three cases place the end of the window for BOX between 0.1 and 0.2 seconds.
        Seconds(secondsBetween);
        Sfx.PlayEffect("BOX");
        Assert.Equal(expected, output.CountOf("BOX"));
    }

    [Fact]
    public void Different_effects_never_block_each_other()
    {
        Sfx.PlayEffect("BOX");
        Sfx.PlayEffect("BOMB");
        Sfx.PlayEffect("VINE");
        Assert.Equal(["BOX", "BOMB", "VINE"], output.PlayedEffects.Select(p => p.Clip));
    }

    [Fact]
    public void A_chainable_effect_never_blocks_itself_but_waits_out_a_plain_window()
    {
        Sfx.PlayEffect("LINK", 0, true);
        Sfx.PlayEffect("LINK", 0, true);
        Sfx.PlayEffect("LINK", 0, false); // plays and opens a window
        Sfx.PlayEffect("LINK", 0, true); // inside that window: skipped
        Assert.Equal(3, output.CountOf("LINK"));
        // The window opened by the plain play has run out after 0.2 seconds, so a chainable play
        // sounds again.
        Seconds(0.2);
        Sfx.PlayEffect("LINK", 0, true);
        Assert.Equal(4, output.CountOf("LINK"));
    }

    [Fact]
    public void A_delayed_effect_plays_after_its_delay_on_the_frame_clock()
    {
        Sfx.PlayEffect("UI_FAIL", 1.5f);
        Sfx.PlayEffect("UI_FAIL", 1.5f); // comes due in the same frame: the repeat rule holds it back then
        Seconds(1.45);
        Assert.Equal(0, output.CountOf("UI_FAIL"));
        // This makes 1.55 seconds, just past the delay of 1.5; the two requests yield one sound.
        Seconds(0.1);
        Assert.Equal(1, output.CountOf("UI_FAIL"));
    }

    [Fact]
    public void An_unknown_name_is_logged_and_disturbs_nothing_else()
    {
        Sfx.PlayEffect("NO_SUCH_SOUND", 0.5f);
        Sfx.PlayEffect("BLOCK");
        Seconds(1);
        Assert.Contains("No audio clip : NO_SUCH_SOUND", log);
        Assert.Equal(["BLOCK"], output.PlayedEffects.Select(p => p.Clip));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Plays_at_the_volume_of_the_sound_switch_read_when_created(bool soundOn, float volume)
    {
        Switches(sound: soundOn);
        Sfx.PlayEffect("BOX");
        Assert.Equal(volume, output.PlayedEffects.Single().Volume);
        // The second play uses the opposite level, so 1 - volume is expected: 1 turns into 0 and 0
        // into 1.
        Sfx.SetVolume(soundOn ? 0 : 1);
        Sfx.PlayEffect("BOMB");
        Assert.Equal(1 - volume, output.PlayedEffects[^1].Volume);
    }

    [Theory]
    [InlineData(ButtonSoundType.Default, "UI_BUTTON_1")]
    [InlineData(ButtonSoundType.Close, "UI_BUTTON_2")]
    public void Button_clicks_play_at_once_outside_the_repeat_rule(ButtonSoundType type, string clip)
    {
        Sfx.PlayButtonEffect(type);
        Sfx.PlayButtonEffect(type);
        Assert.Equal(2, output.CountOf(clip));
        Assert.Single(output.PlayedEffects.Select(p => p.Clip).Distinct());
    }

    [Theory]
    [InlineData(1, "LINK_1")]
    [InlineData(5, "LINK_5")]
    [InlineData(12, "LINK_12")]
    [InlineData(40, "LINK_12")]
    public void The_link_note_steps_up_with_the_chain(int chainLength, string clip)
    {
        // Two equal notes in the same frame are both heard, so the repeat window doesn't hold them
        // back. A chain of 40 stays on LINK_12.
        Sfx.PlayLinkEffect(chainLength);
        Sfx.PlayLinkEffect(chainLength);
        Assert.Equal(2, output.CountOf(clip));
    }

    [Fact]
    public void The_link_note_falls_back_to_plain_link_without_stepped_clips()
    {
        var plain = new RecordingAudioOutput([], ["LINK"]);
        // Registered before this test touches SFXManager.Instance, so the note goes to an output
        // that offers LINK and no numbered clips.
        world.Services.Set<IAudioOutput>(plain);
        SFXManager.Instance.PlayLinkEffect(7);
        Assert.Equal(1, plain.CountOf("LINK"));
    }
}
