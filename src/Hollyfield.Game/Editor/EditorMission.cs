/*
 * Holds the count of one mission and keeps it in step with its input field. Typed text passes
 * through OnEndEdit into Value, and code sets Value directly; both ways end in the one static
 * event that all inputs share, with the mission type telling them apart.
 */
using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Editor;

/// <summary>One mission input: the colour missions are typed, the obstacle missions come from the compute button.</summary>
public sealed class EditorMission : Component
{
    private static readonly WorldEvent<Action<MissionType, int>> changed = new();

    /// <summary>Raised whenever a mission input's value is set.</summary>
    public static event Action<MissionType, int>? OnMissionCountChanged { add => changed.Add(value); remove => changed.Remove(value); }

    public MissionType mission;
    public InputField txtValue = null!;
    public bool isEditable;
    private int _value;

    public int Value
    {
        get => _value;
        set
        {
            // The number and the text are updated before the handlers run. The event is raised
            // even for an unchanged value, which lets LevelEditor announce a value again by
            // assigning it to itself.
            _value = value;
            txtValue.Text = value.ToString(CultureInfo.InvariantCulture);
            changed.Handlers?.Invoke(mission, value);
        }
    }

    public void Bind(InputField field, bool editable)
    {
        // Has to run before Value is set, because the setter writes to this field.
        txtValue = field;
        isEditable = editable;
        field.Interactable = editable;
        if (field.TextComponent != null && !editable)
            field.TextComponent.Color = Color.White;
        field.OnEndEdit += OnEndEdit;
    }

    private void OnEndEdit(string text)
    {
        // Negative numbers become 0; text that is no number leaves Value as it was.
        if (isEditable && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            Value = Math.Max(0, v);
    }
}
