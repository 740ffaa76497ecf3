/*
 * Puts a recording audio output in place before the scene opens, plays one chain and checks which
 * effect clips the scene asked for.
 */
using Hollyfield.Engine.Audio;
using Hollyfield.Game.Core.Audio;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Scene;

public sealed class SceneSoundTests : SceneFixture
{
    private readonly RecordingAudioOutput audio = new(SoundNames.Music, SoundNames.Effects);

    public SceneSoundTests() => world.Services.Set<IAudioOutput>(audio);

    [Fact]
    public void The_level_scene_plays_the_sounds_of_the_board()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 500)));
        StartFromPopup();
        // Drops the sounds of opening and starting, so played[0] belongs to the chain.
        audio.Clear();

        PlayChain();
        StepUntil(() => Ready, what: "the move to settle");

        var played = audio.PlayedEffects.Select(p => p.Clip).ToList();
        Assert.Equal("LINK", played[0]);
        Assert.Contains("BLOCK", played);
    }
}
