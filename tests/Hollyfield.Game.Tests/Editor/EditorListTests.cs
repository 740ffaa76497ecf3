/*
 * Runs the editor's level list popup in a World whose web requests are answered by FakeServer
 * handlers, so each test decides the reply before the popup opens. Open creates the popup and
 * steps the world until loading ends; the tests then refresh, or type into the go-to field, and
 * look at the slots and the notice.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Editor;
using Hollyfield.Game.Tests.Sync;
using Hollyfield.Testing.Editor;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Tests.Editor;

public sealed class EditorListTests : IDisposable
{
    private readonly FakeServer server = new();
    private readonly World world;

    public EditorListTests()
    {
        world = new World(new WorldOptions { WebTransport = server });
        world.MakeCurrent();
    }

    public void Dispose() => world.Dispose();

    private EditorList Open()
    {
        var list = Popup.Create<EditorList>(EditorList.TEMPLATE, world.SceneRoot)!;
        world.Step();
        // Loading spans several steps, so this waits for the flag, and the extra step below lets
        // the loaded list settle before anything is read.
        world.StepUntil(() => !list.IsLoading, 120);
        world.Step();
        return list;
    }

    [Fact]
    public void Offline_the_empty_list_says_why_and_a_good_refresh_takes_the_words_away()
    {
        server.Handlers[EditorList.PATH_LIST] = _ => null;
        var list = Open();
        Assert.Empty(list.levels);
        Assert.True(list.txtUnavailable.GameObject.ActiveInHierarchy);

        // The reply holds no levels, yet the slots must appear: a status of 0 is what fills the
        // list, not the number of entries sent.
        server.Handlers[EditorList.PATH_LIST] = _ => """{"result_packet":{"status":0},"level_data":[]}""";
        list.OnClickRefresh();
        world.StepUntil(() => !list.IsLoading, 120);
        Assert.NotEmpty(list.levels);
        Assert.False(list.txtUnavailable.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_typed_level_number_scrolls_its_slot_into_view()
    {
        server.Handlers[EditorList.PATH_LIST] = _ => new JObject { ["result_packet"] = new JObject { ["status"] = 0 }, ["level_data"] = new JArray() }.ToString();
        var list = Open();
        // No level editor exists here, so only driver calls that need none, such as Type, can be
        // used.
        var ui = new EditorDriver(world, null!);
        ui.Type(list.goToField, "500");
        world.Step();

        var cells = new List<EditorListCell>();
        list.grid.GameObject.GetComponentsInChildren(cells);
        var shown = cells.Select(c => c.level).ToList();
        Assert.Contains(500, shown);
        // Without this check a grid that built a cell for each level at once would pass too,
        // without having scrolled.
        Assert.DoesNotContain(1, shown);
    }
}
