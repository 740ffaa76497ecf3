using Hollyfield.Game.Bot;
using Hollyfield.Engine.Audio;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Level;
using Newtonsoft.Json;
using static Hollyfield.Game.Level.LevelModel;

namespace Hollyfield.Game.Tests.Obstacles.Catalogue;

/// <summary>The showcase levels hold every obstacle kind and cover, in the level format's own form, and build.</summary>
public sealed class ShowcaseTests
{
    private static readonly string[] files = ["showcase_1.json"];

    private static string Text(string file) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", file));

    private static LevelModel Read(string file) =>
        JsonConvert.DeserializeObject<LevelModel>(Text(file), Define.jsonSerializerSettings)!;

    [Fact]
    public void Together_they_hold_every_obstacle_kind_and_both_healths_of_every_two_stage_cover()
    {
        var cells = files.SelectMany(f => Read(f).cells).ToList();
        var kinds = cells.Select(c => c.blockLayer).ToHashSet();
        for (var kind = BlockLayerType.Box; kind <= BlockLayerType.BlockBasket; kind++)
            Assert.Contains(kind, kinds);
        var covers = cells.Where(c => c.coverLayer != CoverLayerType.None)
            .Select(c => (c.coverLayer, two: c.Health == 2 && c.coverLayer is CoverLayerType.MetalJail or CoverLayerType.Vine))
            .ToHashSet();
        Assert.Equal(6, covers.Count);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_showcase_is_written_as_the_game_writes_levels(string file)
    {
        var level = Read(file);
        Assert.Equal(81, level.cells.Count);
        Assert.Equal(9, level.blockRatio.Count);
        Assert.Equal(Text(file).TrimEnd(), JsonConvert.SerializeObject(level, Define.jsonSerializerSettings));
        Assert.Equal(LevelScoreCalculator.Calculate(level), level.scores);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_showcase_builds_one_object_per_obstacle_shown_on_each_of_its_cells(string file)
    {
        var level = Read(file);
        using var session = new PlaySession(level, 1, null, w => w.Services.Set<IAudioOutput>(new SilentAudioOutput(SoundNames.Music, SoundNames.Effects)));
        var board = session.Board;

        foreach (var o in board.blockObstacles)
        {
            var referring = board.cells.Count(c => c.BlockObstacle == o);
            Assert.Equal(o.Size.X * o.Size.Y, referring);
        }
        var built = board.blockObstacles.Select(o => o.objectType).ToHashSet();
        foreach (var kind in level.cells.Select(c => c.blockLayer).Where(k => k is > BlockLayerType.Rainbow and < BlockLayerType.Block))
            if (kind != BlockLayerType.BunnyDollL)
                Assert.Contains(kind, built);
    }

    public static TheoryData<string> Files() => [.. files];
}
