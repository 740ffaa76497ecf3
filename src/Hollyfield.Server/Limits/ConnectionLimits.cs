using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Hollyfield.Server.Limits;

/// <summary>
/// At most so many open connections per client address: a client that opens thousands of slow connections
/// cannot hold the server's memory. A configured proxy carries every player's connection and is not counted.
/// </summary>
public static class ConnectionLimits
{
    public static void Apply(ListenOptions listen, ServerSettings settings)
    {
        if (settings.MaxConnectionsPerAddress <= 0)
            return;
        var proxies = settings.KnownProxies.Select(Network).ToList();
        var limiter = PartitionedRateLimiter.Create<IPAddress, IPAddress>(address => RateLimitPartition.GetConcurrencyLimiter(address, _ =>
            new ConcurrencyLimiterOptions { PermitLimit = settings.MaxConnectionsPerAddress, QueueLimit = 0 }));
        listen.Use(next => async connection =>
        {
            if (connection.RemoteEndPoint is not IPEndPoint { Address: var remote })
            {
                await next(connection);
                return;
            }
            var address = remote.IsIPv4MappedToIPv6 ? remote.MapToIPv4() : remote;
            if (proxies.Any(p => p.Contains(address)))
            {
                await next(connection);
                return;
            }
            using var lease = limiter.AttemptAcquire(address);
            if (!lease.IsAcquired)
            {
                connection.Abort(new ConnectionAbortedException("too many connections from this address"));
                return;
            }
            await next(connection);
        });
    }

    /// <summary>A configured proxy as a network: one address is a network of one.</summary>
    public static IPNetwork Network(string proxy) =>
        IPAddress.TryParse(proxy, out var address) ? new IPNetwork(address, address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork ? 32 : 128) : IPNetwork.Parse(proxy);
}
