using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Audio;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;
using Hollyfield.Game.Play;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;

namespace Hollyfield.Game.Tests.Obstacles.Catalogue;

/// <summary>
/// A world with obstacles made from their templates, no board: hits come from a short script, so each case reads
/// as the sequence of hits a player's actions would deliver.
/// </summary>
public abstract class CatalogueFixture : IDisposable
{
    protected readonly World world;
    protected readonly GameObject layer;
    protected readonly RecordingAudioOutput audio = new(SoundNames.Music, SoundNames.Effects);
    protected readonly List<LevelModel.MissionType> reports = [];
    protected readonly List<string> log = [];

    protected CatalogueFixture()
    {
        world = new World(new WorldOptions { Seed = 7, LogSink = (_, line) => log.Add(line) });
        world.Services.Set<IAudioOutput>(audio);
        var level = new LevelModel();
        var ratio = new LevelModel.BlockRatio();
        foreach (var t in new[] { LevelModel.GeneratableBlockType.Block1, LevelModel.GeneratableBlockType.Block2, LevelModel.GeneratableBlockType.Block3 })
            ratio.SetValue(t, 100);
        level.blockRatio.Add(ratio);
        LevelManager.Instance.SetLevelData(level);
        LevelManager.Instance.Play(new Attempt(level, 0));
        Item.OnItemDie += OnItemDie;
        layer = new GameObject("Blocks", world.SceneRoot);
        layer.AddComponent<BoardSounds>();
    }

    private void OnItemDie(Vector3 startPosition, LevelModel.MissionType missionType, float delay, bool flyAnim) => reports.Add(missionType);

    protected T Make<T>(string template, int color = 0, int? health = null) where T : Component
    {
        var obj = PrefabPool.Instance.Create(template, layer) ?? throw new InvalidOperationException("no template " + template);
        var item = obj.GetComponent<T>()!;
        if (item is BlockObstacleImpl obstacle)
        {
            if (health is { } h)
                obstacle.Health = h;
            if (color > 0)
                obstacle.SetColor(color);
        }
        return item;
    }

    protected BlockObstacleImpl Make(string template, int color = 0, int? health = null) => Make<BlockObstacleImpl>(template, color, health);

    /// <summary>
    /// Plays hits separated by spaces: "n3" a cleared neighbour of colour 3, "i" an item, "r" an item set off by
    /// another item, "h" the hammer, "|" the end of one action and the start of the next.
    /// </summary>
    protected void Play(BlockObstacleImpl o, string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step[0])
            {
                case 'n': o.Hit(0, false, int.Parse(step[1..]), false, false); break;
                case 'i': o.Hit(0, true, -1, false, false); break;
                case 'r': o.Hit(0, true, -1, true, false); break;
                case 'h': o.Hit(0, true, -1, false, true); break;
                case '|':
                    Settle();
                    if (o.IsAlive() && o.IsLive())
                        o.OnActionEnd(null!); // the end-of-action pass of the kinds here never looks at the board
                    o.ResetDamage(0);
                    break;
                default: throw new ArgumentException(step);
            }
        }
        Settle();
    }

    protected void Settle(double seconds = 2) => world.StepSeconds(seconds, fastForward: false);

    public void Dispose()
    {
        Item.OnItemDie -= OnItemDie;
        world.Dispose();
    }
}
