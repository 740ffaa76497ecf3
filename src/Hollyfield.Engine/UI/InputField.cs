using Hollyfield.Engine.Input;

namespace Hollyfield.Engine.UI;

public enum InputContentType
{
    Standard,
    IntegerNumber,

    /// <summary>Shown as one star per character; the value itself is never drawn.</summary>
    Password,
}

/// <summary>An editable line of text: a click gives it the keyboard; Enter or a click elsewhere ends the edit.</summary>
public sealed class InputField : Component, IPointerClickHandler, IKeyboardTarget
{
    private string value = "";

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
            if (TextComponent != null)
                TextComponent.Value = ContentType == InputContentType.Password ? new string('*', filtered.Length) : filtered;
            OnValueChanged?.Invoke(filtered);
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!Interactable)
            return;
        IsFocused = true;
        World.Input.Focus(this);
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
