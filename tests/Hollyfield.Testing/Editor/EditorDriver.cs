using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Editor;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Testing.Editor;

/// <summary>Drives the level editor as an administrator does: clicks on its buttons, presses and drags on its grid, typing.</summary>
public sealed class EditorDriver(World world, LevelEditor editor)
{
    public LevelEditor Editor { get; } = editor;

    public void Frames(int n = 1)
    {
        world.MakeCurrent();
        for (var i = 0; i < n; i++)
            world.Step();
    }

    /// <summary>Steps until the editor has its grid and no server call is waiting.</summary>
    public EditorDriver Ready(int maxFrames = 600)
    {
        world.MakeCurrent();
        world.StepUntil(() => Editor.cells.Count == 81 && !Editor.IsBusy, maxFrames, fastForward: false);
        Frames(2);
        Assert.Equal(81, Editor.cells.Count);
        return this;
    }

    public static Vector2 At(GameObject o) => new(o.WorldPosition.X, o.WorldPosition.Y);

    public void Tap(GameObject target, PointerButton button = PointerButton.Left)
    {
        world.MakeCurrent();
        Assert.True(target.ActiveInHierarchy, $"{target.Name} is not shown");
        world.Input.PointerDown(At(target), button);
        world.Input.PointerUp(At(target), button);
        Frames();
    }

    /// <summary>Clicks a control of the editor by its path under the editor's root ("Save", "SubPanel_Box/Palette_Box").</summary>
    public void Click(string path) => Tap(Find(path));

    public GameObject Find(string path) => Editor.GameObject.Find(path) ?? throw new InvalidOperationException($"No {path} in the editor");

    /// <summary>Picks a brush from the palette, opening its sub-panel first when it lives in one.</summary>
    public void Brush(BlockLayerType block, CoverLayerType cover = CoverLayerType.None, int color = 0, int health = 0)
    {
        var all = new List<EditorObject>();
        Editor.GameObject.GetComponentsInChildren(all, includeInactive: true);
        var brush = all.First(o => o.isMaster && o.blockObstacleType == block && o.coverObstacleType == cover && o.color == color && o.health == health);
        var panel = Editor.subPanels.Find(p => brush.GameObject.Parent == p.GameObject);
        if (panel != null && !panel.IsShowing)
        {
            var opener = all.First(o => !o.isMaster && o.blockObstacleType == panel.type && o.coverObstacleType == panel.coverType);
            Tap(opener.GameObject);
            Frames(30);
        }
        Tap(brush.GameObject);
        Frames(30);
    }

    /// <summary>Opens the sub-panel of a kind through its palette button.</summary>
    public void OpenPanel(BlockLayerType block, CoverLayerType cover = CoverLayerType.None)
    {
        var all = new List<EditorObject>();
        Editor.GameObject.GetComponentsInChildren(all, includeInactive: true);
        Tap(all.First(o => !o.isMaster && o.blockObstacleType == block && o.coverObstacleType == cover).GameObject);
        Frames(30);
    }

    public void Toggle(Toggle toggle, bool on)
    {
        if (toggle.IsOn != on)
            Tap(toggle.GameObject);
    }

    /// <summary>Presses on a cell and releases (one stroke).</summary>
    public void Paint(int x, int y, PointerButton button = PointerButton.Left) => Stroke([(x, y)], button);

    /// <summary>Presses on the first cell, drags over the others, releases: one stroke.</summary>
    public void Stroke(IReadOnlyList<(int x, int y)> path, PointerButton button = PointerButton.Left)
    {
        world.MakeCurrent();
        Vector2 P((int x, int y) c) => At(Editor.GetCell(c.x, c.y)!.GameObject);
        world.Input.PointerDown(P(path[0]), button);
        foreach (var c in path.Skip(1))
            world.Input.PointerMove(P(c));
        world.Input.PointerUp(P(path[^1]), button);
        Frames();
    }

    public void Type(InputField field, string text)
    {
        world.MakeCurrent();
        Tap(field.GameObject);
        while (field.Text.Length > 0)
        {
            world.Input.Key(KeyCode.Backspace);
            Frames();
        }
        world.Input.TypeText(text);
        world.Input.Key(KeyCode.Enter);
        Frames();
    }

    public void Chord(KeyCode key, KeyModifiers modifiers = KeyModifiers.Control)
    {
        world.MakeCurrent();
        world.Input.Chord(key, modifiers);
        Frames();
    }

    public CellModel Cell(int x, int y) => Editor.GetCell(x, y)!.cellData;
}
