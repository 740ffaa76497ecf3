/*
 * Checks which addresses may reach the browser, when the buttons for outside pages are shown, and
 * when the social page pays its coins. A recording browser is put in the world's services, so no
 * real page opens and each attempt can be counted.
 */
using Hollyfield.Game.Core;
using Hollyfield.Game.Map;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Tests.Shell;

public sealed class LinkTests : ShellFixture
{
    /// <summary>A browser that opens pages, or fails to.</summary>
    public sealed class Opened(bool opens = true) : IExternalLinks
    {
        public readonly List<Uri> addresses = [];

        public bool Open(Uri address)
        {
            // The address is noted before the answer is given, so an attempt that fails is counted
            // too.
            addresses.Add(address);
            return opens;
        }
    }

    [Theory]
    [InlineData("https://pages.test/hollyfield/videos", true)]
    [InlineData("http://pages.test/page", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("calc.exe", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_from_settings_are_opened(string? address, bool opened)
    {
        var links = new Opened();
        world.Services.Set<IExternalLinks>(links);
        Assert.Equal(opened, ExternalLinks.Open(address));
        // A refused address must not reach the browser at all; a false result alone would not show
        // that.
        Assert.Equal(opened ? 1 : 0, links.addresses.Count);
    }

    [Fact]
    public void A_page_without_an_address_has_no_button()
    {
        world.Services.Set<IExternalLinks>(new Opened());
        // The daily bonus and the consent are settled before the scene loads, so neither gets in
        // the way of the buttons.
        GameData.Instance.AddDailyBonusTimeADay();
        GameData.Instance.IsGDPRAccept = true;
        // With Austria as the country, the button to withdraw consent is shown, while the policy
        // button stays hidden for want of an address.
        world.Prefs.SetString(ShellPreferences.LOCALE_COUNTRY, "AT");
        Load(Define.SCENE_STAGE);
        Frames(2);
        var map = StageScene.Current!;
        Assert.False(map.btnSocialPage.ActiveSelf);
        Assert.False(map.btnVideos.ActiveSelf);
        map.OnClickSetting();
        Frames(2);
        var settings = OpenPopup<SettingPopup>()!;
        Assert.True(settings.btnGDPRWithdraw.GameObject.ActiveSelf);
        Assert.False(settings.btnGDPRPolicy.GameObject.ActiveSelf);

        // The addresses change while the map is open; one frame is enough for the buttons to
        // follow, without loading the scene again.
        PlaySettings.For(world).socialPageUrl = "https://pages.test/community";
        ConfigManager.Instance.YOUTUBE_URL = "https://pages.test/videos";
        Frames(1);
        Assert.True(map.btnSocialPage.ActiveSelf);
        Assert.True(map.btnVideos.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 110)]
    public void The_social_page_pays_only_when_it_really_opened(bool opens, int coins)
    {
        var links = new Opened(opens);
        world.Services.Set<IExternalLinks>(links);
        PlaySettings.For(world).socialPageUrl = "https://pages.test/community";
        GameData.Instance.Coin = 100;
        GameData.Instance.AddDailyBonusTimeADay();
        GameData.Instance.IsGDPRAccept = true;
        Load(Define.SCENE_STAGE);
        Frames(2);
        Tap(StageScene.Current!.btnSocialPage);
        // The browser was asked once in both rows, so the difference in coins comes only from its
        // answer: 100 stays 100 on failure and becomes 110 on success.
        Assert.Single(links.addresses);
        Assert.Equal(coins, GameData.Instance.Coin);
    }
}
