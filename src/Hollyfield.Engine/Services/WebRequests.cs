namespace Hollyfield.Engine.Services;

/// <summary>Form posts whose results come back on the world's frame loop.</summary>
/// <remarks>The callback runs in the input phase of a frame after the transport finished, never on another thread.</remarks>
public sealed class WebRequests : IDisposable
{
    private readonly World world;
    private int inFlight;

    internal WebRequests(World world, IWebTransport transport)
    {
        this.world = world;
        Transport = transport;
    }

    public IWebTransport Transport { get; set; }

    /// <summary>Requests sent whose callback has not run yet.</summary>
    public int InFlight => inFlight;

    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, float timeoutSeconds, Action<WebResult>? callback)
    {
        Interlocked.Increment(ref inFlight);
        Task<WebResult> task;
        try
        {
            task = Transport.PostFormAsync(url, fields, TimeSpan.FromSeconds(timeoutSeconds));
        }
        catch (Exception e)
        {
            task = Task.FromResult(WebResult.Failed(e.Message));
        }
        task.ContinueWith(t =>
        {
            var result = t.IsCompletedSuccessfully ? t.Result : WebResult.Failed(t.Exception?.GetBaseException().Message ?? "cancelled");
            world.Post(() =>
            {
                Interlocked.Decrement(ref inFlight);
                callback?.Invoke(result);
            });
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public void Dispose() => (Transport as IDisposable)?.Dispose();
}
