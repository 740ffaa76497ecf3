using Hollyfield.Engine;

namespace Hollyfield.Game.Core;

/// <summary>Web addresses from settings, opened through the host's <see cref="IExternalLinks"/>.</summary>
/// <remarks>
/// Only absolute http and https addresses are opened: a setting can never start a program or open a file. An
/// address left empty is no link: its button is hidden (<see cref="IsSet"/>).
/// </remarks>
public static class ExternalLinks
{
    /// <summary>True when the address is one <see cref="Open"/> would open.</summary>
    public static bool IsSet(string? address) => AsWebAddress(address) != null;

    /// <returns>True only when the page really opened (never without a host that opens pages).</returns>
    public static bool Open(string? address)
    {
        if (AsWebAddress(address) is not { } uri)
        {
            Log.Warn($"Not a web address: {address}");
            return false;
        }
        if (World.Current!.Services.Get<IExternalLinks>() is { } links)
            return links.Open(uri);
        Log.Info($"No browser to open {uri}");
        return false;
    }

    private static Uri? AsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) ? uri : null;
}
