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

    public InputContentType contentType { get; set; }

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int characterLimit { get; set; }

    public bool interactable { get; set; } = true;

    /// <summary>The text component that shows the value, if any.</summary>
    public Text? textComponent { get; set; }

    public bool isFocused { get; private set; }

    public event Action<string>? onValueChanged;
    public event Action<string>? onEndEdit;

    public string text
    {
        get => value;
        set
        {
            var filtered = Filter(value ?? "");
            if (filtered == this.value)
                return;
            this.value = filtered;
            if (textComponent != null)
                textComponent.text = contentType == InputContentType.Password ? new string('*', filtered.Length) : filtered;
            onValueChanged?.Invoke(filtered);
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable)
            return;
        isFocused = true;
        World.Input.Focus(this);
    }

    public void OnTextInput(string typed) => text = value + typed;

    public void OnKey(KeyCode key)
    {
        switch (key)
        {
            case KeyCode.Backspace when value.Length > 0:
                text = value[..^1];
                break;
            case KeyCode.Enter:
            case KeyCode.Escape:
                World.Input.Focus(null);
                break;
        }
    }

    public void OnFocusLost()
    {
        if (!isFocused)
            return;
        isFocused = false;
        onEndEdit?.Invoke(value);
    }

    private string Filter(string s)
    {
        if (contentType == InputContentType.IntegerNumber)
            s = new string(s.Where((ch, i) => char.IsAsciiDigit(ch) || (ch == '-' && i == 0)).ToArray());
        if (characterLimit > 0 && s.Length > characterLimit)
            s = s[..characterLimit];
        return s;
    }
}
