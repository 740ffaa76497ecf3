using System.Threading.RateLimiting;
using Hollyfield.Server.Storage;

namespace Hollyfield.Server.Limits;

/// <summary>
/// Token buckets kept in the database, so that every process on one PostgreSQL counts against the same limit:
/// each request takes a token in one statement on an unlogged table (see <see cref="SqlGameStore.TakeToken"/>).
/// A request needs that round trip, so the immediate attempt always defers to the asynchronous one.
/// </summary>
public sealed class SharedRateLimiter(SqlGameStore store, string family, double perSecond, int burst) : PartitionedRateLimiter<string>
{
    public override RateLimiterStatistics? GetStatistics(string resource) => null;

    protected override RateLimitLease AttemptAcquireCore(string resource, int permitCount) => Lease.Refused;

    protected override async ValueTask<RateLimitLease> AcquireAsyncCore(string resource, int permitCount, CancellationToken cancellationToken) =>
        await store.TakeToken($"{family}:{resource}", perSecond, burst, cancellationToken) ? Lease.Granted : Lease.Refused;
}
