using Hollyfield.Engine.Input;

namespace Hollyfield.Engine.UI;

/// <summary>An on/off switch; a click flips it and tells the listeners.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool on;

    public bool interactable { get; set; } = true;

    /// <summary>Shown while on (a check mark); hidden while off.</summary>
    public GameObject? graphic { get; set; }

    public event Action<bool>? onValueChanged;

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value)
                return;
            on = value;
            graphic?.SetActive(on);
            onValueChanged?.Invoke(on);
        }
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        graphic?.SetActive(on);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (interactable)
            isOn = !isOn;
    }
}
