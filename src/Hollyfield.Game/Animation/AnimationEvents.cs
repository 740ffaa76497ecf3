namespace Hollyfield.Game.Animation;

/// <summary>The names of the events placed in clips; receivers match on these.</summary>
public static class AnimationEvents
{
    /// <summary>End of the win popup's opening ("Popup - Complete Open").</summary>
    public const string OnOpenAnimationEnd = "OnOpenAnimationEnd";

    /// <summary>End of a "Star {0}" state.</summary>
    public const string OnStarAnimationEnd = "OnStarAnimationEnd";

    /// <summary>One chest star lands during "Chest Star {0}"; the argument is the step, 1 upwards.</summary>
    public const string OnStarFillAnimationStep = "OnStarFillAnimationStep";

    /// <summary>End of a "Chest Star {0}" state (after its last step).</summary>
    public const string OnStarFillAnimationEnd = "OnStarFillAnimationEnd";

    /// <summary>A level star lands; the argument is the star, 1 upwards.</summary>
    public const string ShowStar = "ShowStar";

    /// <summary>A felt beat (a star landing).</summary>
    public const string Vibrate = "Vibrate";

    /// <summary>
    /// Last frame of every closing or ending state (popup closes, "Sponge Destroy", "Clover DisAppear", the
    /// curtain's "Fade Scene Close"): the owner removes or closes its object here.
    /// </summary>
    public const string OnAnimationEnd = "OnAnimationEnd";
}
