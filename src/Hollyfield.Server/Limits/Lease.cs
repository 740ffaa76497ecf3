using System.Threading.RateLimiting;

namespace Hollyfield.Server.Limits;

/// <summary>The two answers of a limiter that keeps nothing to give back.</summary>
public sealed class Lease : RateLimitLease
{
    public static readonly Lease Granted = new(true);
    public static readonly Lease Refused = new(false);

    private Lease(bool acquired) => IsAcquired = acquired;

    public override bool IsAcquired { get; }

    public override IEnumerable<string> MetadataNames => [];

    public override bool TryGetMetadata(string metadataName, out object? metadata)
    {
        metadata = null;
        return false;
    }
}
