using System.Diagnostics.Metrics;

namespace Hollyfield.Server;

/// <summary>
/// The server's own measurements, meter "Hollyfield.Server", exported for Prometheus with ASP.NET Core's and
/// Npgsql's (the pool's connections in use and idle): answers by path and status, the sync's duration, sign-ins
/// refused, requests refused by a rate limit.
/// </summary>
public sealed class ServerMetrics
{
    public const string METER = "Hollyfield.Server";

    private readonly Counter<long> answers;
    private readonly Histogram<double> syncDuration;
    private readonly Counter<long> signInsRefused;
    private readonly Counter<long> rateLimited;

    public ServerMetrics(IMeterFactory meters)
    {
        var meter = meters.Create(METER);
        answers = meter.CreateCounter<long>("hollyfield.answers", description: "Answers by path and result status");
        syncDuration = meter.CreateHistogram<double>("hollyfield.sync.duration", "s", "Time to answer /user/SyncUser",
            advice: new InstrumentAdvice<double> { HistogramBucketBoundaries = [0.001, 0.002, 0.005, 0.01, 0.02, 0.05, 0.1, 0.2, 0.5, 1, 2, 5] });
        signInsRefused = meter.CreateCounter<long>("hollyfield.sign_ins.refused", description: "Sign-ins refused: wrong password, rate limit or busy");
        rateLimited = meter.CreateCounter<long>("hollyfield.rate_limited", description: "Requests refused by a rate limit");
    }

    public void Answered(string path, int status) =>
        answers.Add(1, new KeyValuePair<string, object?>("path", path), new KeyValuePair<string, object?>("status", status));

    public void Synced(TimeSpan took) => syncDuration.Record(took.TotalSeconds);

    public void SignInRefused(string reason) => signInsRefused.Add(1, new KeyValuePair<string, object?>("reason", reason));

    public void RateLimited(string limit) => rateLimited.Add(1, new KeyValuePair<string, object?>("limit", limit));
}
