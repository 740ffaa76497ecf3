/*
 * Checks the settings popup and what its switches reach: sound, window, map badges, country and
 * consent. These tests open it through OpenSettings, tap controls by their path in the panel, and
 * compare the label, the live object and the stored preference. The others call the report, locale
 * and language parsers directly with text, without opening a popup. Preferences and GameData are
 * shared by the popup and the map, so the order of setting, loading and tapping matters.
 */
using System.Globalization;
using Hollyfield.Game.Core;
using Hollyfield.Game.Map;
using Hollyfield.Game.Player;

namespace Hollyfield.Game.Tests.Shell;

public sealed class SettingsTests : ShellFixture
{
    [Fact]
    public void The_switches_act_at_once_and_are_kept()
    {
        var settings = OpenSettings();
        var pool = SpritePool.Instance;
        Tap(settings.panel, "Music");
        Tap(settings.panel, "Sound");
        Assert.False(GameData.Instance.IsMusicOn);
        // Read straight after the taps with no frame between, so the switch must reach the
        // managers at once.
        Assert.Equal(0, Game.Core.Audio.MusicManager.Instance.volume);
        Assert.False(GameData.Instance.IsSoundFxOn);
        Assert.Equal(0, Game.Core.Audio.SFXManager.Instance.volume);
        Assert.Equal(pool.BGMOff, settings.btnBGM.GetComponent<Engine.UI.Image>()!.Sprite);
        Tap(settings.panel, "Vibration");
        Assert.False(GameData.Instance.IsVibrationOn);
        // The default passed is 1, so a 0 proves that the switch was really written; a missing key
        // would read as on.
        Assert.Equal(0, world.Prefs.GetInt(Define.IS_MUSIC_ON, 1));
        Tap(settings.panel, "Music");
        Assert.True(GameData.Instance.IsMusicOn);
    }

    [Fact]
    public void The_window_section_keeps_full_screen_and_volumes_in_steps_within_0_to_100()
    {
        var settings = OpenSettings();
        var window = WindowSettings.For(world);
        var changes = 0;
        window.Changed += () => changes++;
        Tap(settings.panel, "FullScreen");
        Assert.True(window.FullScreen);
        Assert.Equal("Full screen: on", settings.txtFullScreen.Value);
        // Two steps down from 100 leave 80, so a step is 10.
        Tap(settings.panel, "MusicVolume/Down");
        Tap(settings.panel, "MusicVolume/Down");
        Assert.Equal(80, window.MusicVolume);
        Assert.Equal("Music volume 80%", settings.txtMusicVolume.Value);
        // A step up must end at 100 and not pass it.
        Tap(settings.panel, "SfxVolume/Up");
        Assert.Equal(100, window.SfxVolume);
        // Twelve steps of 10 from 100 would come to -20; the volume has to stop at 0.
        for (var i = 0; i < 12; i++)
            Tap(settings.panel, "SfxVolume/Down");
        Assert.Equal(0, window.SfxVolume);
        // Full screen, two music steps and at least one sound step make four. The lower bound
        // leaves open whether a step that changes nothing also raises the event.
        Assert.True(changes >= 4);
        Assert.Equal(80, world.Prefs.GetInt(WindowSettings.MUSIC_VOLUME));
    }

    [Fact]
    public void Keyboard_hints_are_on_until_switched_off_and_the_switch_is_kept()
    {
        var settings = OpenSettings();
        Assert.Equal("Keyboard hints: on", settings.txtKeyHints.Value);
        Tap(settings.panel, "KeyHints");
        Assert.Equal("Keyboard hints: off", settings.txtKeyHints.Value);
        // Read with default 1, so a switch that was never stored would fail here.
        Assert.Equal(0, world.Prefs.GetInt(ShellPreferences.SHOW_KEY_HINTS, 1));
    }

    [Fact]
    public void The_difficulty_badges_are_off_until_switched_on_in_settings()
    {
        // The win rates are 95%, 50%, 40% and 20% for levels 1 to 4. Level 5 is left out, to show
        // a level without figures.
        world.Services.Set(LevelReport.Parse("level,plays,wins\n1,100,95\n2,100,50\n3,100,40\n4,100,20\n"));
        GameData.Instance.Level = 5;
        Load(Define.SCENE_STAGE);
        Assert.All(StageScene.Current!.scroll.grid.VisibleCells.Values, c => Assert.False(c.GetComponent<StageListCell>()!.imgDifficulty.GameObject.ActiveSelf));

        var settings = OpenSettings();
        Tap(settings.panel, "Difficulty");
        Assert.Equal("Difficulty on the map: on", settings.txtDifficulty.Value);
        // The map is loaded again after the switch, and its cells are taken from the new scene.
        Load(Define.SCENE_STAGE);
        var cells = StageScene.Current!.scroll.grid.VisibleCells;
        // Cells are keyed from 0, so level 1 is cell 0. A hidden badge gives null whatever sprite
        // it holds, which lets one call check both the picture and its absence.
        string? Badge(int level) => cells[level - 1].GetComponent<StageListCell>()!.imgDifficulty is { } i && i.GameObject.ActiveSelf ? i.Sprite : null;
        var pool = SpritePool.Instance;
        Assert.Equal(pool.uiDifficulty[0], Badge(1));
        Assert.Null(Badge(2));
        Assert.Equal(pool.uiDifficulty[1], Badge(3));
        Assert.Equal(pool.uiDifficulty[2], Badge(4));
        Assert.Null(Badge(5));
    }

    [Fact]
    public void The_settings_and_the_open_map_follow_changes_made_elsewhere()
    {
        var settings = OpenSettings();
        // Turns full screen on, so that the change below is a real one from on to off.
        Tap(settings.panel, "FullScreen");
        // F11 in the window flips the stored setting while the popup is open.
        WindowSettings.For(world).FullScreen = false;
        Assert.Equal("Full screen: off", settings.txtFullScreen.Value);

        world.Services.Set(LevelReport.Parse("level,plays,wins\n1,100,95\n"));
        // Switched on before the map loads, so the tap further down turns the badges off.
        ShellPreferences.SetShowDifficulty(world.Prefs, true);
        Load(Define.SCENE_STAGE);
        Frames(3);
        var first = StageScene.Current!.scroll.grid.VisibleCells[0].GetComponent<StageListCell>()!;
        Assert.True(first.imgDifficulty.GameObject.ActiveSelf);
        StageScene.Current.OnClickSetting();
        Frames(2);
        Tap(OpenPopup<SettingPopup>()!.panel, "Difficulty");
        Frames(1);
        // The map is not reloaded in between, so its cells must follow the change. The cell is
        // looked up again, which holds even if the grid has replaced it.
        Assert.False(StageScene.Current.scroll.grid.VisibleCells[0].GetComponent<StageListCell>()!.imgDifficulty.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The limits belong to the better side: 0.85 is still Easy and 0.45 still has no badge, while
    /// 0.44 is already Hard.
    /// </summary>
    [Theory]
    [InlineData(0.95, LevelDifficulty.Easy)]
    [InlineData(0.85, LevelDifficulty.Easy)]
    [InlineData(0.6, LevelDifficulty.None)]
    [InlineData(0.45, LevelDifficulty.None)]
    [InlineData(0.44, LevelDifficulty.Hard)]
    [InlineData(0.29, LevelDifficulty.VeryHard)]
    public void A_win_rate_gives_its_badge(double rate, LevelDifficulty badge) => Assert.Equal(badge, LevelReport.Classify(rate));

    [Fact]
    public void A_report_skips_lines_it_cannot_read()
    {
        // The extra columns show that fields go by their header, not by position. Level 7 gives
        // 150 / 200 = 0.75. Level 8 has no plays to divide by, level 9 has more wins than plays,
        // and "x" has no fields, so these give no rate. Level 10 is read despite its Windows line
        // ending.
        var report = LevelReport.Parse("level,limit,plays,wins,win_rate\n7,20,200,150,0.75\n8,20,0,0,0\n9,20,10,11,1.1\nx\n10,20,4,1,0.25\r\n");
        Assert.Equal(0.75, report.WinRateOf(7));
        Assert.Null(report.WinRateOf(8));
        Assert.Null(report.WinRateOf(9));
        Assert.Equal(0.25, report.WinRateOf(10));
    }

    [Fact]
    public void The_shipped_report_measures_every_level()
    {
        var report = LevelReport.Parse(world.Resources.LoadText(LevelReport.RESOURCE));
        // A level without plays has no rate, so raising LEVEL_MAX needs a report with usable
        // figures for the new levels too.
        Assert.All(Enumerable.Range(1, Define.LEVEL_MAX), l => Assert.NotNull(report.WinRateOf(l)));
    }

    [Fact]
    public void The_country_follows_the_system_until_the_player_picks_one_and_decides_the_consent_buttons()
    {
        // Set before the popup opens, so that its first label already shows this country.
        NativePlatform.Instance.systemCountryCode = "US";
        var settings = OpenSettings();
        Assert.Equal("Country: United States (system)", settings.txtCountry.Value);
        Assert.False(settings.btnGDPRWithdraw.GameObject.ActiveSelf);
        // One step up from the system entry picks Austria, which is stored and brings out the
        // withdraw button; one step down returns to the system's country.
        Tap(settings.panel, "Country/Up");
        Assert.Equal("AT", world.Prefs.GetString(ShellPreferences.LOCALE_COUNTRY, ""));
        Assert.True(GameData.Instance.IsLocaleInEU);
        Assert.True(settings.btnGDPRWithdraw.GameObject.ActiveSelf);
        Assert.Equal("Country: Austria", settings.txtCountry.Value);
        Tap(settings.panel, "Country/Down");
        Assert.Equal("Country: United States (system)", settings.txtCountry.Value);
        Assert.False(GameData.Instance.IsLocaleInEU);
        // A name equal to its code would mean the country has no name. The first entry is skipped
        // because it stands for the system's choice.
        Assert.All(SettingPopup.Countries.Skip(1), code => Assert.NotEqual(code, CountryNames.Of(code)));
    }

    [Fact]
    public void Withdrawing_consent_asks_again_on_top()
    {
        // A country in the EU, since the withdraw button is hidden elsewhere.
        NativePlatform.Instance.systemCountryCode = "IT";
        var settings = OpenSettings();
        Tap(settings.panel, "Withdraw");
        Frames(1);
        var withdraw = OpenPopup<GDPRPopup>()!;
        Assert.True(withdraw.isWithdraw);
        Tap(withdraw.panel, "Withdraw");
        Frames(1);
        Assert.False(GameData.Instance.IsGDPRAccept);
        // The lookup now finds the new request, while the withdraw popup stays open beneath it.
        var again = OpenPopup<GDPRPopup>()!;
        Assert.False(again.isWithdraw);
        Assert.False(withdraw.isClosed);
    }

    /// <summary>
    /// The charset after "." and the modifier after "@" do not count, a script such as "Hant" is
    /// passed over, and the country comes out in capitals. "C", "POSIX", empty and null name no
    /// country.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "FR")]
    [InlineData("de-AT", "AT")]
    [InlineData("pt_BR@euro", "BR")]
    [InlineData("en_us", "US")]
    [InlineData("C", "")]
    [InlineData("POSIX", "")]
    [InlineData("C.UTF-8", "")]
    [InlineData("sr_RS@latin", "RS")]
    [InlineData("zh_Hant_TW", "TW")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_locale_name_gives_its_country(string? locale, string country) => Assert.Equal(country, LocaleCountry.Parse(locale));

    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG. The first one set decides even when it
    /// names no country: "C" gives an empty result, not the FR of LANG.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, "fr_FR.UTF-8", "DE")]
    [InlineData(null, "it_IT", "fr_FR", "IT")]
    [InlineData(null, null, "fr_FR", "FR")]
    [InlineData("C", null, "fr_FR", "")]
    [InlineData(null, null, null, "")]
    public void The_first_locale_variable_set_decides(string? all, string? messages, string? lang, string country)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The dictionary throws for any other variable name, so Detect may ask for these three
        // alone. The invariant culture keeps the test machine's own country out of the result.
        Assert.Equal(country, LocaleCountry.Detect(v => env[v], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The same order of variables applies, so "C.UTF-8" hides the French in LANG. A language
    /// without a known name, such as "haw", is given by its code.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", null, null, "English")]
    [InlineData(null, "pt_BR@euro", "de_DE", "Portuguese")]
    [InlineData(null, null, "zh_Hant_TW", "Chinese")]
    [InlineData(null, null, "sr-RS", "Serbian")]
    [InlineData(null, null, "haw_US", "haw")]
    [InlineData("C.UTF-8", null, "fr_FR", SystemLanguage.UNKNOWN)]
    [InlineData(null, null, "POSIX", SystemLanguage.UNKNOWN)]
    [InlineData(null, null, null, SystemLanguage.UNKNOWN)]
    public void The_system_language_is_the_languages_name_without_its_country(string? all, string? messages, string? lang, string name)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(name, SystemLanguage.Detect(v => env[v]));
    }
}
