/*
 * Checks how the game picks its language, looks up its words, formats numbers and wraps text. A
 * locale name or the environment leads to a supported language, a stored choice overrides the
 * system's, and English fills in for terms that are missing. The lookups name no world and work on
 * the current one, so the constructor makes a new world current before each test and Dispose ends
 * it. Further tests hold every translation against the English words and check line breaks in
 * Chinese and Japanese.
 */
using System.Text.RegularExpressions;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Tests.Core;

public sealed partial class LanguageTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1 });

    public LanguageTests() => world.MakeCurrent();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Encoding and modifier are ignored and a region without its own translation falls back to the
    /// same language, so pt_PT finds pt-BR. A language without any translation gives null and
    /// leaves the fallback to the caller.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("de_AT@euro", "de")]
    [InlineData("pt_PT.UTF-8", "pt-BR")]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("zh_TW", "zh-Hans")]
    [InlineData("zh-Hans-CN", "zh-Hans")]
    [InlineData("tr_TR", "tr")]
    [InlineData("nl_NL.UTF-8", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    public void A_locale_name_finds_the_closest_language_the_game_speaks(string locale, string? code) =>
        Assert.Equal(code, Language.ForLocale(locale)?.Code);

    /// <summary>
    /// The LANGUAGE list goes first and is tried in order: nl is not spoken, so de_AT gives de. An
    /// LC_ALL of C switches that list off and gives English. The culture counts only when the
    /// variables are unset; an unsupported sv_SE ends in English.
    /// </summary>
    [Theory]
    [InlineData(null, "fr_FR.UTF-8", null, "ko-KR", "fr")]
    [InlineData("nl:de_AT:en", null, "it_IT.UTF-8", "", "de")]
    [InlineData("de", "C", null, "", "en")]
    [InlineData(null, null, null, "ja-JP", "ja")]
    [InlineData(null, null, "sv_SE", "", "en")]
    public void The_system_language_is_read_as_the_C_library_reads_it(string? list, string? all, string? lang, string culture, string code)
    {
        // The variables are handed in through a lookup, so the test neither depends on the
        // machine's environment nor changes it.
        var environment = new Dictionary<string, string?> { ["LANGUAGE"] = list, ["LC_ALL"] = all, ["LANG"] = lang };
        Assert.Equal(code, LocaleLanguage.Detect(v => environment.GetValueOrDefault(v), culture).Code);
    }

    [Fact]
    public void The_chosen_language_is_kept_with_the_record_and_a_term_it_lacks_shows_in_English()
    {
        Localization.FollowSystem(world, Language.Find("ru")!);
        Assert.Equal("Настройки", Localization.Get("Settings_Title"));
        Localization.Choose(world, Language.Find("it"));
        Assert.Equal("it", world.Prefs.GetString(ShellPreferences.LANGUAGE, ""));
        Assert.Equal("Impostazioni", Localization.Get("Settings_Title"));
        // Italian has no word for this term, so the English one is shown while Italian stays
        // chosen.
        Assert.Equal("Level editor", Localization.Get("Admin_Editor"));
        // Choosing null withdraws the choice, and the system language set at the start applies
        // again.
        Localization.Choose(world, null);
        Assert.Equal(Language.Find("ru"), Localization.LanguageOf(world));
    }

    [Fact]
    public void A_damaged_or_missing_words_file_shows_English_instead_of_failing()
    {
        var root = TestTemp.NewFolder("words");
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Words"));
            // The German file breaks off in the middle of a string and cannot be parsed, the
            // French one is valid but holds a null, and Russian has no file. A broken file costs
            // all its terms, a null only its own.
            File.WriteAllText(Path.Combine(root, "Words", "de.json"), "{ \"Settings_Title\": \"Einstell");
            File.WriteAllText(Path.Combine(root, "Words", "fr.json"), "{ \"Settings_Title\": null, \"Hud_Moves\": \"Coups\" }");
            var resources = new Engine.Services.ContentResources(root);
            Assert.Equal("Settings", Localization.TextIn(Language.Find("de")!, "Settings_Title", resources));
            Assert.Equal("Settings", Localization.TextIn(Language.Find("fr")!, "Settings_Title", resources));
            Assert.Equal("Coups", Localization.TextIn(Language.Find("fr")!, "Hud_Moves", resources));
            Assert.Equal("Settings", Localization.TextIn(Language.Find("ru")!, "Settings_Title", resources));
        }
        finally
        {
            TestTemp.Remove(root);
        }
    }

    [Fact]
    public void A_choice_stored_by_another_hand_is_spoken_at_once()
    {
        // This first lookup matters: a language remembered from it must not outlive the change
        // made directly in the preferences.
        Assert.Equal("Settings", Localization.Get("Settings_Title"));
        world.Prefs.SetString(ShellPreferences.LANGUAGE, "es");
        Assert.Equal("Ajustes", Localization.Get("Settings_Title"));
    }

    [Theory]
    [InlineData("en", "Coins: 12,500")]
    [InlineData("de", "Münzen: 12.500")]
    [InlineData("fr", "Pièces\u00A0: 12\u00A0500")]
    [InlineData("ja", "コイン: 12,500")]
    public void Amounts_are_grouped_as_the_language_writes_them(string code, string shown)
    {
        Localization.Choose(world, Language.Find(code));
        Assert.Equal(shown, Localization.Format("Shop_Coins", 12500));
        // Level numbers stay ungrouped, 1250 and not 1,250, so taking out the language's group
        // separator must change nothing.
        Assert.Equal(Localization.Format("Level_Short", 1250), Localization.Format("Level_Short", 1250).Replace(Localization.Numbers.NumberGroupSeparator, ""));
    }

    /// <summary>
    /// Leaves out the first language, which has to be English, the source the others are compared
    /// with.
    /// </summary>
    public static TheoryData<string> Translations() => new(Language.All.Skip(1).Select(l => l.Code));

    /// <summary>A translation with a placeholder English lacks would throw when filled in; one without English's would drop a number.</summary>
    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_translated_term_exists_in_English_with_the_same_placeholders(string code)
    {
        var english = Localization.WordsOf(Language.English);
        var words = Localization.WordsOf(Language.Find(code)!);
        // A nearly empty file would have no wrong terms and pass below, so a minimum size is
        // required first.
        Assert.True(words.Count > 200, $"{code} has only {words.Count} terms");
        var wrong = words.Where(w => !english.TryGetValue(w.Key, out var source) || !Placeholders(source).SequenceEqual(Placeholders(w.Value)))
            .Select(w => w.Key).ToList();
        Assert.True(wrong.Count == 0, $"{code}: " + string.Join(", ", wrong));
    }

    [Theory]
    [InlineData("同じ色のブロックをなぞろう。ななめもOK。指を離すと消えます。", 6)]
    [InlineData("只有特殊道具能碰到树和玉米罐。在它们旁边做出火箭和炸弹吧。", 5)]
    [InlineData("Tap a block to smash it", 6)]
    public void Wrapping_breaks_between_CJK_characters_but_never_before_their_closing_marks(string text, float ems)
    {
        var lines = UiKit.Wrap(text, ems * 20, 20).Split('\n');
        Assert.True(lines.Length >= 3);
        // Spaces are removed on both sides because a break may replace one; every other character
        // must survive in order.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        Assert.All(lines, line => Assert.True(TextMeasure.Estimate.Width(line, 20) <= ems * 20, line));
        Assert.All(lines, line => Assert.DoesNotContain(line[0], "。、，！？"));
    }

    /// <summary>
    /// Sorted, because a translation may use the placeholders in another order; one used twice
    /// still counts twice.
    /// </summary>
    private static IEnumerable<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    /// <summary>
    /// Takes in whatever follows the number up to the brace, so a differing format such as {0:N0}
    /// against {0} counts as a mismatch.
    /// </summary>
    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex Placeholder();
}
