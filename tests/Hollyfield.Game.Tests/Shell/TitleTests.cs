/*
 * Loads the title scene in a test world and checks what it shows, which popups open over it and
 * where its buttons lead. Each test first sets the player data the scene reads, such as the
 * consent, the bonus time or the level, and only then loads the scene, because those values decide
 * what opens. Where accounts matter, the nested service is put into the world's services, so a
 * test can switch the administrator flag and raise the change event by hand.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Map;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Tests.Shell;

public sealed class TitleTests : ShellFixture
{
    private sealed class Admins : IPlayerAccounts
    {
        public bool IsLoggedIn { get; set; }
        public bool IsAdmin { get; set; } = true;
        public bool ShouldResumeLogin => false;
        public int opened;
        public event Action? UserDataChanged;
        /// <summary>
        /// The flag is set before the callback runs, so a callback that reads IsLoggedIn already
        /// sees true. The answer comes inside the call, with no frame in between.
        /// </summary>
        public void Login(Action<bool> callback)
        {
            IsLoggedIn = true;
            callback(true);
        }

        public void Logout() => IsLoggedIn = false;
        public void OpenAdministrators(GameObject popupParent) => opened++;
        public void Changed() => UserDataChanged?.Invoke();
    }

    private TitleScene Title => TitleScene.Current ?? throw new InvalidOperationException("No title.");

    [Fact]
    public void With_the_bonus_due_the_popup_opens_and_the_next_one_is_a_day_ahead_at_once()
    {
        GameData.Instance.IsGDPRAccept = true;
        Load(Define.SCENE_TITLE);
        Assert.NotNull(OpenPopup<DailyBonusPopup>());
        // 86400 is the number of seconds in a day. The range leaves one second for time that runs
        // off between the scene moving the bonus on and this line.
        Assert.InRange(GameData.Instance.DailyBonusTime, 86400 - 1, 86400);
        Assert.Null(OpenPopup<GDPRPopup>());
    }

    [Fact]
    public void Level_coins_and_the_consent_question_show_and_the_bonus_waits_when_not_due()
    {
        GameData.Instance.AddDailyBonusTimeADay();
        GameData.Instance.Level = 12;
        GameData.Instance.Coin = 12345;
        // The country code comes from a delegate, so the test fixes it and does not depend on the
        // locale of the machine.
        GameData.Instance.LocaleCountryCode = () => "DE";
        Load(Define.SCENE_TITLE);
        Assert.Equal("Lv 12", Title.txtUserLevel.Value);
        Assert.Equal("12345", Title.txtUserCoin.Value);
        Assert.Null(OpenPopup<DailyBonusPopup>());
        var consent = OpenPopup<GDPRPopup>()!;
        Assert.False(consent.btnAcceptOk.Interactable);
        // Confirm is tapped once before the tick, to prove that the disabled button cannot store
        // the consent.
        Tap(consent.panel, "Confirm");
        Assert.False(GameData.Instance.IsGDPRAccept);
        Tap(consent.panel, "Tick");
        Tap(consent.panel, "Confirm");
        Assert.True(GameData.Instance.IsGDPRAccept);
        Assert.Equal(0, Popup.GetPopupCount());
    }

    [Fact]
    public void The_back_key_reaches_the_top_popup_first_and_else_asks_to_leave()
    {
        GameData.Instance.AddDailyBonusTimeADay();
        Load(Define.SCENE_TITLE);
        world.Input.BackKey();
        Frames(2);
        var exit = OpenPopup<ExitPopup>()!;
        Assert.NotNull(exit);
        // The exit popup's shade keeps the title's buttons out of reach; settings open on top from code.
        Title.OnClickSetting();
        Frames(1);
        Assert.NotNull(OpenPopup<SettingPopup>());
        // The settings popup is on top: the back key closes it, the exit popup stays.
        world.Input.BackKey();
        Frames(2);
        Assert.Null(OpenPopup<SettingPopup>());
        Assert.False(exit.isClosed);
        Tap(exit.panel, "Quit");
        Assert.True(AppLifetime.For(world).IsQuitRequested);
    }

    [Fact]
    public void The_administrators_button_shows_only_for_administrators_and_the_buttons_reach_their_hooks()
    {
        GameData.Instance.AddDailyBonusTimeADay();
        Load(Define.SCENE_TITLE);
        Assert.False(Title.btnAdmin.ActiveSelf);

        var accounts = new Admins { IsAdmin = false };
        world.Services.Set<IPlayerAccounts>(accounts);
        Load(Define.SCENE_TITLE);
        Assert.False(Title.btnAdmin.ActiveSelf);
        // Setting the flag raises nothing by itself; the button appears only because Changed
        // raises the event afterwards.
        accounts.IsAdmin = true;
        accounts.Changed();
        Assert.True(Title.btnAdmin.ActiveSelf);
        Tap(Title.GameObject, "Admin");
        Assert.Equal(1, accounts.opened);
        Tap(Title.GameObject, "Login");
        Frames(2);
        Assert.NotNull(OpenPopup<SocialConnectedPopup>());
        // Login answers within the tap, so the busy indicator has to be off again by now.
        Assert.False(Indicator.Instance.indicator.ActiveSelf);
    }

    /// <summary>
    /// With the map on, level 5 leads to the map. With it off, level 5 opens directly, but
    /// LEVEL_MAX still leads to the map.
    /// </summary>
    [Theory]
    [InlineData(true, 5, Define.SCENE_STAGE)]
    [InlineData(false, 5, Define.SCENE_GAME)]
    [InlineData(false, Define.LEVEL_MAX, Define.SCENE_STAGE)]
    public void Start_goes_to_the_map_or_with_the_map_off_straight_to_the_level(bool mapOn, int level, string scene)
    {
        ConfigManager.Instance.STAGE_SCENE_ENABLED = mapOn;
        GameData.Instance.AddDailyBonusTimeADay();
        GameData.Instance.Level = level;
        Load(Define.SCENE_TITLE);
        Tap(Title.GameObject, "Start");
        WaitForScene(scene);
        if (scene == Define.SCENE_GAME)
            Assert.Equal(level, Game.Play.GameScene.Current!.LevelNumber);
        else
            Assert.NotNull(StageScene.Current);
    }
}
