using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Newtonsoft.Json;

namespace Hollyfield.Game.Player;

/// <summary>
/// Best score, best star count and win count per level, level n at index n − 1. Its compact JSON (fields in
/// this order, no white space, 1001 numbers per list) is also what the server's MD5 check is taken over.
/// </summary>
public sealed class UserStage
{
    public List<int> scores = [];
    public List<int> stars = [];
    public List<int> winCount = [];

    /// <summary>The JSON text of an empty record.</summary>
    public static string DefaultJson { get; } = new UserStage().ToJson();

    /// <summary>Zero-fills every list up to count + 1 entries (longer lists stay as they are), then saves.</summary>
    public void SetStageCount(int count)
    {
        Fill(scores, count + 1);
        Fill(stars, count + 1);
        Fill(winCount, count + 1);
        Save();
    }

    public int Count() => scores.Count;

    public string ToJson() => JsonConvert.SerializeObject(this, Define.jsonSerializerSettings);

    public void Save() => World.Current!.Prefs.SetString(Define.USER_STAGE, ToJson());

    private static void Fill(List<int> list, int length)
    {
        while (list.Count < length)
            list.Add(0);
    }
}
