/*
 * Checks what buying, choosing and using items does to the player's stock and coins and to the
 * attempt that follows, through the shop, the start popup and the action buttons. Stocks, coins
 * and ad results that matter are set before the step that reads them. Boosters tapped in the start
 * popup reach the board through the attempt held by LevelManager, so tests look at both ends: the
 * stock in GameData and the attempt's boosters or counters.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Game.Player;
using Hollyfield.Rules.Level;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Scene;

public class ShopAndBoosterTests : SceneFixture
{
    [Theory]
    [InlineData(UserItemType.Hammer, 100, 200)]
    [InlineData(UserItemType.Horizontal, 200, 400)]
    [InlineData(UserItemType.Vertical, 200, 400)]
    [InlineData(UserItemType.Shuffle, 50, 100)]
    [InlineData(UserItemType.BoostRocket, 50, 100)]
    [InlineData(UserItemType.BoostBomb, 100, 200)]
    [InlineData(UserItemType.BoostRainbow, 150, 300)]
    public void Each_shop_sells_one_and_three_at_its_prices(UserItemType type, int one, int three)
    {
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        var data = GameData.Instance;
        // Exactly enough for both purchases: the hammer row starts with 100 + 200 = 300 coins, has
        // 200 after Buy1 and 0 after Buy3, while the stock grows by 1 and then by 3.
        data.Coin = one + three;
        var stock = ItemCatalog.GetStock(type);
        var parent = Scene.popupParent;

        Buy(type, parent, "Buy1");
        Assert.Equal((stock + 1, three), (ItemCatalog.GetStock(type), data.Coin));
        Buy(type, parent, "Buy3");
        Assert.Equal((stock + 4, 0), (ItemCatalog.GetStock(type), data.Coin));

        // Broke now: the shop stays open and nothing changes.
        var shop = Buy(type, parent, "Buy1");
        Assert.False(shop.isClosed);
        Assert.Equal(stock + 4, ItemCatalog.GetStock(type));
    }

    /// <summary>
    /// Opens a new shop with a counting callback and taps one button; the callback must have run
    /// once if the stock grew and not at all otherwise. The popup is returned so the caller can see
    /// whether it stayed open.
    /// </summary>
    private ItemShopPopup Buy(UserItemType type, GameObject parent, string button)
    {
        var bought = 0;
        var shop = ItemShopPopup.Open(type, parent, () => bought++)!;
        Frames(2);
        var before = ItemCatalog.GetStock(type);
        Tap(shop.panel, button);
        Assert.Equal(ItemCatalog.GetStock(type) > before ? 1 : 0, bought);
        return shop;
    }

    [Fact]
    public void A_booster_without_stock_opens_its_shop_and_a_purchase_leaves_it_unselected()
    {
        GameData.Instance.ItemBomb = 0;
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        var start = OpenPopup<StartPopup>()!;
        var bomb = start.itemButtons.Single(b => b.itemType == UserItemType.BoostBomb);
        Assert.True(bomb.objPlus.ActiveSelf);

        Tap(bomb.GameObject);
        Frames(2);
        var shop = OpenPopup<ItemShopPopup>()!;
        Assert.Equal(UserItemType.BoostBomb, shop.itemType);
        Tap(shop.panel, "Buy1");
        // Buying fills the stock but does not choose the booster; that takes a tap of its own, and
        // a second tap takes the choice back and shows the count again.
        Assert.Equal("1", bomb.txtValue.Value);
        Assert.False(bomb.objPlus.ActiveSelf);
        Assert.Equal(ItemButtonState.Inactive, bomb.State);

        Tap(bomb.GameObject);
        Assert.Equal(ItemButtonState.Active, bomb.State);
        Assert.True(bomb.objCheckMark.ActiveSelf);
        Tap(bomb.GameObject);
        Assert.Equal(ItemButtonState.Inactive, bomb.State);
        Assert.True(bomb.txtValue.GameObject.Parent!.ActiveSelf);
    }

    [Fact]
    public void Chosen_boosters_go_to_the_board_in_button_order_and_each_takes_one_piece()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        var start = OpenPopup<StartPopup>()!;
        // Tapped as 2, then 0, yet the attempt lists the rocket of button 0 first.
        Tap(start.itemButtons[2].GameObject);
        Tap(start.itemButtons[0].GameObject);
        StartFromPopup();
        Assert.Equal([UserItemType.BoostRocket, UserItemType.BoostRainbow], LevelManager.Instance.Attempt!.Boosters);
        Assert.Equal((2, 3, 2), (GameData.Instance.ItemRocket, GameData.Instance.ItemBomb, GameData.Instance.ItemRainbow));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 0)]
    [InlineData(4, 2)]
    public void The_free_booster_of_a_retry_takes_nothing_from_the_stock_while_a_chosen_one_does(int freeItem, int owned)
    {
        var data = GameData.Instance;
        data.ItemRocket = data.ItemBomb = data.ItemRainbow = owned;
        // The bomb is the booster chosen by hand below, so it needs stock even in the row where
        // nothing else is owned.
        data.ItemBomb = 3;
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        var start = OpenPopup<StartPopup>()!;
        start.SetAsRetry();
        // Set after SetAsRetry so that the row decides the free item.
        start.freeBoostItem = freeItem;
        Tap(start.itemButtons[1].GameObject);
        // The expected stock is one bomb less for the chosen booster and nothing less for the free
        // one. In the row with free item 3 both are bombs, and the stock still falls just from 3
        // to 2.
        var before = (data.ItemRocket, data.ItemBomb - 1, data.ItemRainbow);

        Tap(start.panel, "FreeBoost");
        StepUntil(() => Scene.gameBoard != null && Ready, what: "the attempt");

        Assert.Equal(before, (data.ItemRocket, data.ItemBomb, data.ItemRainbow));
        Assert.Equal(2, Board.Blocks.Count(b => b.IsItem()));
        var level = LevelManager.Instance;
        Assert.Equal(2, level.UsedBoostRocket + level.UsedBoostBomb + level.UsedBoostRainbow);
    }

    [Fact]
    public void A_tap_beside_the_controls_of_the_start_popup_hurries_its_closing_along()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        var start = OpenPopup<StartPopup>()!;
        Tap(start.panel, "Start");
        Assert.Equal(1, start.animator.Speed);

        Tap(start.panel, "MissionTitle");

        // The tap lands while the popup is closing, so it raises the animation speed from 1 to 3
        // and selects no booster.
        Assert.Equal(3, start.animator.Speed);
        Assert.All(start.itemButtons, b => Assert.Equal(ItemButtonState.Inactive, b.State));
        StepUntil(() => Scene.gameBoard != null && Ready, what: "the attempt");
        Assert.Null(OpenPopup<StartPopup>());
    }

    [Fact]
    public void The_start_video_adds_three_moves_to_the_coming_attempt_only()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        var start = OpenPopup<StartPopup>()!;
        Tap(start.panel, "ExtraMove");
        Assert.False(start.extraMove.ActiveSelf);
        StartFromPopup();
        // The level's 10 moves plus 3 from the video.
        StepUntil(() => Scene.txtMoveCount.Value == "13", what: "the three extra moves");
        Assert.Equal(13, LevelManager.Instance.MoveLeft);
    }

    [Fact]
    public void A_failed_video_grants_nothing()
    {
        ads.videoResult = false;
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        var start = OpenPopup<StartPopup>()!;
        Tap(start.panel, "ExtraMove");
        Assert.True(start.extraMove.ActiveSelf);
        StartFromPopup();
        // Leaves time for a bonus to show up if one had been granted; the count must stay at 10.
        Frames(120);
        Assert.Equal(10, LevelManager.Instance.MoveLeft);
    }

    [Fact]
    public void An_action_item_press_while_a_move_resolves_does_nothing()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        StartFromPopup();
        PlayChain();
        // Confirms that the chain is still resolving, as PlayChain returns before the board
        // settles; otherwise the tap below would prove nothing.
        Assert.False(Scene.gameBoard!.IsTouchable);
        Tap(Scene.actionItemButtons[0].GameObject);
        Assert.Equal(UserItemType.None, Board.ActiveActionItem);
        Assert.Null(OpenPopup<ActionItemPopup>());
    }
}
