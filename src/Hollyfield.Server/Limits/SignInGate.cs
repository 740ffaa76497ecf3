using System.Threading.RateLimiting;
using Hollyfield.Server.Wire;

namespace Hollyfield.Server.Limits;

/// <summary>
/// Bounds the password hashing: a hash costs about a tenth of a second of one core, so only a few run at once
/// and a short queue waits for them; beyond the queue a sign-in is answered "busy" at once. The other paths
/// never wait here, so a flood of sign-ins cannot take their threads or their processor time.
/// </summary>
public sealed class SignInGate(int concurrency, int queue, ServerMetrics metrics) : IDisposable
{
    private readonly ConcurrencyLimiter limiter = new(new ConcurrencyLimiterOptions
    {
        PermitLimit = Math.Max(concurrency, 1),
        QueueLimit = Math.Max(queue, 0),
        QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
    });

    /// <summary>Runs <paramref name="hashing"/> when a place is free; a full queue is a <see cref="Status.BUSY"/> refusal.</summary>
    public async Task<T> Run<T>(Func<T> hashing)
    {
        using var lease = await limiter.AcquireAsync();
        if (!lease.IsAcquired)
        {
            metrics.SignInRefused("busy");
            throw new RequestException(Status.BUSY, "the server is busy signing other players in: try again in a few seconds",
                StatusCodes.Status503ServiceUnavailable);
        }
        return hashing();
    }

    public void Dispose() => limiter.Dispose();
}
