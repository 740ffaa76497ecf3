/*
 * Draws two rewards while the popup is being built, pays them into the player record at once and
 * writes them into two slots that stay hidden until the chest is opened. Control runs from Build
 * through DrawRewards to OnClickOpen, which schedules ShowRewards, and then to OnClickClaim or
 * OnClickDouble. As payment comes before the opening, claiming pays nothing and only plays the
 * closing state, while doubling pays the amounts kept in itemCount a second time.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Services;
using Hollyfield.Game.Sync;

namespace Hollyfield.Game.Player;

/// <summary>The chest of every 30 stars: two rewards drawn and paid when it appears, opened, claimed or doubled by a video.</summary>
public sealed class TreasureChestPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_TREASURE_CHEST";

    /// <summary>The kinds a chest draws from; coins four times as often as each item.</summary>
    public static readonly IReadOnlyList<ChestItemType> Kinds =
    [
        ChestItemType.Coin, ChestItemType.Coin, ChestItemType.Coin, ChestItemType.Coin, ChestItemType.ActionHammer,
        ChestItemType.ActionHorizontal, ChestItemType.ActionVertical, ChestItemType.ActionShuffle, ChestItemType.BooostRocket,
        ChestItemType.BoostBomb, ChestItemType.BoostRainbow,
    ];

    public readonly Image[] itemImages = new Image[2];
    public readonly Text[] itemValues = new Text[2];
    /// <summary>
    /// Entry i belongs to itemImages[i] and itemValues[i]. DrawRewards fills the list, and
    /// OnClickDouble reads it to pay the same kinds and amounts again.
    /// </summary>
    public readonly List<(ChestItemType kind, int amount)> itemCount = [];
    public Button btnOpen = null!, btnClaim = null!, btnDouble = null!;
    public GameObject slots = null!, doubleEffect = null!;
    public Image imgChest = null!;

    public static GameObject Build(GameObject parent)
    {
        var p = Make<TreasureChestPopup>(parent, "TreasureChestPopup", 620, 760, TEMPLATE);
        var pool = SpritePool.Instance;
        p.Title(Localization.Get("Chest_Title"), 310);
        p.imgChest = UiKit.Picture(p.panel, "Chest", pool.uiChest, 0, 120, 240, 240);
        p.imgChest.PreserveAspect = true;
        p.slots = UiKit.Node(p.panel, "Slots", 0, -90, 560, 170);
        for (var i = 0; i < 2; i++)
        {
            var slot = UiKit.Picture(p.slots, "Slot" + i, pool.uiPanel, -130 + 260 * i, 0, 220, 170);
            slot.Type = ImageType.Sliced;
            p.itemImages[i] = UiKit.Picture(slot.GameObject, "Reward", null, 0, 18, 96, 96);
            p.itemValues[i] = UiKit.Label(slot.GameObject, "Amount", "", 0, -56, 200, 44, 34, UiKit.Ink, bold: true);
        }
        p.doubleEffect = UiKit.Node(p.panel, "Sparkle", 0, -90, 560, 170);
        EffectCatalog.Configure(p.doubleEffect.AddComponent<EffectView>(), EffectCatalog.ParSparkle);
        p.doubleEffect.SetActive(false);
        p.btnOpen = UiKit.Button(p.panel, "Open", pool.uiButtonGreen, 0, -290, 300, 100, p.OnClickOpen, Localization.Get("Button_Open"), 40);
        p.btnClaim = UiKit.Button(p.panel, "Claim", pool.uiButtonGreen, -140, -290, 240, 96, p.OnClickClaim, Localization.Get("Button_Claim"), 36);
        p.btnDouble = UiKit.Button(p.panel, "Double", pool.uiButtonOrange, 140, -290, 240, 96, p.OnClickDouble, "x2", 36);
        UiKit.Picture(p.btnDouble.GameObject, "Video", pool.uiVideo, -70, 4, 46, 36);
        p.slots.SetActive(false);
        p.btnClaim.GameObject.SetActive(false);
        p.btnDouble.GameObject.SetActive(false);
        // Has to come after the slots are made, because it writes into their images and labels.
        p.DrawRewards();
        return p.GameObject;
    }

    /// <summary>Two of the eleven kinds (both may be coins: 5, 10 or 15), paid into the record at once.</summary>
    private void DrawRewards()
    {
        var random = World.Random;
        var kinds = Kinds.ToList();
        // Shuffles a copy, so the shared Kinds list keeps its order. Taking the first two entries
        // draws without putting back: an item kind stands in the list once and cannot fill both
        // slots, while Coin stands there four times and can.
        Misc.Shuffle(kinds);
        var data = GameData.Instance;
        for (var i = 0; i < 2; i++)
        {
            var kind = kinds[i];
            var amount = kind == ChestItemType.Coin ? 5 * random.Range(1, 4) : 1;
            RewardCounters.Add(data, kind, amount);
            // The kind's numeric value is the index into chestItem, so the sprites must stand in
            // the order of the enum's values.
            itemImages[i].Sprite = SpritePool.Instance.chestItem[(int)kind];
            itemValues[i].Value = NumberText.Of(amount);
            itemCount.Add((kind, amount));
        }
        // Placed after the loop, so one sync request follows both payments.
        SyncManager.Instance.SyncUser(false, StageSyncMode.DirtyOnly, null);
    }

    protected override void Start()
    {
        base.Start();
        PlayOpening();
    }

    public void OnClickOpen()
    {
        // Turned off first, so a second tap during the animation cannot schedule ShowRewards
        // twice.
        btnOpen.Interactable = false;
        animator.Play(AnimationStates.TreasureOpen);
        SFXManager.Instance.PlayEffect("UI_OPEN_CHEST");
        Tweens.DelayedCall(AnimationLibrary.Duration(TEMPLATE, AnimationStates.TreasureOpen), ShowRewards).SetTarget(this);
    }

    private void ShowRewards()
    {
        // The popup may be closed or destroyed while the opening delay runs.
        if (!GameObject.IsAlive() || isClosed)
            return;
        imgChest.Sprite = SpritePool.Instance.uiChestOpen;
        btnOpen.GameObject.SetActive(false);
        slots.SetActive(true);
        btnClaim.GameObject.SetActive(true);
        btnDouble.GameObject.SetActive(true);
    }

    /// <summary>The claim state plays; its end closes the popup.</summary>
    public void OnClickClaim()
    {
        // With both buttons off, no video can be asked for while the claim state plays.
        DisableButtons();
        animator.Play(AnimationStates.TreasureClaim);
    }

    public void OnClickDouble()
    {
        MusicManager.Instance.Pause();
        Ads.ShowRewardVideo(ok =>
        {
            MusicManager.Instance.Resume();
            // Without an earned reward the buttons stay usable, so the player can try again or
            // claim. The answer can also arrive after the popup has gone, and then nothing is
            // paid.
            if (!ok || !GameObject.IsAlive() || isClosed)
                return;
            DisableButtons();
            var data = GameData.Instance;
            for (var i = 0; i < itemCount.Count; i++)
            {
                var (kind, amount) = itemCount[i];
                // The first payment was made at the draw, so adding the amount once more doubles
                // it: 10 coins drawn add another 10 here, and the label shows 20.
                RewardCounters.Add(data, kind, amount);
                itemValues[i].Value = NumberText.Of(amount * 2);
                itemValues[i].GameObject.PunchScale(new Vector3(0.5f, 0.5f, 0), 0.3f, 2, 1);
            }
            SyncManager.Instance.SyncUser(false, StageSyncMode.DirtyOnly, null);
            doubleEffect.SetActive(true);
            doubleEffect.GetComponent<EffectView>()!.StartTime = World.Clock.Time;
            // Leaves the doubled amounts and the sparkle on screen for two seconds. The claim
            // button is off by now, so this call is what starts the closing state.
            Tweens.DelayedCall(2f, () =>
            {
                if (GameObject.IsAlive() && !isClosed)
                    animator.Play(AnimationStates.TreasureClaim);
            }).SetTarget(this);
            Analytics.LogEvent("Reward_Chest");
        }, "Treasure Chest");
    }

    private void DisableButtons()
    {
        btnClaim.Interactable = false;
        btnDouble.Interactable = false;
    }

    /// <summary>
    /// The empty body keeps the base handling from running, so the back button does not dismiss the
    /// chest.
    /// </summary>
    public override void OnBackButtonPressed()
    {
    }
}
