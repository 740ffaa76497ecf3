/*
 * Pins the JSON form of level data as written and read with the game's shared serializer settings.
 * Write and Read wrap those settings, and Roundtrip joins them, so a text is compared with its
 * compact form after one pass through LevelModel. The cases fix which members are left out, what a
 * missing member becomes and in which order members appear.
 */
using Hollyfield.Engine.Mathematics;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Level;

public class LevelJsonTests
{
    /// <summary>
    /// The members a new level writes even when nothing was set, in their written order; shared by
    /// the expectations whose scores and collections are untouched.
    /// </summary>
    private const string EmptyTail = "\"scores\":[100,200,300],\"missions\":{},\"blockRatio\":[],\"cells\":[]";

    private static string Write(object value) => JsonConvert.SerializeObject(value, Define.jsonSerializerSettings);

    private static T Read<T>(string json) => JsonConvert.DeserializeObject<T>(json, Define.jsonSerializerSettings)!;

    private static string Roundtrip(string json) => Write(Read<LevelModel>(json));

    [Fact]
    public void NewModelWritesOnlyWhatDiffersFromTheDefaults()
    {
        // The limit of 50 is written although it is a new model's own value, because a number is
        // left out when it equals the writing default, which for move is 0.
        Assert.Equal("{\"move\":50," + EmptyTail + "}", Write(new LevelModel()));
    }

    /// <summary>
    /// The writing default and the starting value differ: 0 is omitted, and reading a text without
    /// the member leaves the 50 set by a new model. A limit of 0 therefore does not survive a
    /// roundtrip.
    /// </summary>
    [Fact]
    public void MoveLimitZeroIsLeftOutAndReadsBackAsFifty()
    {
        var json = Write(new LevelModel { id = 3, move = 0 });

        Assert.Equal("{\"id\":3," + EmptyTail + "}", json);
        Assert.Equal(50, Read<LevelModel>(json).move);
    }

    /// <summary>
    /// Pairs of input text and the text expected after reading and writing it once. Each pair
    /// isolates one rule of the format.
    /// </summary>
    public static TheoryData<string, string> Roundtrips => new()
    {
        // Members missing from the text keep the new model's values.
        { "{}", "{\"move\":50," + EmptyTail + "}" },
        // A present member is read as it stands, also when it equals the writing default.
        { "{\"id\":0,\"move\":0,\"isHard\":false}", "{" + EmptyTail + "}" },
        // Stored thresholds replace the default three instead of being appended to them.
        { "{\"id\":1,\"move\":20,\"scores\":[5,6,7]}", "{\"id\":1,\"move\":20,\"scores\":[5,6,7],\"missions\":{},\"blockRatio\":[],\"cells\":[]}" },
        { "{\"scores\":[]}", "{\"move\":50,\"scores\":[],\"missions\":{},\"blockRatio\":[],\"cells\":[]}" },
        // Any member order in, declaration order out; unknown members dropped.
        { "{\"cells\":[],\"extra\":{\"a\":[1]},\"isHard\":true,\"id\":9}", "{\"id\":9,\"move\":50,\"isHard\":true," + EmptyTail + "}" },
        // Enumeration keys by name, enumeration members by value.
        {
            "{\"missions\":{\"Block_1\":0,\"Vine\":4},\"blockRatio\":[{\"Block6\":100,\"NoBlock\":100},{}]}",
            "{\"move\":50,\"scores\":[100,200,300],\"missions\":{\"Block_1\":0,\"Vine\":4},\"blockRatio\":[{\"Block6\":100,\"NoBlock\":100},{}],\"cells\":[]}"
        },
        // Cell at the origin keeps its coordinates; a bare cell is its coordinates only.
        { "{\"cells\":[{\"x\":0,\"y\":0},{\"y\":2,\"x\":1,\"isHole\":false,\"blockLayer\":0,\"coverLayer\":0}]}", "{\"move\":50,\"scores\":[100,200,300],\"missions\":{},\"blockRatio\":[],\"cells\":[{\"x\":0,\"y\":0},{\"x\":1,\"y\":2}]}" },
        // A missing coordinate reads as 0 and is then written; the declared default −1 is what is left out.
        { "{\"cells\":[{},{\"x\":-1,\"y\":-1}]}", "{\"move\":50,\"scores\":[100,200,300],\"missions\":{},\"blockRatio\":[],\"cells\":[{\"x\":0,\"y\":0},{}]}" },
        {
            "{\"cells\":[{\"x\":4,\"y\":8,\"isHole\":true,\"blockLayer\":100,\"coverLayer\":4,\"blockOptions\":{\"Color\":\"3\",\"Health\":\"2\"}}]}",
            "{\"move\":50,\"scores\":[100,200,300],\"missions\":{},\"blockRatio\":[],\"cells\":[{\"x\":4,\"y\":8,\"isHole\":true,\"blockLayer\":100,\"coverLayer\":4,\"blockOptions\":{\"Color\":\"3\",\"Health\":\"2\"}}]}"
        },
        // An empty options object exists and is therefore written.
        { "{\"cells\":[{\"x\":1,\"y\":1,\"blockOptions\":{}}]}", "{\"move\":50,\"scores\":[100,200,300],\"missions\":{},\"blockRatio\":[],\"cells\":[{\"x\":1,\"y\":1,\"blockOptions\":{}}]}" },
        // Kinds the game does not know survive as numbers.
        { "{\"cells\":[{\"x\":1,\"y\":1,\"blockLayer\":77}]}", "{\"move\":50,\"scores\":[100,200,300],\"missions\":{},\"blockRatio\":[],\"cells\":[{\"x\":1,\"y\":1,\"blockLayer\":77}]}" },
    };

    [Theory]
    [MemberData(nameof(Roundtrips))]
    public void DocumentsRoundtripToTheirCompactForm(string input, string expected)
    {
        Assert.Equal(expected, Roundtrip(input));
    }

    /// <summary>
    /// The second check guards against appending: a reader that added to the default list would
    /// give six thresholds instead of three.
    /// </summary>
    [Fact]
    public void MissingScoresReadAsTheDefaultThree()
    {
        Assert.Equal([100, 200, 300], Read<LevelModel>("{\"id\":2}").scores);
        Assert.Equal([1000, 2000, 3000], Read<LevelModel>("{\"scores\":[1000,2000,3000]}").scores);
    }

    [Fact]
    public void EveryEnumerationNameIsAMissionKeyThatRoundtrips()
    {
        var missions = new Mission();
        foreach (var type in Enum.GetValues<MissionType>())
            missions.SetValue(type, (int)type);
        var ratio = new BlockRatio();
        foreach (var type in Enum.GetValues<GeneratableBlockType>())
            ratio.SetValue(type, 100);

        // Both tables travel inside a level, which tests them as members and list elements and not
        // only alone.
        var back = Read<LevelModel>(Write(new LevelModel { missions = missions, blockRatio = [ratio] }));

        Assert.Equal(missions, back.missions);
        Assert.Equal(ratio, back.blockRatio[0]);
        // Keys are written as names, not numbers; Block_1 has the value 1 because its number was
        // stored above.
        Assert.Contains("\"Block_1\":1", Write(missions));
        Assert.Contains("\"NoBlock\":100", Write(ratio));
    }

    /// <summary>
    /// Group, Health and Color are accessors over blockOptions. They are stored there as text, in
    /// the order they were set, and must not appear a second time as members of the cell.
    /// </summary>
    [Fact]
    public void ComputedAccessorsAreNeverWritten()
    {
        var cell = new CellModel { x = 2, y = 3, blockLayer = BlockLayerType.ToyBox, coverLayer = CoverLayerType.Vine };
        cell.Group = 4;
        cell.Health = 5;
        cell.Color = 6;

        // Layers are written as numbers: ToyBox is 25 and Vine is 4.
        Assert.Equal("{\"x\":2,\"y\":3,\"blockLayer\":25,\"coverLayer\":4,\"blockOptions\":{\"Group\":\"4\",\"Health\":\"5\",\"Color\":\"6\"}}", Write(cell));
    }

    [Fact]
    public void LevelListEntryWithoutMissionsIsItsIdOnly()
    {
        // Covers an entry with nothing set, one with null missions and one with a mission. The
        // members at their defaults vanish, so the first becomes an empty object.
        LevelListModel[] list = [new(), new(3, true, null), new(4, false, new Mission { [MissionType.Box] = 2 })];

        var json = Write(list);

        Assert.Equal("[{},{\"id\":3,\"isHard\":true},{\"id\":4,\"missions\":{\"Box\":2}}]", json);
        // Missions left out of the text must come back as null, not as an empty table.
        Assert.Null(Read<LevelListModel[]>(json)[1].missions);
    }

    [Fact]
    public void IntegerVectorsWriteTheirCoordinatesOnly()
    {
        // Coordinates follow the same omission rule as every other integer.
        Assert.Equal("{\"x\":3}", Write(new Vector2Int(3, 0)));
        Assert.Equal("{\"at\":{\"x\":3,\"y\":4}}", Write(new VectorHolder { at = new Vector2Int(3, 4) }));
        // A computed value in the text, here magnitude, is ignored on reading and does not stop
        // the vector from loading.
        Assert.Equal(new Vector2Int(3, 4), Read<VectorHolder>("{\"at\":{\"x\":3,\"y\":4,\"magnitude\":5}}").at);
    }

    /// <summary>
    /// Holds a vector as a member, since that is how vectors occur inside larger documents.
    /// </summary>
    private sealed class VectorHolder
    {
        public Vector2Int at;
    }
}
