using Hollyfield.Engine.Services;

namespace Hollyfield.Server.Storage;

/// <summary>
/// Forgets remembered syncIDs past their time, and unused rate-limit buckets, at start and then on a timer, so
/// that a server that is never restarted keeps its tables bounded.
/// </summary>
public sealed class RequestPurge(SqlGameStore store, IWallClock clock, Microsoft.Extensions.Options.IOptions<ServerSettings> settings,
    ILogger<RequestPurge> logger, TimeProvider time) : BackgroundService
{
    /// <summary>How long a syncID is remembered: far longer than any client keeps resending one.</summary>
    public static readonly TimeSpan RequestMemory = TimeSpan.FromDays(30);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromMinutes(settings.Value.PurgeIntervalMinutes), time);
        do
        {
            try
            {
                var forgotten = await store.ForgetRequests(clock.UtcNow - RequestMemory);
                await store.ForgetRateBuckets();
                if (forgotten > 0)
                    logger.LogInformation("Forgot {Count} syncIDs older than {Days} days", forgotten, RequestMemory.TotalDays);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                logger.LogWarning(e, "Forgetting old syncIDs failed; trying again at the next round");
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }
}
