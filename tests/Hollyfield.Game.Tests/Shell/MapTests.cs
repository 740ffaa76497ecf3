/*
 * Opens the level map for players at various levels and checks its cells, its scrolling, its coin
 * rewards and the way in and out of it. Most tests set the player's level, load the stage scene
 * and then tap, drag or press back as a player would. Cells exist only while in view, so they are
 * looked up by level in the scroll's visible set. Settings that affect the scene's buttons or
 * popups are made before it loads.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Map;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;
using Hollyfield.Rules.Level;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Shell;

public sealed class MapTests : ShellFixture
{
    private StageScene Map => StageScene.Current ?? throw new InvalidOperationException("No map.");

    /// <summary>
    /// Cells are keyed by an index from zero, so level 7 is under 6. A level scrolled out of view
    /// has no cell and throws, which reads better than a null further on.
    /// </summary>
    private StageListCell CellOf(int level) =>
        Map.scroll.grid.VisibleCells.TryGetValue(level - 1, out var obj) ? obj.GetComponent<StageListCell>()! : throw new InvalidOperationException($"Level {level} is not in view.");

    /// <summary>
    /// The level must be set before the load, as the map picks its opening row from it.
    /// </summary>
    private void OpenMap(int playerLevel)
    {
        GameData.Instance.Level = playerLevel;
        Load(Define.SCENE_STAGE);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(15, 0)]
    [InlineData(20, 0)]
    [InlineData(21, 5)]
    [InlineData(500, 480)]
    public void The_map_opens_with_the_players_row_fourth_from_the_top(int playerLevel, int topIndex)
    {
        OpenMap(playerLevel);
        Assert.Equal(topIndex, Map.scroll.TopIndex);
        var current = CellOf(playerLevel);
        Assert.Equal(SpritePool.Instance.stageCellCurrent, current.image.Sprite);
        Assert.True(current.blendEffect.ActiveSelf);
        Assert.True(current.button.Interactable);
        // Rows hold five cells. Level 21 has index 20, which is row 4, and the top index 5 is row
        // 1, so three rows lie above the player's. Up to level 20 the row is at most the fourth
        // already, and the map stays at the top.
        if (playerLevel >= 21)
            Assert.Equal(3, (playerLevel - 1) / 5 - topIndex / 5);
    }

    [Fact]
    public void Cells_show_locked_current_and_cleared_with_their_stars()
    {
        var data = GameData.Instance;
        // The third argument is the number of stars. Level 3 is left out on purpose, to see a cell
        // below the player's level with nothing stored.
        data.SetStage(1, 900, 3, false);
        data.SetStage(2, 500, 1, false);
        data.SetStage(4, 700, 2, false);
        OpenMap(5);
        var pool = SpritePool.Instance;
        // Cleared pictures are indexed by stars minus one: three stars use index 2 and one star
        // index 0. No stars must also end at 0 and not at -1.
        Assert.Equal(pool.stageCellCleared[2], CellOf(1).image.Sprite);
        Assert.Equal(pool.stageCellCleared[0], CellOf(2).image.Sprite);
        // Below the player's level with no stars stored: still the first cleared picture.
        Assert.Equal(pool.stageCellCleared[0], CellOf(3).image.Sprite);
        Assert.Equal(pool.stageCellCleared[1], CellOf(4).image.Sprite);
        Assert.Equal(pool.stageCellCurrent, CellOf(5).image.Sprite);
        var locked = CellOf(6);
        Assert.Equal(pool.stageCellLock, locked.image.Sprite);
        Assert.False(locked.button.Interactable);
        Assert.False(locked.txtLevel.GameObject.ActiveSelf);
        Assert.Equal("3", CellOf(3).txtLevel.Value);
    }

    [Theory]
    [InlineData(4, 5, 0, StageCellState.Cleared)]
    [InlineData(5, 5, 0, StageCellState.Current)]
    [InlineData(5, 5, 2, StageCellState.Cleared)]
    [InlineData(6, 5, 0, StageCellState.Locked)]
    [InlineData(1000, 1001, 0, StageCellState.Cleared)]
    public void A_cell_state_follows_the_players_level_and_the_stored_stars(int level, int playerLevel, int stars, StageCellState state) =>
        Assert.Equal(state, StageListCell.StateOf(level, playerLevel, stars));

    [Fact]
    public void The_leading_mission_is_the_highest_type_and_a_level_without_missions_has_none()
    {
        var missions = new LevelModel.Mission { [MissionType.Block_3] = 20, [MissionType.Balloon] = 5, [MissionType.Box] = 9 };
        // The order of the mission types decides, not the amounts: Block_3 has the largest count
        // here and still loses to Balloon.
        Assert.Equal(MissionType.Balloon, StageListCell.LeadingMission(missions));
        Assert.Equal(MissionType.None, StageListCell.LeadingMission(null));
    }

    [Fact]
    public void After_the_last_level_every_cell_is_cleared_and_start_opens_level_1000()
    {
        // A player who has won everything stands one past the last level, where no cell exists.
        // The list must still end at the last level, and Start must fall back to it.
        OpenMap(Define.LEVEL_MAX + 1);
        Assert.Equal(Define.LEVEL_MAX, Map.scroll.Data.Count);
        Assert.All(Map.scroll.grid.VisibleCells.Values, c => Assert.NotEqual(SpritePool.Instance.stageCellLock, c.GetComponent<StageListCell>()!.image.Sprite));
        Tap(Map.GameObject, "Bottom/Start");
        WaitForScene(Define.SCENE_GAME);
        Assert.Equal(Define.LEVEL_MAX, Game.Play.GameScene.Current!.LevelNumber);
    }

    [Fact]
    public void The_leading_mission_badge_covers_no_star_of_a_three_star_cell_nor_the_difficulty_badge()
    {
        // The stars are drawn in the cell's picture: read their outlines from it, in the cell's own units.
        var art = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Art", "stageCellCleared_2.svg"));
        // Each polygon becomes the box around its points. The picture's origin is the top left
        // corner with y pointing down, the cell's is its middle with y pointing up, so x becomes x
        // - 60 and y becomes 60 - y: the point 60,60 turns into 0,0.
        var stars = System.Text.RegularExpressions.Regex.Matches(art, "<polygon points=\"([^\"]+)\"")
            .Select(m => m.Groups[1].Value.Split(' ').Select(p => p.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray()).ToList())
            .Select(points => (Left: points.Min(p => p[0]) - 60, Right: points.Max(p => p[0]) - 60, Bottom: 60 - points.Max(p => p[1]), Top: 60 - points.Min(p => p[1])))
            .ToList();
        // Guards the check below, which would pass without testing anything if the pattern matched
        // no star.
        Assert.Equal(3, stars.Count);
        var cell = StageSceneLayout.BuildCell(world.SceneRoot).GetComponent<StageListCell>()!;

        // Treats the position as the middle of the image and goes half its size each way.
        static (float Left, float Right, float Bottom, float Top) Box(Hollyfield.Engine.UI.Image image)
        {
            var (p, size) = (image.GameObject.LocalPosition, image.GameObject.RectSize);
            return (p.X - size.X / 2, p.X + size.X / 2, p.Y - size.Y / 2, p.Y + size.Y / 2);
        }
        // The comparisons are strict, so boxes that only share an edge do not overlap.
        static bool Overlap((float Left, float Right, float Bottom, float Top) a, (float Left, float Right, float Bottom, float Top) b) =>
            a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

        var badge = Box(cell.imgMission);
        Assert.All(stars, star => Assert.False(Overlap(badge, star), $"badge {badge} covers the star {star}"));
        Assert.False(Overlap(badge, Box(cell.imgDifficulty)));
    }

    [Fact]
    public void A_catalogue_of_1200_entries_shows_the_first_1000()
    {
        var dir = new DirectoryInfo(TestTemp.NewFolder("hollyfield-map"));
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "Levels"));
            var list = Enumerable.Range(1, 1200).Select(i => new LevelListModel(i, false, null)).ToList();
            File.WriteAllText(Path.Combine(dir.FullName, "Levels", "list.json"), Newtonsoft.Json.JsonConvert.SerializeObject(list, Define.jsonSerializerSettings));
            // The second world reads its levels from the temporary folder. Being declared inside
            // the try, it is disposed before the finally block deletes that folder.
            using var other = new World(new WorldOptions { ContentRoot = dir.FullName });
            var read = StageScene.ReadCatalogue(other);
            Assert.Equal(Define.LEVEL_MAX, read.Count);
            Assert.Equal(Define.LEVEL_MAX, read[^1].id);
        }
        finally
        {
            // Makes the fixture's world the current one again, for whatever still runs after the
            // second world is gone.
            world.MakeCurrent();
            dir.Delete(true);
        }
    }

    [Fact]
    public void A_cleared_cell_starts_its_level_and_a_locked_one_does_nothing()
    {
        OpenMap(8);
        // For a player at level 8, level 9 is locked: the tap must not even begin the fade to
        // another scene.
        Tap(CellOf(9).GameObject);
        Assert.False(Indicator.Instance.IsFading);
        Tap(CellOf(3).GameObject);
        WaitForScene(Define.SCENE_GAME);
        Assert.Equal(3, Game.Play.GameScene.Current!.LevelNumber);
    }

    [Fact]
    public void Back_goes_to_the_title_and_reaches_a_popup_first()
    {
        OpenMap(3);
        Map.OnClickSetting();
        Frames(1);
        // The first back closes the settings and leaves the scene alone; only the second, with no
        // popup open, leaves the map.
        world.Input.BackKey();
        Frames(2);
        Assert.Equal(0, Popup.GetPopupCount());
        Assert.Equal(Define.SCENE_STAGE, world.Scenes.ActiveScene);
        world.Input.BackKey();
        WaitForScene(Define.SCENE_TITLE);
    }

    [Fact]
    public void The_video_gives_ten_coins_once_and_the_social_page_gives_ten_only_on_the_first_visit()
    {
        GameData.Instance.Coin = 100;
        world.Services.Set<IExternalLinks>(new LinkTests.Opened());
        PlaySettings.For(world).socialPageUrl = "https://pages.test/community";
        OpenMap(2);
        // A video that was not watched to the end pays nothing and keeps its button, so the player
        // can try again. The later success pays ten and hides it.
        ads.videoResult = false;
        Tap(Map.btnRewardAds);
        Assert.Equal(100, Coins);
        Assert.True(Map.btnRewardAds.ActiveSelf);
        ads.videoResult = true;
        Tap(Map.btnRewardAds);
        Assert.Equal(110, Coins);
        Assert.False(Map.btnRewardAds.ActiveSelf);
        Assert.Equal(5, Map.popupParent.Children.Count(c => c.Name == "COIN_EFFECT"));

        Tap(Map.btnSocialPage);
        Tap(Map.btnSocialPage);
        // Two visits add only ten to the 110 from the video. The balance is right at once, while
        // the text needs time to count up to it.
        Assert.Equal(120, Coins);
        world.StepSeconds(3, fastForward: false);
        Assert.Equal("120", Map.txtUserCoin.Value);
    }

    [Fact]
    public void A_locked_level_pressed_says_which_level_opens_it_and_stays_on_the_map()
    {
        OpenMap(5);
        Tap(CellOf(7).GameObject);
        var message = Indicator.Instance.txtMessage;
        Assert.True(message.GameObject.ActiveSelf);
        // The message names the player's current level, 5, and not the level just before the
        // locked one.
        Assert.Equal("Win level 5 first", message.Value);
        // Leaves time for a scene change to show itself, if the tap had wrongly started one.
        Frames(60);
        Assert.Equal(Define.SCENE_STAGE, world.Scenes.ActiveScene);
    }

    [Fact]
    public void The_buttons_under_the_map_keep_clear_of_each_other()
    {
        // Both addresses are needed, as a button without one is hidden and the count of four below
        // would fail.
        PlaySettings.For(world).socialPageUrl = "https://pages.test/community";
        ConfigManager.Instance.YOUTUBE_URL = "https://pages.test/videos";
        OpenMap(2);
        Frames(30);
        var frame = Tests.Scene.DrawnFrame.Of(world);
        var bottom = Map.GameObject.Find("Bottom")!;
        // Takes the visible rectangle each button really draws in the frame, not the size set in
        // its layout.
        var buttons = bottom.Children.Select(b => (b.Name, rect: frame.Under(b).First(s => s.Object == b).Visible)).ToList();
        Assert.Equal(4, buttons.Count);
        foreach (var a in buttons)
            foreach (var b in buttons.Where(b => string.CompareOrdinal(b.Name, a.Name) > 0))
                Assert.False(a.rect.Overlaps(b.rect), $"{a.Name} overlaps {b.Name}");
    }

    [Fact]
    public void A_flung_map_glides_on_after_the_release_and_comes_to_rest()
    {
        OpenMap(1);
        var scroll = Map.scroll.scrollRect;
        var at = new Vector2(0, -200);
        world.Input.PointerDown(at);
        world.Step();
        // Ten moves of 30 units with a step after each drag the map by 300 and give the scroll a
        // speed to carry on with.
        for (var i = 1; i <= 10; i++)
        {
            world.Input.PointerMove(at + new Vector2(0, 30 * i));
            world.Step();
        }
        world.Input.PointerUp(at + new Vector2(0, 300));
        world.Step();
        var released = scroll.Offset.Y;
        // The offset should be near the 300 dragged, with some room for movement in the step after
        // the release.
        Assert.InRange(released, 290, 400);
        Frames(30);
        Assert.True(scroll.Offset.Y > released + 100, $"glided only to {scroll.Offset.Y}");
        Frames(600);
        // The glide must end in a speed of exactly zero, not creep on for ever.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // The drag began and ended over the map, yet it must not count as a tap on a cell.
        Assert.Null(OpenPopup<Popup>());
        Assert.False(Indicator.Instance.IsFading);
    }

    [Fact]
    public void A_wheel_notch_glides_one_step_and_stops_at_the_ends()
    {
        OpenMap(1);
        var scroll = Map.scroll.scrollRect;
        world.Input.Scroll(Vector2.Zero, new Vector2(0, -1));
        Frames(600);
        // One notch moves the map by the scroll sensitivity, compared to the nearest whole unit
        // because the glide only approaches its goal.
        Assert.Equal(scroll.ScrollSensitivity, scroll.Offset.Y, 0);
        // Ten notches back are far more than the one step moved, so the offset has to stop at 0
        // and not go below it.
        world.Input.Scroll(Vector2.Zero, new Vector2(0, 10));
        Frames(600);
        Assert.Equal(0, scroll.Offset.Y, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }
}
