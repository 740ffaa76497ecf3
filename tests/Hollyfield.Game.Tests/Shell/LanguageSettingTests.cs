/*
 * Steps through the language and flashing settings with the popup's own buttons, then checks the
 * text, the stored preference and the scene behind. A system language is set first, because an
 * empty preference means following it. After a step the popup is read again through the fixture's
 * Settings, so the checks look at the one now open.
 */
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core;
using Hollyfield.Game.Player;

namespace Hollyfield.Game.Tests.Shell;

public sealed class LanguageSettingTests : ShellFixture
{
    [Fact]
    public void Stepping_the_language_speaks_it_at_once_keeps_it_and_the_scene_behind_follows_on_closing()
    {
        Localization.FollowSystem(world, Language.Find("fr")!);
        var settings = OpenSettings();
        // The French text has a no-break space before its colon, hence the escape.
        Assert.Equal("Langue\u00A0: Français (système)", settings.txtLanguage.Value);
        Assert.Equal("Réglages", Localization.Get("Settings_Title"));

        // Up from following the system reaches English, the first language, and a second Up
        // reaches German.
        Tap(settings.panel, "Language/Up");
        Frames(2);
        Assert.Equal("en", world.Prefs.GetString(ShellPreferences.LANGUAGE, ""));
        Assert.Equal("Language: English", Settings.txtLanguage.Value);
        Assert.Equal(Language.English, Localization.LanguageOf(world));

        Tap(Settings.panel, "Language/Up");
        Frames(2);
        Assert.Equal("Sprache: Deutsch", Settings.txtLanguage.Value);
        // The scene behind still has its old texts; closing the popup loads it again, and only
        // then does "Optionen" appear in it.
        Assert.True(Settings.ReloadsSceneOnClose);
        Settings.OnClickClose();
        WaitForScene(Define.SCENE_TITLE);
        Assert.Null(OpenPopup<SettingPopup>());
        var texts = new List<Engine.UI.Text>();
        // Hidden objects are included, so the search does not depend on which parts of the title
        // are showing.
        world.SceneRoot.GetComponentsInChildren(texts, includeInactive: true);
        Assert.Contains(texts, t => t.Value == "Optionen");
    }

    [Fact]
    public void Stepping_down_from_the_first_language_follows_the_system_again()
    {
        Localization.FollowSystem(world, Language.Find("ja")!);
        Localization.Choose(world, Language.English);
        var settings = OpenSettings();
        Tap(settings.panel, "Language/Down");
        Frames(2);
        // The fallback "x" would come back if the key were missing, so the entry must be stored
        // and empty.
        Assert.Equal("", world.Prefs.GetString(ShellPreferences.LANGUAGE, "x"));
        Assert.Equal("言語: 日本語（システム）", Settings.txtLanguage.Value);
    }

    [Fact]
    public void Reduced_flashing_is_a_switch_of_the_settings()
    {
        var settings = OpenSettings();
        Assert.Equal("Reduced flashing: off", settings.txtReduceFlashing.Value);
        Tap(settings.panel, "ReduceFlashing");
        Assert.True(MotionSettings.GetReduceFlashing(world.Prefs));
        Assert.Equal("Reduced flashing: on", settings.txtReduceFlashing.Value);
        Tap(settings.panel, "ReduceFlashing");
        // The second tap must undo the first, and the stored value is what is checked, beyond the
        // label.
        Assert.False(MotionSettings.GetReduceFlashing(world.Prefs));
    }
}
