namespace Hollyfield.Engine.Tweening;

/// <summary>Something with a fill amount a tween can change (filled images, bars).</summary>
public interface ITweenFill
{
    [Newtonsoft.Json.JsonProperty("fillAmount")]
    float FillAmount { get; set; }
    GameObject GameObject { get; }
}
