using Hollyfield.Engine.Input;

namespace Hollyfield.Engine.UI;

/// <summary>An on/off switch; a click flips it and tells the listeners.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool on;

    public bool Interactable { get; set; } = true;

    /// <summary>Shown while on (a check mark); hidden while off.</summary>
    public GameObject? Graphic { get; set; }

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => on;
        set
        {
            if (on == value)
                return;
            on = value;
            Graphic?.SetActive(on);
            OnValueChanged?.Invoke(on);
        }
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        Graphic?.SetActive(on);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (Interactable)
            IsOn = !IsOn;
    }
}
