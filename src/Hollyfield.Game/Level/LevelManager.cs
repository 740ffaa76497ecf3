using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Services;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;
using Newtonsoft.Json;

namespace Hollyfield.Game.Level;

/// <summary>
/// What levels look like and what is played: a cache of one loaded level, a read-only view of the attempt
/// being played, and the random draws of colours and block kinds for that attempt's level.
/// </summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    /// <summary>The level loaded last; everyone reads (and the editor changes) this one object.</summary>
    public LevelModel? levelData;

    /// <summary>The level open in the level editor.</summary>
    public LevelModel? editorLevelData;

    // A built-in file whose id disagrees with its name stays cached under the number it was asked for.
    private (LevelModel model, int level)? loadedAs;

    /// <summary>The attempt played last in this world; its owner (the level scene or a session) hands it over as it begins.</summary>
    public Attempt? Attempt { get; private set; }

    public GameState GameState => Attempt?.State ?? GameState.None;
    public int ExtraMove => Attempt?.ExtraMove ?? 0;
    public int UserMoved => Attempt?.UserMoved ?? 0;

    public int UsedBoostRocket => Uses(UserItemType.BoostRocket);
    public int UsedBoostBomb => Uses(UserItemType.BoostBomb);
    public int UsedBoostRainbow => Uses(UserItemType.BoostRainbow);

    public int UsedActionHammer => Uses(UserItemType.Hammer);
    public int UsedActionRocketH => Uses(UserItemType.Horizontal);
    public int UsedActionRocketV => Uses(UserItemType.Vertical);
    public int UsedActionShuffle => Uses(UserItemType.Shuffle);

    /// <summary>Moves left in the attempt; 0 before the first.</summary>
    public int MoveLeft => Attempt?.MoveLeft ?? 0;

    /// <summary>Makes an attempt the one this world's readers see (moves, state, item uses).</summary>
    public void Play(Attempt attempt) => Attempt = attempt;

    private int Uses(UserItemType item) => Attempt?.Uses(item) ?? 0;

    /// <summary>
    /// The level, from the remote definitions when they hold it, else from the built-in file with the remote
    /// move limit applied; thresholds recomputed. Null when neither source has a readable level.
    /// </summary>
    public LevelModel? GetLevelData(int level)
    {
        if (levelData != null && (levelData.id == level || IsLoadedAs(levelData, level)))
            return levelData;

        var key = level.ToString(CultureInfo.InvariantCulture);
        var config = ConfigManager.Instance;
        if (config.STAGES.TryGetValue(key, out var remote) && remote != null)
        {
            // A copy, so that the editor's and the board's changes never reach the remote definitions.
            Cache(Copy(remote), level);
            CalculateLevelScores();
            return levelData;
        }

        var loaded = LoadBuiltIn(level);
        if (loaded == null)
            return null;
        Cache(loaded, level);
        if (config.STAGE_MOVES.TryGetValue(key, out var move))
            loaded.move = move;
        CalculateLevelScores();
        return levelData;
    }

    /// <summary>
    /// Starts rewriting the level files from the game server and returns at once; files go to
    /// "content/Levels" under the working directory unless the caller wires the download elsewhere. The busy
    /// indicator stands while it runs and its message line tells what arrived.
    /// </summary>
    public LevelDownload FetchServerLevels(Action<string, string>? writeFile = null, int count = Define.LEVEL_MAX)
    {
        var download = GameObject.AddComponent<LevelDownload>();
        download.LevelCount = count;
        var folder = Path.Combine(Environment.CurrentDirectory, "content", "Levels");
        download.WriteFile = writeFile ?? ((name, text) => PrivateFile.WriteAtomically(Path.Combine(folder, name), System.Text.Encoding.UTF8.GetBytes(text)));
        download.ShowMessage = Indicator.Instance.ShowMessage;
        download.SetBusy = busy =>
        {
            if (busy)
                Indicator.Instance.Show(true);
            else
                Indicator.Instance.Hide();
        };
        download.Begin();
        return download;
    }

    /// <summary>Makes a level the cached one (the editor plays its level through this).</summary>
    public void SetLevelData(LevelModel? data)
    {
        levelData = data;
        loadedAs = null;
    }

    /// <summary>Replaces the cached level's thresholds by the ones its missions and move limit give.</summary>
    public void CalculateLevelScores()
    {
        if (levelData != null)
            levelData.scores = LevelScoreCalculator.Calculate(levelData);
    }

    /// <summary>
    /// A kind for the column to generate, every kind of its ratio equally likely; with NoBlock only the
    /// non-colour kinds. Null when the column has nothing to draw.
    /// </summary>
    public LevelModel.GeneratableBlockType? RandomBlock(int column)
    {
        var ratios = CurrentRatios();
        if (column < 0 || column >= ratios.Count || ratios[column] is not { } ratio)
            return null;

        var noBlock = ratio.HasValue(LevelModel.GeneratableBlockType.NoBlock);
        // One list for every draw: a refill draws once per new block.
        var candidates = blockCandidates;
        candidates.Clear();
        foreach (var t in ratio.Keys)
            if (!noBlock || (t > LevelModel.GeneratableBlockType.Block6 && t != LevelModel.GeneratableBlockType.NoBlock))
                candidates.Add(t);
        candidates.Sort(); // the draw must not depend on the key order of the document
        return candidates.Count == 0 ? null : candidates[World.Random.Range(0, candidates.Count)];
    }

    private readonly List<LevelModel.GeneratableBlockType> blockCandidates = [];

    /// <summary>A random usable colour 1..6, or 0 when the level has none.</summary>
    public int RandomColor()
    {
        var colors = UsableColors();
        return colors.Count == 0 ? 0 : colors[World.Random.Range(0, colors.Count)];
    }

    /// <summary>The colours whose plain block the first column generates, ascending.</summary>
    public List<int> UsableColors()
    {
        var ratios = CurrentRatios();
        var first = ratios.Count > 0 ? ratios[0] : null;
        var colors = new List<int>(6);
        if (first == null)
            return colors;
        for (var color = 1; color <= 6; color++)
        {
            if (first.HasValue((LevelModel.GeneratableBlockType)(color - 1)))
                colors.Add(color);
        }
        return colors;
    }

    private List<LevelModel.BlockRatio> CurrentRatios() => Attempt?.Level.blockRatio ?? [];

    private bool IsLoadedAs(LevelModel model, int level) =>
        loadedAs is { } entry && ReferenceEquals(entry.model, model) && entry.level == level;

    private void Cache(LevelModel model, int level)
    {
        levelData = model;
        loadedAs = (model, level);
    }

    private LevelModel? LoadBuiltIn(int level)
    {
        var name = string.Format(CultureInfo.InvariantCulture, "Levels/level_{0}", level);
        try
        {
            var text = World.Resources.LoadText(name);
            if (text == null)
                return null;
            var model = JsonConvert.DeserializeObject<LevelModel>(text, Define.jsonSerializerSettings);
            if (model == null)
                Log.Error($"Level {level}: \"{name}\" holds no level");
            else if (model.id != level)
                Log.Warn($"Level {level}: \"{name}\" says it is level {model.id}");
            return model;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Level {level}: \"{name}\" cannot be read: {e.Message}");
            return null;
        }
    }

    private static LevelModel Copy(LevelModel model) =>
        JsonConvert.DeserializeObject<LevelModel>(
            JsonConvert.SerializeObject(model, Define.jsonSerializerSettings), Define.jsonSerializerSettings)!;
}
