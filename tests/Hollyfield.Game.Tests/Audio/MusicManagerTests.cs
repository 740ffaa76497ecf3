/*
 * Follows the volume and state of the music player while MusicManager plays, fades, pauses and
 * stops a track. The tests move time on with Seconds, so a wait just past a fade's length shows
 * its end value. Full music volume here is 0.3. A track that is switched off or faded out keeps
 * running at volume 0; Stop without a fade is what ends it.
 */
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core.Audio;

namespace Hollyfield.Game.Tests.Audio;

public class MusicManagerTests : AudioFixture
{
    private MusicManager Music => MusicManager.Instance;

    private float PlayerVolume => output.Music.Volume;

    [Fact]
    public void Play_starts_the_track_and_settles_at_the_music_volume()
    {
        Music.Play("BGM");
        Assert.Equal("BGM", output.Music.Clip);
        Assert.True(output.Music.IsPlaying);
        Seconds(0.35);
        Assert.Equal(0.3f, PlayerVolume, 3);
    }

    [Fact]
    public void With_music_off_the_track_runs_at_zero_and_switching_on_restores_it_at_once()
    {
        Switches(music: false);
        Music.Play("BGM");
        Seconds(0.5);
        Assert.True(output.Music.IsPlaying);
        Assert.Equal(0f, PlayerVolume);
        // The argument is a level and not the player's volume: 1 gives 0.3, and it takes effect
        // without a fade.
        Music.SetVolume(1);
        Assert.Equal(0.3f, PlayerVolume, 3);
        Seconds(1);
        Assert.Equal(0.3f, PlayerVolume, 3);
    }

    [Fact]
    public void Switching_off_during_the_fade_in_keeps_the_music_silent()
    {
        Music.Play("BGM");
        Music.Stop(true);
        Seconds(1.1); // silent, so the next Play fades in from 0
        Music.Play("BGM");
        Seconds(0.1);
        // Comes 0.1 seconds into the fade-in; a fade left running would raise the volume again
        // during the next half second.
        Music.SetVolume(0);
        Seconds(0.5);
        Assert.Equal(0f, PlayerVolume);
    }

    [Fact]
    public void Stop_with_fade_on_a_silent_track_does_nothing()
    {
        Switches(music: false);
        Music.Play("BGM");
        Seconds(0.5);
        Music.Stop(true);
        // At volume 0 there is nothing to fade, so no tween may be started.
        Assert.False(Tweens.IsTweening(Music));
        Seconds(1.2);
        Assert.True(output.Music.IsPlaying);
        Assert.Equal(0f, PlayerVolume);
    }

    [Fact]
    public void Stop_with_fade_fades_out_over_a_second_and_the_track_keeps_running()
    {
        Music.Play("BGM");
        Seconds(0.4);
        Music.Stop(true);
        Seconds(0.5);
        // Halfway through the fade the volume must have left 0.3 without reaching 0.
        Assert.InRange(PlayerVolume, 0.01f, 0.29f);
        Seconds(0.6);
        Assert.Equal(0f, PlayerVolume);
        Assert.True(output.Music.IsPlaying);
        Music.Play("BGM");
        Seconds(0.35);
        Assert.Equal(0.3f, PlayerVolume, 3);
    }

    [Fact]
    public void Stop_without_fade_stops_at_once()
    {
        Music.Play("BGM");
        Music.Stop(false);
        Assert.False(output.Music.IsPlaying);
    }

    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.5f, 0.3f)] // never louder than the music volume
    public void FadeOut_lowers_to_the_smaller_of_value_and_volume(float value, float expected)
    {
        Music.Play("BGM");
        Seconds(0.4);
        // The target is the smaller of value and 0.3: 0.1 stays 0.1, while 0.5 ends at 0.3.
        Music.FadeOut(value);
        Seconds(0.35);
        Assert.Equal(expected, PlayerVolume, 3);
    }

    [Fact]
    public void Pause_and_resume_keep_the_track()
    {
        Music.Play("BGM");
        Music.Pause();
        Assert.True(output.Music.IsPaused);
        Music.Resume();
        Assert.False(output.Music.IsPaused);
        Assert.Equal("BGM", output.Music.Clip);
    }

    [Fact]
    public void An_unknown_track_is_logged_and_leaves_the_player_alone()
    {
        Music.Play("BGM");
        Music.Play("Bgm9");
        Assert.Contains("No audio clip : Bgm9", log);
        // The lookup has to fail before the player is touched, or BGM would be lost.
        Assert.Equal("BGM", output.Music.Clip);
        Assert.True(output.Music.IsPlaying);
    }
}
