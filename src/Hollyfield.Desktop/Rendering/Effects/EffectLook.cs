namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>Draws one kind of effect on one frame.</summary>
public delegate void EffectLook(IEffectCanvas canvas, in EffectFrame frame);
