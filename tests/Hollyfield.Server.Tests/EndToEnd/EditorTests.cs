/*
 * Drives the level editor's own buttons in a game world that talks to a running test server, then
 * checks what the server serves. InitializeAsync starts the server and signs a player in; xUnit
 * creates the class anew for each test, so levels saved by one are not seen by the other. A test
 * opens a level through OpenFromList, acts through the EditorDriver, waits for the editor to
 * finish, and reads the result back with Served. Saving needs BecomeAdministrator first.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Editor;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Replay;
using Hollyfield.Rules.Level;
using Hollyfield.Testing.Editor;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Server.Tests.EndToEnd;

/// <summary>The level editor over the real server: the list, load, save, test play and back, through its own buttons.</summary>
public sealed class EditorTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test method runs.
    /// </summary>
    private TestServer server = null!;
    private Machine machine = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.Start();
        machine = new Machine(server).Start();
        Assert.True(machine.SignIn("ann", "correct horse", create: true));
    }

    public async Task DisposeAsync()
    {
        // The game goes first, while the server it talks to is still up.
        machine.Dispose();
        await server.DisposeAsync();
    }

    private World World => machine.World;

    /// <summary>
    /// The right is set in the store, behind the game's back, so the game has to log in again
    /// before Sync.IsAdmin shows it.
    /// </summary>
    private async Task BecomeAdministrator()
    {
        Assert.True(await server.Store.SetAdmin("ann", true));
        Assert.True(machine.LoginAgain());
        Assert.True(machine.Sync.IsAdmin);
    }

    /// <summary>The administrators' way in: the game scene in editing mode opens the list; a tap on a number opens it.</summary>
    private EditorDriver OpenFromList(int level)
    {
        // Has to come before static members such as Popup.listPopup are used, since they are
        // reached without naming a world.
        World.MakeCurrent();
        LevelSession.Begin(World, 0);
        var list = WaitForList();
        Assert.Equal(Define.EDITOR_LEVEL_MAX, list.levels.Count);
        Assert.Equal(Enumerable.Range(1, Define.EDITOR_LEVEL_MAX), list.levels.Select(l => l.id));
        // Looks among the visible cells only, so the level must be in view without scrolling;
        // otherwise Single throws.
        var cell = list.grid.VisibleCells.Values.Select(c => c.GetComponent<EditorListCell>()!).Single(c => c.level == level);
        // This driver only taps a cell of the list, so it gets no editor. The one returned is
        // bound to the editor that the tap opened.
        var driver = new EditorDriver(World, null!);
        driver.Tap(cell.GameObject);
        var editor = Popup.listPopup.OfType<LevelEditor>().Single();
        Assert.Empty(Popup.listPopup.OfType<EditorList>());
        Assert.Equal(level, World.Prefs.GetInt(Define.LAST_EDIT_LEVEL, 1));
        return new EditorDriver(World, editor).Ready();
    }

    private EditorList WaitForList()
    {
        World.StepUntil(() => Popup.listPopup.OfType<EditorList>().Any(l => !l.IsLoading), 600, fastForward: false);
        machine.Frames(2);
        return Popup.listPopup.OfType<EditorList>().Single();
    }

    /// <summary>
    /// A save finishes some frames after its click, so LastMessage is read only once the editor is
    /// no longer busy.
    /// </summary>
    private void WaitWhileBusy(EditorDriver ui)
    {
        World.StepUntil(() => !ui.Editor.IsBusy, 600, fastForward: false);
        ui.Frames(2);
    }

    /// <summary>
    /// Parses the level file and writes it with the game's serializer settings, so that comparisons
    /// are not upset by the file's own layout.
    /// </summary>
    private static string Roundtrip(int level)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", $"level_{level}.json"));
        return JsonConvert.SerializeObject(LevelDocumentReader.Parse(text), Define.jsonSerializerSettings);
    }

    /// <summary>
    /// Asks the server directly, past the editor. The level may arrive as a JSON string or as an
    /// object, and both are returned as text.
    /// </summary>
    private async Task<string> Served(int level)
    {
        var answer = await server.Ok("/Editor/load_stage", new JObject { ["level"] = level, ["appVersion"] = "1.0" });
        // Restores the world after the await. Tests do so again after awaiting this method, before
        // they read LevelEditor.Level.
        World.MakeCurrent();
        var data = answer["level_data"]!;
        return data.Type == JTokenType.String ? (string)data! : data.ToString(Formatting.None);
    }

    [Fact]
    public async Task A_level_loaded_and_saved_unchanged_is_the_same_document_and_only_an_administrator_may_save()
    {
        var ui = OpenFromList(2);
        Assert.Equal("Level Loaded!", ui.Editor.LastMessage);
        Assert.Equal(Roundtrip(2), LevelEditor.Document(LevelEditor.Level!));

        ui.Click("Save");
        WaitWhileBusy(ui);
        // Ann is not yet an administrator, so the save must fail and the editor must say something
        // about it.
        Assert.NotEqual("Level Saved!", ui.Editor.LastMessage);
        Assert.NotEmpty(ui.Editor.LastMessage);

        await BecomeAdministrator();
        ui.Click("Save");
        WaitWhileBusy(ui);
        Assert.Equal("Level Saved!", ui.Editor.LastMessage);
        Assert.Equal(Roundtrip(2), await Served(2));

        // A changed save, then one step back: the server serves the unchanged level again, and the editor shows it.
        ui.Type(ui.Editor.txtMove, "44");
        ui.Click("Save");
        WaitWhileBusy(ui);
        Assert.Equal(44, JObject.Parse(await Served(2)).Value<int>("move"));
        // Older asks first: nothing is served differently until the designer steps in its panel.
        ui.Click("PreviousVersion");
        machine.Frames(5);
        Assert.True(ui.Editor.versionPanel.ActiveSelf);
        Assert.Equal(44, JObject.Parse(await Served(2)).Value<int>("move"));
        ui.Click("VersionPanel/Older");
        World.StepUntil(() => ui.Editor.LastMessage == "Previous version restored", 600, fastForward: false);
        Assert.Equal(Roundtrip(2), await Served(2));
        World.MakeCurrent();
        Assert.Equal(Roundtrip(2), LevelEditor.Document(LevelEditor.Level!));
        Assert.Equal("Version 2 of 3 is served.", ui.Editor.txtVersion.Value);
        // The save with 44 moves is version 3, so one step back serves version 2, the unchanged
        // save. Version 3 stays listed, which is what lets Newer return to it.
        Assert.Equal([1, 2, 3], await server.Store.LevelVersions(2));

        // ...and the later save can be reached again.
        ui.Click("VersionPanel/Newer");
        World.StepUntil(() => ui.Editor.LastMessage == "Newer version restored", 600, fastForward: false);
        Assert.Equal(44, JObject.Parse(await Served(2)).Value<int>("move"));
        World.MakeCurrent();
        Assert.Equal(44, LevelEditor.Level!.move);
    }

    [Fact]
    public async Task A_painted_level_with_counted_missions_is_tested_on_the_board_comes_back_and_is_saved_for_the_list()
    {
        await BecomeAdministrator();
        var ui = OpenFromList(40);
        Assert.Equal(40, LevelEditor.Level!.id);

        ui.Brush(BlockLayerType.Box, health: 1);
        ui.Stroke([(0, 0), (1, 0), (2, 0), (3, 0)]);
        ui.Brush(BlockLayerType.CarrotFarm);
        ui.Paint(4, 4);
        ui.Click("Calculate");
        ui.Type(ui.Editor.txtMove, "30");
        // Calculate derives the goals from the painting: four box cells give Box 4, and the single
        // farm at (4, 4) gives Carrot 9.
        Assert.Equal([(MissionType.Box, 4), (MissionType.Carrot, 9)], LevelEditor.Level.missions.Select(m => (m.Key, m.Value)));
        // Taken before the test play, to show later that playing did not alter the level being
        // edited.
        var edited = ui.Editor.Snapshot();

        ui.Click("Test");
        machine.Frames(5);
        Assert.False(ui.Editor.GameObject.ActiveSelf);
        var scene = GameScene.Current!;
        var board = Assert.IsType<BoardAdapter>(scene.gameBoard).Board;
        Assert.Equal(GameState.Playing, LevelManager.Instance.GameState);
        Assert.Equal(30, LevelManager.Instance.MoveLeft);
        // Cell (1, 0) was painted with a box, so an obstacle there shows that the edited level is
        // the one in play.
        Assert.NotNull(board.GetCell(1, 0)!.BlockObstacle);

        ui.Tap(scene.btnEditor);
        Assert.True(ui.Editor.GameObject.ActiveSelf);
        Assert.Equal(edited, ui.Editor.Snapshot());

        ui.Chord(Hollyfield.Engine.Input.KeyCode.S);
        WaitWhileBusy(ui);
        Assert.Equal("Level Saved!", ui.Editor.LastMessage);
        var saved = JsonConvert.DeserializeObject<LevelModel>(await Served(40), Define.jsonSerializerSettings)!;
        World.MakeCurrent();
        // Both sides pass through Document, so they are compared in the same written form.
        Assert.Equal(LevelEditor.Document(LevelEditor.Level), LevelEditor.Document(saved));

        ui.Click("Close");
        var list = WaitForList();
        // The list counts from zero: index 39 is level 40, just saved, and index 40 is level 41,
        // which has no missions to show.
        Assert.Equal([MissionType.Box, MissionType.Carrot], list.levels[39].missions!.Keys);
        Assert.Null(list.levels[40].missions);
    }
}
