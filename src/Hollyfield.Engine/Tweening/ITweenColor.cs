namespace Hollyfield.Engine.Tweening;

/// <summary>Something whose tint a colour tween can change (images, texts).</summary>
public interface ITweenColor
{
    Color color { get; set; }
    GameObject gameObject { get; }
}
