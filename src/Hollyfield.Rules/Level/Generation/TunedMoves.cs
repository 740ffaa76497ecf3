using System.Globalization;
using Newtonsoft.Json;

namespace Hollyfield.Rules.Level.Generation;

/// <summary>
/// Move limits measured by the level bot for one seed, and the levels whose first boards were drawn again: a JSON
/// file that <c>levels tune</c> writes and <c>levels generate</c> reads, so a new measurement needs no rebuild.
/// </summary>
public sealed class TunedMoves
{
    public const string FileName = "tuned-moves.json";

    /// <summary>The seed whose boards were measured; the limits mean nothing for another one.</summary>
    public ulong Seed { get; init; }

    /// <summary>The command lines that measured them, oldest first (a tune of some levels adds its own).</summary>
    public IReadOnlyList<string> Commands { get; init; } = [];

    /// <summary>Move limit by level; levels without one keep the estimate.</summary>
    public IReadOnlyDictionary<int, int> Limits { get; init; } = new Dictionary<int, int>();

    /// <summary>How often each level's board was drawn again; levels without an entry keep their first draw.</summary>
    public IReadOnlyDictionary<int, int> Redraws { get; init; } = new Dictionary<int, int>();

    /// <summary>The table of the shipped levels, beside the program (copied from <c>content/Generation</c>).</summary>
    public static string ShippedFile => Path.Combine(AppContext.BaseDirectory, "Content", "Generation", FileName);

    /// <exception cref="FormatException">The text is not such a table; the message says where.</exception>
    public static TunedMoves Read(string json)
    {
        Document document;
        try
        {
            document = JsonConvert.DeserializeObject<Document>(json, settings) ?? throw new FormatException("the table is empty");
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        return new TunedMoves
        {
            Seed = document.Seed,
            Commands = document.Commands,
            Limits = Checked(document.Moves, "moves"),
            Redraws = Checked(document.Redraws, "redraws"),
        };
    }

    /// <summary>Ascending by level, one entry a line, so that a new measurement shows as a readable diff.</summary>
    public string Write()
    {
        var document = new Document
        {
            Commands = [.. Commands],
            Seed = Seed,
            Moves = new SortedDictionary<int, int>(Limits.ToDictionary()),
            Redraws = new SortedDictionary<int, int>(Redraws.ToDictionary()),
        };
        var text = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        JsonSerializer.Create(settings).Serialize(text, document);
        return text + "\n";
    }

    private static Dictionary<int, int> Checked(SortedDictionary<int, int> entries, string member)
    {
        foreach (var (level, value) in entries)
        {
            if (level is < 1 or > LevelRules.LEVEL_MAX || value < 1)
                throw new FormatException($"{member}: \"{level}\": {value} is not a level from 1 to {LevelRules.LEVEL_MAX} and a count of at least 1");
        }
        return new Dictionary<int, int>(entries);
    }

    private static readonly JsonSerializerSettings settings = new()
    {
        Formatting = Formatting.Indented,
        MissingMemberHandling = MissingMemberHandling.Error,
        Culture = CultureInfo.InvariantCulture,
    };

    private sealed class Document
    {
        [JsonProperty("commands")]
        public List<string> Commands { get; set; } = [];

        [JsonProperty("seed", Required = Required.Always)]
        public ulong Seed { get; set; }

        [JsonProperty("moves", Required = Required.Always)]
        public SortedDictionary<int, int> Moves { get; set; } = [];

        [JsonProperty("redraws")]
        public SortedDictionary<int, int> Redraws { get; set; } = [];
    }
}
