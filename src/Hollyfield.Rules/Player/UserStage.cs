using System.Globalization;
using System.Text;

namespace Hollyfield.Rules.Player;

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

    /// <summary>Zero-fills every list up to count + 1 entries; longer lists stay as they are.</summary>
    public void Fill(int count)
    {
        Pad(scores, count + 1);
        Pad(stars, count + 1);
        Pad(winCount, count + 1);
    }

    public int Count() => scores.Count;

    /// <summary>
    /// Takes another copy's result for the level at <paramref name="index"/>: the better score and stars. A merge is
    /// no win, so the win count only rises to one for a level that has a result.
    /// </summary>
    public void Merge(int index, int score, int star)
    {
        scores[index] = Math.Max(score, scores[index]);
        stars[index] = Math.Max(star, stars[index]);
        if (scores[index] > 0 && winCount[index] == 0)
            winCount[index] = 1;
    }

    /// <summary>The compact JSON, byte for byte what the serializer writes with the game's settings.</summary>
    /// <remarks>Written by hand because it runs at every start and every win over three thousand numbers: names
    /// and whole numbers need no escaping, so they go straight into the text.</remarks>
    public string ToJson()
    {
        // Most entries are a single digit and its comma.
        var text = new StringBuilder(16 + 2 * (Length(scores) + Length(stars) + Length(winCount)));
        text.Append('{');
        Write(text, nameof(scores), scores);
        Write(text, nameof(stars), stars);
        Write(text, nameof(winCount), winCount);
        return text.Append('}').ToString();
    }

    // A missing list is left out, as the serializer leaves out a null member.
    private static void Write(StringBuilder text, string name, List<int>? list)
    {
        if (list == null)
            return;
        if (text.Length > 1)
            text.Append(',');
        text.Append('"').Append(name).Append("\":[");
        Span<char> digits = stackalloc char[11];
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
                text.Append(',');
            list[i].TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
            text.Append(digits[..written]);
        }
        text.Append(']');
    }

    private static int Length(List<int>? list) => list?.Count ?? 0;

    private static void Pad(List<int> list, int length)
    {
        while (list.Count < length)
            list.Add(0);
    }
}
