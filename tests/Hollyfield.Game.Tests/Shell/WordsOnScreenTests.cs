using System.Text.RegularExpressions;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Shell;

/// <summary>
/// Every text a scene or a popup shows comes from the localisation table: a word written straight into a label, or
/// a term the table lacks, fails here.
/// </summary>
public sealed partial class WordsOnScreenTests : ShellFixture
{
    private readonly List<string> missing = [];

    public WordsOnScreenTests()
    {
        var sink = world.LogSink;
        world.LogSink = (level, message) =>
        {
            if (message.StartsWith("No text for the term", StringComparison.Ordinal))
                missing.Add(message);
            sink?.Invoke(level, message);
        };
    }

    public static TheoryData<string> Templates() => new(PrefabPool.Templates.Names.Order(StringComparer.Ordinal));

    public static TheoryData<string> Scenes() => new(Define.SCENE_SPLASH, Define.SCENE_TITLE, Define.SCENE_STAGE, Define.SCENE_GAME);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_shows_only_words_of_the_table(string scene)
    {
        if (scene == Define.SCENE_GAME)
            Open(SmallLevel(10, (MissionType.Block_1, 50)));
        else
            Load(scene);
        Frames(30);
        AssertWordsComeFromTheTable(world.SceneRoot, scene);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_shows_only_words_of_the_table(string template)
    {
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        var obj = PrefabPool.Instance.Create(template, Scene.popupParent);
        Assert.NotNull(obj);
        // The level scene hands the win popup its tally before it opens.
        if (obj!.GetComponent<WinPopup>() is { } win)
        {
            win.tally = Scene.tally;
            win.Init(LEVEL, 1);
        }
        Frames(3);
        AssertWordsComeFromTheTable(obj, template);
    }

    [Fact]
    public void The_start_popup_after_a_loss_shows_words_of_the_table()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        Scene.ShowLosePopup();
        Frames(3);
        var start = OpenPopup<StartPopup>();
        Assert.NotNull(start);
        AssertWordsComeFromTheTable(start!.GameObject, "the start popup after a loss");
    }

    [Theory]
    [InlineData("Level", true)]
    [InlineData("Level 12", true)]
    [InlineData("Level.12", false)]
    [InlineData("Piggy 12", false)]
    [InlineData("Lv 12", true)]
    [InlineData("Music volume 80%", true)]
    [InlineData("Coins: 1,250", true)]
    [InlineData("Your progress is saved.\nCome back   soon!", true)]
    [InlineData("Piggy", false)]
    [InlineData("Loading... now", false)]
    [InlineData("1,250", true)]
    [InlineData("+3", true)]
    [InlineData("0 : 05 : 12 : 09", true)]
    [InlineData("", true)]
    public void A_text_counts_as_from_the_table_only_when_a_value_or_a_filled_in_pattern_matches_it_whole(string text, bool fromTable) =>
        Assert.Equal(fromTable, FromTable(text));

    private void AssertWordsComeFromTheTable(GameObject root, string what)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts, includeInactive: true);
        var strays = texts.Where(t => !FromTable(t.Value)).Select(t => $"{t.GameObject.Name}: \"{t.Value}\"").ToList();
        Assert.True(strays.Count == 0, $"{what} shows words that are not in the table: " + string.Join(", ", strays));
        Assert.True(missing.Count == 0, $"{what} asks for terms the table lacks: " + string.Join(", ", missing));
    }

    private static readonly Lazy<Regex[]> patterns = new(() =>
    {
        var values = Localization.Terms.Select(term => Normal(Localization.Get(term))).ToList();
        // A placeholder is filled with a number or with another word of the table ("Level" in the level's title).
        var filling = @"(?:[\p{N}\p{P}\p{S}]+|" + string.Join("|", values.Where(v => !Placeholder().IsMatch(v)).Select(Regex.Escape)) + ")";
        return values.Select(v => new Regex("^" + string.Join(filling, Placeholder().Split(v).Select(Regex.Escape)) + "$")).ToArray();
    });

    /// <summary>True for a text with no word at all (numbers, signs) or one that a value of the table matches whole.</summary>
    private static bool FromTable(string text)
    {
        var shown = Normal(text);
        return !Word().IsMatch(shown) || patterns.Value.Any(p => p.IsMatch(shown));
    }

    // Paragraphs break their lines at spaces, so line breaks and runs of spaces count as one space.
    private static string Normal(string text) => Spaces().Replace(text, " ").Trim();

    [GeneratedRegex(@"\{\d+(?:,-?\d+)?(?::[^}]*)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
