namespace Hollyfield.Engine.Services;

/// <summary>How form posts leave the program: real HTTP, or a fake in tests.</summary>
public interface IWebTransport
{
    Task<WebResult> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout);
}
