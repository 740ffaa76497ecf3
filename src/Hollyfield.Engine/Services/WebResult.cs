namespace Hollyfield.Engine.Services;

/// <summary>The outcome of a web request: success with a body, or a failure with a reason.</summary>
public readonly record struct WebResult(bool Success, int StatusCode, string Text, string? Error)
{
    public static WebResult Failed(string error) => new(false, 0, "", error);
}
