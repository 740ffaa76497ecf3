namespace Hollyfield.Engine.Tweening;

/// <summary>Something with a fill amount a tween can change (filled images, bars).</summary>
public interface ITweenFill
{
    float fillAmount { get; set; }
    GameObject gameObject { get; }
}
