using Hollyfield.Rules.Level;
using Newtonsoft.Json;

namespace Hollyfield.Rules.Player;

/// <summary>Results won since the last stage upload: level, score and stars at the same position of each list.</summary>
public sealed class DirtyStage
{
    public List<int> stages = [];
    public List<int> scores = [];
    public List<int> stars = [];

    /// <summary>The JSON text of an empty record.</summary>
    public static string DefaultJson { get; } = new DirtyStage().ToJson();

    /// <summary>Adds the level once; a level already pending keeps its entry.</summary>
    public void Add(int level, int score, int star)
    {
        if (stages.Contains(level))
            return;
        stages.Add(level);
        scores.Add(score);
        stars.Add(star);
    }

    /// <summary>Drops the entries of the levels given (the server has them now).</summary>
    public void Drop(IEnumerable<int> levels)
    {
        foreach (var level in levels)
        {
            var i = stages.IndexOf(level);
            if (i < 0)
                continue;
            stages.RemoveAt(i);
            scores.RemoveAt(i);
            stars.RemoveAt(i);
        }
    }

    /// <summary>The level number stored at a position of the pending list.</summary>
    public int IndexOf(int index) => stages[index];

    public int Count() => stages.Count;

    /// <summary>Empties the lists in memory only; the stored text keeps them until the next save.</summary>
    public void Clear()
    {
        stages.Clear();
        scores.Clear();
        stars.Clear();
    }

    public string ToJson() => JsonConvert.SerializeObject(this, LevelJson.Settings);
}
