/*
 * Checks that ExternalLinks.Open passes http and https addresses on to the world's IExternalLinks
 * service and answers false for file addresses, paths, script addresses, bare names, empty text
 * and null.
 */
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Tests.Shell;

public sealed class LinkTests : ShellFixture
{
    private sealed class Opened : IExternalLinks
    {
        public readonly List<Uri> addresses = [];

        public void Open(Uri address) => addresses.Add(address);
    }

    [Theory]
    [InlineData("https://www.example.org/hollyfield/videos", true)]
    [InlineData("http://example.org/page", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("calc.exe", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_from_settings_are_opened(string? address, bool opened)
    {
        var links = new Opened();
        world.Services.Set<IExternalLinks>(links);
        Assert.Equal(opened, ExternalLinks.Open(address));
        // The count matters besides the return value: a refused address must not reach the service
        // at all.
        Assert.Equal(opened ? 1 : 0, links.addresses.Count);
    }
}
