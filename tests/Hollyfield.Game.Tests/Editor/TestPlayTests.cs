/*
 * Plays levels in the editor's test mode and checks that the player's record, items, coins,
 * analytics and server are left alone. SceneFixture supplies the world, the scene, the board and
 * the recorded web posts; StartTestPlay brings them to a running test board and empties both logs,
 * so what they hold later comes from the play. GameData's isEditing flag must be set before the
 * scene opens, and it also decides which item stock is read.
 */
using Hollyfield.Game.Core;
using Hollyfield.Game.Editor;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;
using Hollyfield.Game.Tests.Scene;
using Hollyfield.Rules.Level;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Editor;

/// <summary>The editor's test play: the real board, but nothing of it reaches the designer's own record.</summary>
public sealed class TestPlayTests : SceneFixture
{
    private readonly List<string> analytics = [];

    public TestPlayTests()
    {
        // Replaces the analytics service for this world, so that events end up in the list.
        world.Services.Set<IAnalytics>(new Recorder(analytics));
    }

    /// <summary>
    /// Writes events and user properties into one list, so a single emptiness check covers both.
    /// </summary>
    private sealed class Recorder(List<string> lines) : IAnalytics
    {
        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null) => lines.Add(name);

        public void SetUserProperty(string name, string value) => lines.Add("property " + name);
    }

    private void StartTestPlay(LevelModel level)
    {
        GameData.Instance.isEditing = true;
        Open(level);
        // Editing mode opens the level list over the scene. ToList makes a copy first, so closing
        // a popup cannot disturb the loop.
        foreach (var list in Popup.listPopup.OfType<EditorList>().ToList())
            list.Close();
        Frames(2);
        Scene.OnStartTest(level);
        StepUntil(() => Ready, what: "the test board");
        // Opening the scene may itself post and log; both are cleared so that only the play is
        // judged.
        web.posts.Clear();
        analytics.Clear();
    }

    [Fact]
    public void Winning_a_test_play_with_a_hammer_leaves_the_designers_record_stock_analytics_and_server_alone()
    {
        var data = GameData.Instance;
        data.Level = 30;
        // The player's own stock is 1, unlike the test stock, so a hammer taken from the wrong one
        // would show.
        data.ItemHammer = 1;
        var hammerDiff = data.ItemHammerDiff;
        var level = SmallLevel(10, (MissionType.Block_1, 3));
        level.id = 600;
        StartTestPlay(level);

        Tap(Scene.actionItemButtons[0].GameObject);
        Tap(Board.GetCell(4, 4)!.GameObject);
        StepUntil(() => Ready, what: "the hammer");
        Assert.Equal(1, LevelManager.Instance.UsedActionHammer);
        Assert.Equal((TestPlayStock.PIECES - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Scene.actionItemButtons[0].txtValue.Value);
        PlayUntilDecided(1);
        StepUntil(() => LevelManager.Instance.GameState == GameState.Win && !Board.IsBusy, what: "the win");
        // Extra frames after the win give late writes and posts time to happen before the checks.
        Frames(60);

        Assert.Equal((30, 0, 0), (data.Level, data.GetStageStar(600), data.GetStageScore(600)));
        Assert.Empty(data.dirtyStage.stages);
        Assert.Equal((1, hammerDiff), (data.ItemHammer, data.ItemHammerDiff));
        Assert.Empty(web.posts);
        Assert.Empty(analytics);
    }

    [Fact]
    public void A_test_play_places_none_of_the_boosters_chosen_for_an_earlier_start()
    {
        GameData.Instance.ItemBomb = 2;
        var level = SmallLevel(10, (MissionType.Block_1, 500));
        Open(level);
        var start = OpenPopup<StartPopup>()!;
        Tap(start.itemButtons.Single(b => b.itemType == UserItemType.BoostBomb).GameObject);
        StartFromPopup();
        // Makes sure the bomb was really used in the normal start; otherwise the checks below
        // would prove nothing.
        Assert.Equal(1, LevelManager.Instance.UsedBoostBomb);

        StartTestPlay(level);

        Assert.Empty(LevelManager.Instance.Attempt!.Boosters);
        Assert.Equal(0, LevelManager.Instance.UsedBoostBomb);
        Assert.DoesNotContain(Board.Blocks, b => b.IsItem());
    }

    [Fact]
    public void A_test_plays_shop_and_extra_moves_cost_no_coins()
    {
        var data = GameData.Instance;
        data.Coin = 500;
        data.ItemShuffle = 2;
        StartTestPlay(SmallLevel(10, (MissionType.Block_1, 500)));

        var shop = ItemShopPopup.Open(UserItemType.Shuffle, Scene.popupParent, null)!;
        Frames(2);
        Tap(shop.panel, "Buy3");
        // Buying three adds to the test stock, which starts at PIECES, and not to the player's 2
        // shuffles.
        Assert.Equal(TestPlayStock.PIECES + 3, ItemCatalog.GetStock(UserItemType.Shuffle));
        Scene.ShowNoMovesPopup();
        Frames(2);
        var popup = OpenPopup<NoMovesPopup>()!;
        popup.OnClickExtraMoveCoin();

        Assert.Equal(500, data.Coin);
        Assert.Equal(5, LevelManager.Instance.ExtraMove);
        // Leaving editing mode switches GetStock back to the player's own items, where the 2 must
        // still stand.
        GameData.Instance.isEditing = false;
        Assert.Equal(2, ItemCatalog.GetStock(UserItemType.Shuffle));
    }
}
