/*
 * Covers what a level scene offers beside plain chain play: the piggy bank offer with its video
 * and first explanation, the play record, tutorial cards, the move counter, the short-chain
 * message and the free boost. Playing brings a small level to its started state; stored values
 * that the scene reads when it starts, such as the bank's coins and time, are set before it. The
 * offer tests then call OnEarnPiggyCoin and step the clock without fast-forward, so that the
 * countdown can be followed to fractions of a second. Results are read from GameData, the scene's
 * texts and animators and the fixture's recorded ads and web posts.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Scene;

public class ExtrasTests : SceneFixture
{
    private void Playing()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        StartFromPopup();
    }

    /// <summary>
    /// With 25 coins on offer, 100 becomes 125, while 490 stops at the limit of 500 and a full bank
    /// plays the other animation. The wallet starts at 200 and gets the same 25 only when the video
    /// is watched.
    /// </summary>
    [Theory]
    [InlineData(100, false, 125, 200, "K_Pig Coin In")]
    [InlineData(490, false, 500, 200, "K_Pig Coin In")]
    [InlineData(500, false, 500, 200, "K_Pig Coin Out")]
    [InlineData(100, true, 125, 225, "K_Pig Coin In")]
    public void The_piggy_offer_fills_the_bank_and_a_video_fills_the_wallet_too(int bank, bool watch, int bankAfter, int coinsAfter, string anim)
    {
        GameData.Instance.PiggyBankCoin = bank;
        // Set before the scene opens, since a bank whose time has run out is emptied at scene
        // start.
        GameData.Instance.SetPiggyBankTime();
        Playing();
        // Replaces the amount the scene picked for itself, between 20 and 40, so that the sums are
        // known.
        Scene.piggyAdsCoin = 25;
        Scene.OnEarnPiggyCoin(0);
        Frames(2);
        Assert.True(Scene.piggyAds.ActiveSelf);
        Assert.Equal("20.0", Scene.txtPiggyAdsTimer.Value);
        if (watch)
            Tap(Scene.piggyAds);
        else
            world.StepSeconds(1.5 + 20 + 0.2, fastForward: false);

        Assert.Equal(bankAfter, GameData.Instance.PiggyBankCoin);
        Assert.Equal(coinsAfter, Coins);
        Assert.Equal(anim, Scene.animPiggyBank.CurrentState);
        Assert.Equal(watch, OpenPopup<EarnCoinPopup>() != null);
        // The bank's text needs this time to reach the new amount and the offer to leave the
        // screen.
        world.StepSeconds(2.5, fastForward: false);
        Assert.Equal($"{bankAfter} / 500", Scene.txtPiggyBankCoin.Value);
        Assert.False(Scene.piggyAds.ActiveSelf);
    }

    /// <summary>
    /// The answers are the video's reports in order: "false,true" is a close followed by the
    /// reward. The offer counts as paid once a true arrives.
    /// </summary>
    [Theory]
    [InlineData(1.0, "true", true)]
    [InlineData(2.8, "true", true)]
    [InlineData(1.0, "false,true", true)] // the reward reported after the close
    [InlineData(1.0, "false", false)] // not watched to the end: the countdown goes on and the bank gets the coins
    public void A_piggy_video_started_late_in_the_offer_pauses_the_countdown_and_the_offer_pays_once(double secondsLeft, string answers, bool paid)
    {
        GameData.Instance.PiggyBankCoin = 100;
        GameData.Instance.SetPiggyBankTime();
        Playing();
        var coins = Coins;
        Scene.piggyAdsCoin = 24;
        Scene.OnEarnPiggyCoin(0);
        // Stops with secondsLeft on the countdown: for 1.0 that is 1.5 + 20 - 1.0 = 20.5 seconds
        // after the coin.
        world.StepSeconds(1.5 + GameScene.PIGGY_OFFER_SECONDS - secondsLeft, fastForward: false);
        Assert.True(Scene.IsPiggyOfferOpen);

        // The video stays unanswered until FinishVideo, which leaves time to look at the scene
        // while it runs.
        ads.holdVideo = true;
        Tap(Scene.piggyAds);
        var shown = Scene.txtPiggyAdsTimer.Value;
        // Five seconds more than the offer had left: a countdown still running would end here and
        // change the bank, the wallet or the shown time.
        world.StepSeconds(secondsLeft + 5, fastForward: false);
        Assert.Equal((100, coins, shown), (GameData.Instance.PiggyBankCoin, Coins, Scene.txtPiggyAdsTimer.Value));

        ads.FinishVideo([.. answers.Split(',').Select(bool.Parse)]);
        // Without a reward the offer is open again and its countdown goes on; with one it is
        // closed at once.
        Assert.Equal(!paid, Scene.IsPiggyOfferOpen);
        // Long enough for a resumed countdown to end and for a second payment to show. The bank
        // must have gained 24 exactly once, 100 to 124, and the wallet 24 only if paid.
        world.StepSeconds(secondsLeft + 30, fastForward: false);
        Assert.Equal((124, coins + (paid ? 24 : 0)), (GameData.Instance.PiggyBankCoin, Coins));
        Assert.False(Scene.IsPiggyOfferOpen);
    }

    [Fact]
    public void The_first_piggy_coin_explains_before_the_countdown_and_a_coin_after_the_level_is_ignored()
    {
        // Without this key the scene takes the coin for the player's first and opens the
        // explanation.
        world.Prefs.DeleteKey(Define.PIGGY_BANK_TUTORIAL);
        Playing();
        Scene.OnEarnPiggyCoin(0);
        world.StepSeconds(1.2, fastForward: false);
        var explain = OpenPopup<PiggyBankTutorialPopup>();
        Assert.NotNull(explain);
        // Time spent reading must not use up the offer: the countdown starts after Ok, not before.
        world.StepSeconds(5, fastForward: false);
        Assert.False(Scene.isPiggyTimerActive);
        Tap(explain!.panel, "Ok");
        world.StepSeconds(1.6, fastForward: false);
        Assert.True(Scene.isPiggyTimerActive);

        // The level is declared won by hand and the offer hidden, so an active offer afterwards
        // could only come from the second coin.
        Scene.Attempt!.State = GameState.Win;
        Scene.piggyAds.SetActive(false);
        Scene.OnEarnPiggyCoin(0);
        Frames(3);
        Assert.False(Scene.piggyAds.ActiveSelf);
    }

    [Fact]
    public void A_bonus_run_during_the_first_explanation_closes_it_and_shows_it_again_next_time()
    {
        world.Prefs.DeleteKey(Define.PIGGY_BANK_TUTORIAL);
        Playing();
        Scene.piggyAdsCoin = 30;
        Scene.OnEarnPiggyCoin(0);
        world.StepSeconds(1.2, fastForward: false);
        Assert.NotNull(OpenPopup<PiggyBankTutorialPopup>());
        Scene.OnShowTimeBegin();
        Assert.Null(OpenPopup<PiggyBankTutorialPopup>());
        // The explanation was closed without Ok, so the key stays unset and the next first coin
        // explains again. The 30 coins still reach the bank.
        Assert.False(world.Prefs.HasKey(Define.PIGGY_BANK_TUTORIAL));
        world.StepSeconds(2, fastForward: false);
        Assert.Equal(30, GameData.Instance.PiggyBankCoin);
    }

    [Fact]
    public void A_full_piggy_bank_that_ran_out_is_emptied_when_the_scene_starts()
    {
        GameData.Instance.PiggyBankCoin = 400;
        // The time left is stored as a string and must be in place before Open, because the check
        // for a bank that ran out happens when the scene starts.
        world.Prefs.SetString(Define.PIGGY_BANK_TIME_LEFT, "0");
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        Assert.Equal(0, GameData.Instance.PiggyBankCoin);
        Assert.InRange(Scene.piggyAdsCoin, 20, 40);
    }

    [Fact]
    public void The_play_record_carries_the_attempt_and_editing_sends_none()
    {
        var settings = PlaySettings.For(world);
        // The record carries the id in lower case without dashes: AB-CD-12 is sent as abcd12.
        settings.deviceID = "AB-CD-12";
        settings.serverBaseAddress = "http://127.0.0.1:9/";
        Playing();
        // Two uses must arrive as actionHammer 2; no chain is played, so moveLeft is still the
        // level's 10.
        Scene.Attempt!.CountUse(UserItemType.Hammer);
        Scene.Attempt.CountUse(UserItemType.Hammer);
        PlayLog.Send(false, 777);
        Frames(2);
        var post = Assert.Single(web.posts);
        Assert.Equal("http://127.0.0.1:9/Analytics/play_log", post.url);
        var log = Assert.Single(web.Params("play_log"));
        Assert.Equal("abcd12", (string)log["deviceID"]!);
        Assert.Equal((LEVEL, 777, 0, 2, 10), ((int)log["stage"]!, (int)log["score"]!, (int)log["isWin"]!, (int)log["actionHammer"]!, (int)log["moveLeft"]!));
        // Both lists are sorted before comparing: the order of the fields is free, but a missing
        // or an additional one fails.
        string[] fields = ["bundleID", "appVersion", "deviceID", "stage", "score", "moved", "moveLeft", "extraMove", "boostRocket", "boostBomb",
            "boostRainbow", "actionHammer", "actionRocketH", "actionRocketV", "actionShuffle", "isWin", "winCount", "AbGroup"];
        Assert.Equal(fields.Order(), log.Properties().Select(p => p.Name).Order());

        GameData.Instance.isEditing = true;
        PlayLog.Send(true, 1);
        // Still the one post from before, so the second Send added nothing.
        Assert.Single(web.posts);
    }

    [Fact]
    public void The_move_counter_calls_attention_at_exactly_five()
    {
        Playing();
        // Six leaves the animator in its starting state; the step to five switches it.
        Scene.OnMoveCountChanged(6);
        Assert.Equal("New State", Scene.animMove5.CurrentState);
        Scene.OnMoveCountChanged(5);
        Assert.Equal("Move Back", Scene.animMove5.CurrentState);
        Assert.Equal("5", Scene.txtMoveCount.Value);
    }

    /// <summary>
    /// These ids are in the tutorial list. On such a level the free boost button stays hidden while
    /// the card is open.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(31)]
    public void A_tutorial_level_opens_its_card_and_the_first_move_closes_it(int id)
    {
        var level = SmallLevel(10, (MissionType.Block_1, 50));
        level.id = id;
        Open(level);
        StartFromPopup();
        Frames(2);
        Assert.NotNull(OpenPopup<TutorialPopup>());
        Assert.False(Scene.btnFreeBoost.ActiveSelf);
        PlayChain();
        Frames(2);
        Assert.Null(OpenPopup<TutorialPopup>());
    }

    [Fact]
    public void A_chain_let_go_at_two_blocks_says_three_are_needed_and_costs_no_move()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        StartFromPopup();
        // The first two cells of a valid chain, so its length is the one reason for the refusal.
        var pair = ChainFinder.Longest(Board, null)!.Take(2).ToList();
        Chain(pair);
        Frames(2);
        Assert.True(Indicator.Instance.txtMessage.GameObject.ActiveSelf);
        Assert.Equal("Link three or more", Indicator.Instance.txtMessage.Value);
        Assert.Equal(10, LevelManager.Instance.MoveLeft);
    }

    [Fact]
    public void The_tutorial_list_holds_47_levels()
    {
        Assert.Equal(47, TutorialLevels.Levels.Count);
        Assert.Equal([1, 2, 3, 4, 5, 6, 9, 15, 21, 31], TutorialLevels.Levels.Take(10));
        // The index counts from zero, so 21, the ninth level in the list, gives 8; a level without
        // a card gives -1.
        Assert.Equal(8, TutorialLevels.IndexOf(21));
        Assert.Equal(-1, TutorialLevels.IndexOf(7));
        Assert.Equal(1901, TutorialLevels.Levels[^1]);
        // Level 1 has a second card kept outside TUTORIALS, so it is appended to have its prefab
        // checked too.
        Assert.All(TutorialLevels.TUTORIALS.Append(TutorialLevels.SECOND_OF_LEVEL_1), t => Assert.True(PrefabPool.Instance.Has(t)));
    }

    [Fact]
    public void The_free_boost_is_taken_once_for_a_watched_video()
    {
        Playing();
        Assert.True(Scene.btnFreeBoost.ActiveSelf);
        Tap(Scene.btnFreeBoost);
        Assert.False(Scene.isFreeBoostActive);
        Frames(2);
        // The level starts without a chosen booster, so the one item block comes from the video; a
        // boost given twice would show as two.
        var items = Board.Blocks.Count(b => b.IsAlive() && b.IsItem());
        Assert.Equal(1, items);
    }
}
