using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.UI;

namespace Hollyfield.Game.Core.Audio;

/// <summary>Plays the click sound of its object's button, unless the button is disabled or not interactable.</summary>
public sealed class ButtonClickSound : Component, IPointerClickHandler
{
    public ButtonSoundType buttonSoundType;

    /// <summary>The button on the same object, or none.</summary>
    public Button? button;

    protected override void Start() => button ??= GetComponent<Button>();

    public void OnPointerClick(PointerEventData e)
    {
        button ??= GetComponent<Button>();
        if (button == null || button is { IsActiveAndEnabled: true, Interactable: true })
            SFXManager.Instance.PlayButtonEffect(buttonSoundType);
    }
}
