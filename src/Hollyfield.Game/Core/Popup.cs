using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Core;

/// <summary>Base of every popup, with the stack of open popups and the back-key rule.</summary>
/// <remarks>
/// A popup joins <see cref="listPopup"/> when it starts (the frame after its creation, so the opener can set its
/// callbacks first) and leaves it when it closes or is destroyed. The back key goes to the top popup.
/// </remarks>
public abstract class Popup : Component
{
    private static readonly WorldLocal<List<Popup>> popups = new(() => new List<Popup>());

    /// <summary>The open popups in the order in which they started; the last is the top one.</summary>
    public static List<Popup> listPopup => popups.Value;

    public bool isClosed;

    /// <summary>Called by <see cref="Close"/>.</summary>
    public Action? onClose;

    public bool IsClosed => isClosed;

    /// <summary>Creates a popup from a template under a parent, keeping its placement, and returns its component.</summary>
    public static T? Create<T>(string template, GameObject? parent) where T : Popup
    {
        var popup = PrefabPool.Instance.Create<T>(template, parent);
        Analytics.LogEvent(string.Format("ShowPopup_{0}", typeof(T).Name));
        return popup;
    }

    public static int GetPopupCount() => listPopup.Count;

    /// <summary>Passes the back key to the top popup. Callers check <see cref="GetPopupCount"/> first.</summary>
    public static void BackButtonPressed()
    {
        var list = listPopup;
        if (list.Count > 0)
            list[^1].OnBackButtonPressed();
    }

    protected override void Start()
    {
        GameObject.LocalScale = Vector3.One;
        GameObject.LocalPosition = Vector3.Zero;
        GameObject.StretchToParent = true;
        listPopup.Add(this);
    }

    protected override void OnDestroy()
    {
        isClosed = true;
        popups.For(World).Remove(this);
    }

    /// <summary>Closes once: leaves the stack, tells <see cref="onClose"/>, hides and removes the object.</summary>
    public virtual void Close()
    {
        if (isClosed)
            return;
        isClosed = true;
        popups.For(World).Remove(this);
        onClose?.Invoke();
        GameObject.SetActive(false);
        World.Destroy(GameObject);
    }

    /// <summary>What the back key does while this popup is on top.</summary>
    public abstract void OnBackButtonPressed();
}
