/*
 * Builds the game's scenes and popups without a window and measures their labels with the shipped
 * fonts, once per language. Screens yields one live screen at a time, and Check appends what does
 * not fit or lacks a glyph to a shared list, so a failure reports the problems of a language
 * together. The language and the text measure must be set before the first screen is built. The
 * other tests take TextFont and FontFaces alone: glyph coverage of the word tables, the box shown
 * for unknown characters, the growth of the glyph sheet and the width of CJK characters.
 */
using Hollyfield.Desktop.Rendering;
using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play;
using Hollyfield.Game.Tests.Scene;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Desktop.Tests.Rendering;

/// <summary>
/// Every text of every scene and popup, in every language, measured with the font the window draws it with: it
/// fits its box, and each of its characters has a glyph in the faces the game ships.
/// </summary>
public sealed class TextFitTests : SceneFixture
{
    // The outline and the rounding of glyph advances may reach a little past the measured width.
    private const float Slack = 1.02f;

    // A label may shrink to fit its box, but not below what reads at a glance.
    private const float SmallestShrink = 0.7f;

    // As the renderer spaces lines.
    private const float LineHeight = 1.15f;

    public TextFitTests()
    {
        // Screens loads scenes by name, so they must be registered before a test runs.
        GameScenes.Register(world);
    }

    public static TheoryData<string> Languages() => new(Language.All.Select(l => l.Code));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_shown_text_fits_its_box_and_has_its_glyphs(string code)
    {
        var language = Language.Find(code)!;
        Localization.Choose(world, language);
        // The machine's own fonts are switched off as a fallback, otherwise a glyph missing from
        // the shipped faces could go unnoticed on a machine that has it.
        using var font = new TextFont(new FontFaces(FontsFolder, code, machineFallback: false), upload: false);
        // Labels that shrink to their box now measure with the same font that Check uses, so both
        // work from the same widths.
        world.Services.Set<ITextMeasure>(new FontTextMeasure(() => font));
        var problems = new List<string>();
        foreach (var (what, root) in Screens())
            Check(font, what, root, problems);
        // The same label can appear on several screens, hence Distinct.
        Assert.True(problems.Count == 0, $"In {language.EnglishName}:\n" + string.Join("\n", problems.Distinct()));
    }

    [Fact]
    public void Every_word_of_every_table_has_a_glyph_in_the_shipped_faces()
    {
        using var faces = new FontFaces(FontsFolder, Language.EnglishCode, machineFallback: false);
        // The words of all languages are looked up in one set of faces. Characters below U+0020,
        // such as a line break, are skipped because they are not drawn.
        var lacking = Language.All
            .SelectMany(l => Localization.WordsOf(l, world.Resources).Values.Select(text => (l.Code, text)))
            .SelectMany(e => e.text.EnumerateRunes().Where(r => r.Value >= 0x20 && faces.FaceFor(r.Value) == null).Select(r => $"{e.Code}: U+{r.Value:X4} in \"{e.text}\""))
            .Distinct().ToList();
        Assert.True(lacking.Count == 0, string.Join("\n", lacking));
    }

    [Fact]
    public void A_character_no_face_has_shows_as_a_box_and_every_other_as_itself()
    {
        using var font = new TextFont(new FontFaces(FontsFolder, Language.EnglishCode, machineFallback: false), upload: false);
        Assert.Equal("Zoë \u25A1 Ж", font.Shown("Zoë \uE000 Ж"));
        // The emoji is a surrogate pair, two chars in the string, and must become one box, not
        // two.
        Assert.Equal("\u25A1", font.Shown("\U0001F600"));
        var name = "Chloé";
        // Text that needs no replacement comes back as the same instance, so no new string is made
        // for it.
        Assert.Same(name, font.Shown(name));
    }

    [Fact]
    public void A_new_player_name_puts_its_letters_on_the_sheet_once()
    {
        using var font = new TextFont(new FontFaces(FontsFolder, Language.EnglishCode, machineFallback: false), upload: false);
        var before = font.GlyphCount;
        font.Want("Şükrü Øyvind Ødegård");
        Assert.True(font.Refresh());
        // Four glyphs are new, although ü and Ø occur more than once in the name. Its plain
        // letters were on the sheet from the start.
        Assert.Equal(before + "ŞüØå".Length, font.GlyphCount);
        font.Want("Şükrü");
        // Refresh reports whether the sheet changed. These letters are already on it, so nothing
        // is to be done.
        Assert.False(font.Refresh());
    }

    [Theory]
    [InlineData("ja", "中")]
    [InlineData("ko", "中")]
    [InlineData("zh-Hans", "关")]
    public void A_CJK_character_is_drawn_one_em_of_the_main_face_wide(string code, string character)
    {
        using var faces = new FontFaces(FontsFolder, code, machineFallback: false);
        // Line is the line height of the main face in ems, and size 100 is the height of a line,
        // so the division gives the em. With a Line of 1.25 it would be 80, and widths from 77.6
        // to 82.4 would pass.
        var em = 100 / faces.MetricsOf(faces.Files[0]).Line;
        using var font = new TextFont(new FontFaces(FontsFolder, code, machineFallback: false), upload: false);
        font.Want(character);
        font.Refresh();
        Assert.InRange(font.Measure(character, 100).X, em * 0.97f, em * 1.03f);
    }

    private string FontsFolder => Path.Combine(world.Resources.Root, "Fonts");

    /// <summary>The title, the map and the level scene, then every template opened over the level.</summary>
    private IEnumerable<(string, GameObject)> Screens()
    {
        foreach (var scene in new[] { Define.SCENE_TITLE, Define.SCENE_STAGE })
        {
            world.Scenes.LoadSceneNow(scene);
            // Some frames pass before the scene is handed out, so that its start-up work is done
            // when the labels are measured.
            Frames(30);
            yield return (scene, world.SceneRoot);
        }
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        Frames(30);
        yield return (Define.SCENE_GAME, world.SceneRoot);
        // The board's key and button hints show only once a key or a gamepad was used.
        foreach (var device in new[] { InputDevice.Keyboard, InputDevice.Gamepad })
        {
            // One step of navigation marks the device as used, and the frames after it let its
            // hints appear.
            world.Input.Navigate(NavigationAction.Right, device);
            Frames(3);
            yield return ($"{Define.SCENE_GAME} with the {device}", world.SceneRoot);
        }
        // A fixed order keeps the list of problems the same from run to run.
        foreach (var template in PrefabPool.Templates.Names.Order(StringComparer.Ordinal))
        {
            var obj = PrefabPool.Instance.Create(template, Scene.popupParent);
            if (obj == null)
                continue;
            // This popup takes its content from the tally and Init, so it is filled before its
            // labels are checked.
            if (obj.GetComponent<WinPopup>() is { } win)
            {
                win.tally = Scene.tally;
                win.Init(LEVEL, 1);
            }
            Frames(3);
            yield return (template, obj);
            // The iterator is lazy, so this runs after the caller has checked the popup. The frame
            // that follows lets the removal take effect before the next template opens.
            world.Destroy(obj);
            Frames(1);
        }
    }

    private static void Check(TextFont font, string what, GameObject root, List<string> problems)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts, includeInactive: true);
        foreach (var text in texts.Where(t => t.Value.Length > 0))
        {
            // The characters have to be requested and put on the sheet before Draws and Measure
            // can answer for them.
            font.Want(text.Value);
            font.Refresh();
            foreach (var rune in text.Value.EnumerateRunes())
                if (rune.Value >= 0x20 && !font.Draws(rune.Value))
                    problems.Add($"{what}/{text.GameObject.Name}: no glyph for U+{rune.Value:X4} in \"{text.Value}\"");
            var box = text.GameObject.RectSize;
            // A box without a width sets no limit, so the fit is not checked. The glyph check
            // above has already run.
            if (box.X <= 0)
                continue;
            var size = text.DrawnFontSize;
            // A label of size 40 may go down to 28 and is reported below that.
            if (size < text.FontSize * SmallestShrink)
                problems.Add($"{what}/{text.GameObject.Name}: \"{text.Value}\" shrinks from {text.FontSize:0} to {size:0} to fit");
            var lines = text.Value.Split('\n');
            foreach (var line in lines)
            {
                // Each line is measured at the shrunken size. A box 200 wide accepts up to 204.
                var width = font.Measure(line, size).X;
                if (width > box.X * Slack)
                    problems.Add($"{what}/{text.GameObject.Name}: \"{line}\" is {width:0} wide in a box of {box.X:0}");
            }
            var height = lines.Length * size * LineHeight;
            // Height counts only for several lines, with half a box to spare: three lines at size
            // 20 are 69 high and pass in a box of 46 or more.
            if (box.Y > 0 && lines.Length > 1 && height > box.Y * 1.5f)
                problems.Add($"{what}/{text.GameObject.Name}: {lines.Length} lines are {height:0} high in a box of {box.Y:0}");
        }
    }
}
