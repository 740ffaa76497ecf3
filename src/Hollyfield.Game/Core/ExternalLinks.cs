using Hollyfield.Engine;

namespace Hollyfield.Game.Core;

/// <summary>Web addresses from settings, opened through the host's <see cref="IExternalLinks"/> (a log line without one).</summary>
/// <remarks>Only absolute http and https addresses are opened: a setting can never start a program or open a file.</remarks>
public static class ExternalLinks
{
    public static bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warn($"Not a web address: {address}");
            return false;
        }
        var links = World.Current!.Services.Get<IExternalLinks>();
        if (links != null)
            links.Open(uri);
        else
            Log.Info($"Open {uri}");
        return true;
    }
}
