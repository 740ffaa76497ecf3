using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.UI;

namespace Hollyfield.Game.Core.Audio;

/// <summary>Gives the object's button (or, without one, the object itself) a click sound.</summary>
/// <remarks>
/// Pointer routing hands a click to one handler per object. With a button the sound rides on the button's own
/// click, which already refuses while the button is disabled or not interactable; a click routed here instead is
/// passed on to the button, so either way the button acts once and the sound plays once.
/// </remarks>
public sealed class ButtonClickSound : Component, IPointerClickHandler
{
    public ButtonSoundType buttonSoundType;

    /// <summary>The button on the same object, or none.</summary>
    public Button? button;

    // The button may be added after this component; look again until it is found.
    protected override void Awake() => Hook();

    protected override void Start() => Hook();

    protected override void OnDestroy() => button?.RemoveListener(Play);

    public void OnPointerClick(PointerEventData e)
    {
        Hook();
        if (button != null) button.OnPointerClick(e);
        else Play();
    }

    private void Hook()
    {
        if (button != null) return;
        button = GetComponent<Button>();
        button?.AddListener(Play);
    }

    private void Play() => SFXManager.Instance.PlayButtonEffect(buttonSoundType);
}
