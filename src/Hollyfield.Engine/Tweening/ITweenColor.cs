namespace Hollyfield.Engine.Tweening;

/// <summary>Something whose tint a colour tween can change (images, texts).</summary>
public interface ITweenColor
{
    [Newtonsoft.Json.JsonProperty("color")]
    Color Color { get; set; }
    GameObject GameObject { get; }
}
