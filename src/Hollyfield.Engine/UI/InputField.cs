using Hollyfield.Engine.Input;

namespace Hollyfield.Engine.UI;

public enum InputContentType
{
    Standard,
    IntegerNumber,

    /// <summary>Shown as one star per character; the value itself is never drawn.</summary>
    Password,
}

/// <summary>
/// An editable line of text: a click gives it the keyboard; Enter or a click elsewhere ends the edit. While it has
/// the keyboard a text cursor blinks after the last character.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler, IKeyboardTarget
{
    private string value = "";

    /// <summary>The cursor is shown, then hidden, for this long each.</summary>
    public const double CaretBlinkSeconds = 0.5;

    public const string Caret = "|";

    public InputContentType ContentType { get; set; }

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The text component that shows the value, if any.</summary>
    public Text? TextComponent { get; set; }

    public bool IsFocused { get; private set; }

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnEndEdit;

    public string Text
    {
        get => value;
        set
        {
            var filtered = Filter(value ?? "");
            if (filtered == this.value)
                return;
            this.value = filtered;
            Show();
            OnValueChanged?.Invoke(filtered);
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!Interactable)
            return;
        IsFocused = true;
        World.Input.Focus(this);
        Show();
    }

    protected override void Update()
    {
        if (IsFocused)
            Show();
    }

    private void Show()
    {
        if (TextComponent == null)
            return;
        var shown = ContentType == InputContentType.Password ? new string('*', value.Length) : value;
        // The blink counts from the world's clock, so a replay shows the cursor as it was.
        if (IsFocused && (long)(World.Clock.Time / CaretBlinkSeconds) % 2 == 0)
            shown += Caret;
        if (TextComponent.Value != shown)
            TextComponent.Value = shown;
    }

    public void OnTextInput(string typed) => Text = value + typed;

    public void OnKey(KeyCode key)
    {
        switch (key)
        {
            case KeyCode.Backspace when value.Length > 0:
                Text = value[..^1];
                break;
            case KeyCode.Enter:
            case KeyCode.Escape:
                World.Input.Focus(null);
                break;
        }
    }

    public void OnFocusLost()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        Show();
        OnEndEdit?.Invoke(value);
    }

    private string Filter(string s)
    {
        if (ContentType == InputContentType.IntegerNumber)
            s = new string(s.Where((ch, i) => char.IsAsciiDigit(ch) || (ch == '-' && i == 0)).ToArray());
        if (CharacterLimit > 0 && s.Length > CharacterLimit)
            s = s[..CharacterLimit];
        return s;
    }
}
