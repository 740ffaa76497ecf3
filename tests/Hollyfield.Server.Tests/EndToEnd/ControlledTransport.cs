using Hollyfield.Engine.Services;

namespace Hollyfield.Server.Tests.EndToEnd;

/// <summary>
/// Real HTTP to the test server, under the test's control: answers arrive in the frame after the request (the
/// call waits for the server), or are held back, lost after the server acted on them, or the server is away.
/// It outlives the worlds that use it (a world disposes a disposable transport), so a restarted game keeps it.
/// </summary>
public sealed class ControlledTransport : IWebTransport
{
    private readonly HttpWebTransport http = new();
    private readonly List<(Task<WebResult> Sent, TaskCompletionSource<WebResult> Delivered)> held = [];

    public TransportMode Mode { get; set; } = TransportMode.Pass;

    /// <summary>Requests that reached the server.</summary>
    public int Sent { get; private set; }

    /// <summary>Requests the game tried to send, the server there or not.</summary>
    public int Attempts { get; private set; }

    public Task<WebResult> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout)
    {
        Attempts++;
        if (Mode == TransportMode.Away)
            return Task.FromResult(WebResult.Failed("connection refused"));
        Sent++;
        var result = http.PostFormAsync(url, fields, timeout).GetAwaiter().GetResult();
        switch (Mode)
        {
            case TransportMode.Hold:
                var delivered = new TaskCompletionSource<WebResult>();
                held.Add((Task.FromResult(result), delivered));
                return delivered.Task;
            case TransportMode.Lose:
                return new TaskCompletionSource<WebResult>().Task;
            default:
                return Task.FromResult(result);
        }
    }

    /// <summary>Delivers every held answer (they arrive in the next frame).</summary>
    public void Release()
    {
        foreach (var (sent, delivered) in held)
            delivered.SetResult(sent.Result);
        held.Clear();
    }

    /// <summary>Drops every held answer: the server acted on the requests, the game never hears of them.</summary>
    public void Drop() => held.Clear();

    public void Close() => http.Dispose();
}

public enum TransportMode
{
    Pass,
    Hold,
    Lose,
    Away,
}
