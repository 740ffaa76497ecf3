using System.Collections;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;

namespace Hollyfield.Game.Map;

/// <summary>The level map: every level with the player's progress; cleared and current levels start from here.</summary>
public sealed class StageScene : Component
{
    public const string CATALOGUE = "Levels/list";
    public const float SOCIAL_PAGE_DELAY = 1.5f;

    public GameObject popupParent = null!, rtUserCoin = null!, btnRewardAds = null!, btnSocialPage = null!, btnVideos = null!;
    public Text txtUserLevel = null!, txtUserCoin = null!;
    public StageListScroll scroll = null!;

    /// <summary>
    /// Set by the first Leave and not reset, so further presses during the fade do not start a
    /// second one.
    /// </summary>
    private bool leaving;

    /// <summary>The scene of the current world, while one is loaded.</summary>
    public static StageScene? Current => current.Value.scene.IsAlive() ? current.Value.scene : null;

    private static readonly WorldLocal<Holder> current = new(() => new Holder());

    /// <summary>
    /// A mutable box: the world keeps one holder, and its content changes as scenes come and go.
    /// </summary>
    private sealed class Holder
    {
        public StageScene? scene;
    }

    private IPlayerAccounts accounts = null!;

    protected override void Awake()
    {
        current.Value.scene = this;
        accounts = IPlayerAccounts.For(World);
    }

    protected override void OnEnable()
    {
        World.Input.BackKeyPressed += OnBackKey;
        accounts.UserDataChanged += Refresh;
    }

    protected override void OnDisable()
    {
        World.Input.BackKeyPressed -= OnBackKey;
        accounts.UserDataChanged -= Refresh;
    }

    protected override void OnDestroy()
    {
        OnDisable();
        if (current.For(World).scene == this)
            current.For(World).scene = null;
    }

    protected override void Start()
    {
        ShowCounts();
        scroll.onCellClick = OnClickCell;
        scroll.report = LevelReport.Load(World);
        scroll.showDifficulty = ShellPreferences.ShowDifficulty(World.Prefs);
        StartCoroutine(coFillList());
    }

    protected override void Update()
    {
        // The videos' address may come with the remote settings while the map is open.
        btnSocialPage.SetActive(ExternalLinks.IsSet(PlaySettings.Current.socialPageUrl));
        btnVideos.SetActive(ExternalLinks.IsSet(ConfigManager.Instance.YOUTUBE_URL));
        // The settings popup opens over the map: a badge switch made there shows on the cells at once.
        var show = ShellPreferences.ShowDifficulty(World.Prefs);
        if (show == scroll.showDifficulty)
            return;
        scroll.showDifficulty = show;
        scroll.Refresh(keepVelocity: true);
    }

    // A sign-in or a sync may bring progress made elsewhere: the cells show it at once.
    private void Refresh()
    {
        if (txtUserLevel == null)
            return;
        ShowCounts();
        scroll.Refresh();
    }

    private void ShowCounts()
    {
        var data = GameData.Instance;
        txtUserLevel.Value = Localization.Format("Level_Short", data.Level);
        txtUserCoin.Value = data.Coin.ToString("N0", Define.numFormat);
    }

    private IEnumerator coFillList()
    {
        // Start returns before the catalogue is read and parsed; the music begins once the list is
        // filled.
        yield return null;
        scroll.AddRange(ReadCatalogue(World));
        MusicManager.Instance.Play(SoundNames.BGM);
    }

    /// <summary>The catalogue in level order, at most <see cref="Define.LEVEL_MAX"/> entries; empty when it cannot be read.</summary>
    public static List<LevelListModel> ReadCatalogue(World world)
    {
        // The file's order is kept, not sorted. StageListScroll compares a cell's level with index
        // + 1, so the entries have to run upwards from level 1.
        List<LevelListModel>? list = null;
        try
        {
            var text = world.Resources.LoadText(CATALOGUE);
            if (text != null)
                list = JsonConvert.DeserializeObject<List<LevelListModel>>(text, Define.jsonSerializerSettings);
        }
        catch (JsonException e)
        {
            Log.Error($"The level list cannot be read: {e.Message}");
        }
        // Covers a missing text, a text that failed to parse and a text that is just null.
        list ??= [];
        // Empty entries go before the cut, so they do not use up places under the limit.
        list.RemoveAll(e => e == null);
        if (list.Count > Define.LEVEL_MAX)
            list.RemoveRange(Define.LEVEL_MAX, list.Count - Define.LEVEL_MAX);
        return list;
    }

    private void OnBackKey()
    {
        // An open popup takes the back key first; only without one does the key lead to the title.
        if (Popup.GetPopupCount() > 0)
            Popup.BackButtonPressed();
        else
            OnClickBack();
    }

    public void OnClickBack() => Leave(Define.SCENE_TITLE);

    public void OnClickStart()
    {
        Leave(Define.SCENE_GAME, Math.Min(GameData.Instance.Level, Define.LEVEL_MAX));
    }

    public void OnClickCell(int level) => Leave(Define.SCENE_GAME, level);

    /// <summary>Fades to a scene (the first way chosen wins), with the level to play for the level scene.</summary>
    private void Leave(string scene, int? level = null)
    {
        if (leaving)
            return;
        leaving = true;
        MusicManager.Instance.Stop(true);
        Indicator.Instance.FadeScene(scene, 0, 1, argument: level);
    }

    public void OnClickSetting() => Popup.Create<SettingPopup>(SettingPopup.TEMPLATE, popupParent);

    public void OnClickRewardAds()
    {
        MusicManager.Instance.Pause();
        Ads.ShowRewardVideo(ok =>
        {
            // The music resumes whatever the result. The scene may be gone by the time the ad
            // reports back, so its widgets are touched only while it is alive.
            MusicManager.Instance.Resume();
            if (!ok || !GameObject.IsAlive())
                return;
            var data = GameData.Instance;
            var coin = data.Coin;
            // The coins are credited before the animation, which receives the old and the new
            // amount: with 500 coins and a reward of 100 it would get 500 and 600.
            data.Coin = coin + Define.VIDEO_REWARD;
            btnRewardAds.SetActive(false);
            CoinReward.Play(popupParent, rtUserCoin, txtUserCoin, coin, coin + Define.VIDEO_REWARD);
            Analytics.LogEvent("Reward_Stage");
        }, "Stage Coin");
    }

    public void OnClickYoutube() => ExternalLinks.Open(ConfigManager.Instance.YOUTUBE_URL);

    public void OnClickSocialPage() => SocialPageReward.Visit(popupParent, rtUserCoin, txtUserCoin, SOCIAL_PAGE_DELAY);
}
