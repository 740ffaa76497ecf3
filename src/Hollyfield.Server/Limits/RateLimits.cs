using System.Threading.RateLimiting;
using Hollyfield.Server.Storage;

namespace Hollyfield.Server.Limits;

/// <summary>
/// The token buckets: every request per client address, and sign-ins (register, log in, new password) per
/// address and per account name apart from them, so that guessing passwords is slow and cannot use up the
/// requests of the players behind the same address. On PostgreSQL the buckets are shared by every process on the
/// database; on SQLite (one process) they are this process's own.
/// </summary>
public sealed class RateLimits : IDisposable
{
    private RateLimits(PartitionedRateLimiter<string> requests, PartitionedRateLimiter<string> signInsByAddress, PartitionedRateLimiter<string> signInsByName)
    {
        Requests = requests;
        SignInsByAddress = signInsByAddress;
        SignInsByName = signInsByName;
    }

    /// <summary>Every request, by client address.</summary>
    public PartitionedRateLimiter<string> Requests { get; }

    public PartitionedRateLimiter<string> SignInsByAddress { get; }

    /// <summary>By the name's key, whichever address the attempts come from.</summary>
    public PartitionedRateLimiter<string> SignInsByName { get; }

    public static RateLimits Create(ServerSettings settings, SqlGameStore store)
    {
        var shared = store.Dialect == Dialect.Postgres;
        PartitionedRateLimiter<string> Bucket(string family, double perSecond, int burst) =>
            perSecond <= 0 ? PartitionedRateLimiter.Create<string, string>(_ => RateLimitPartition.GetNoLimiter(""))
            : shared ? new SharedRateLimiter(store, family, perSecond, Math.Max(burst, 1))
            : Local(perSecond, Math.Max(burst, 1));
        return new RateLimits(
            Bucket("requests", settings.RateLimitPerSecond, settings.RateLimitBurst),
            Bucket("sign-in", settings.SignInRatePerMinute / 60.0, settings.SignInBurst),
            Bucket("sign-in-name", settings.SignInNameRatePerMinute / 60.0, settings.SignInNameBurst));
    }

    // A bucket refilled once a second (a rate below one a second refills a token every few seconds).
    private static PartitionedRateLimiter<string> Local(double perSecond, int burst)
    {
        var period = perSecond >= 1 ? TimeSpan.FromSeconds(1) : TimeSpan.FromSeconds(1 / perSecond);
        var tokens = perSecond >= 1 ? (int)Math.Round(perSecond) : 1;
        return PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = burst,
            TokensPerPeriod = tokens,
            ReplenishmentPeriod = period,
            QueueLimit = 0,
            AutoReplenishment = true,
        }));
    }

    public void Dispose()
    {
        Requests.Dispose();
        SignInsByAddress.Dispose();
        SignInsByName.Dispose();
    }
}
