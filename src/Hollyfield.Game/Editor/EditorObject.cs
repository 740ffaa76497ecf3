using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Game.Core;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Editor;

/// <summary>One palette button: a brush, or the entry that opens the sub-panel of a kind's variants.</summary>
public sealed class EditorObject : Component, IPointerClickHandler
{
    private static readonly WorldEvent<Action<EditorObject>> clicked = new();

    /// <summary>Raised when a palette button is clicked.</summary>
    public static event Action<EditorObject>? OnEditorObjectClick { add => clicked.Add(value); remove => clicked.Remove(value); }

    /// <summary>The first level that meets the kind, shown as "Lv. {0}" on the button.</summary>
    public int levelMin;

    /// <summary>True: a brush; false: opens the sub-panel of its kind.</summary>
    public bool isMaster;

    public BlockLayerType blockObstacleType;
    public CoverLayerType coverObstacleType;
    public int color;
    public int health;

    public bool IsCover => coverObstacleType != CoverLayerType.None;

    public void OnPointerClick(PointerEventData e) => Click();

    public void Click() => clicked.Handlers?.Invoke(this);
}
