using Hollyfield.Engine;

namespace Hollyfield.Game.Services;

/// <summary>
/// The build's settings: where the game server is and how the program names itself. A world holds one; hosts and
/// tests change its fields. Remote switches live in <see cref="ConfigManager"/>.
/// </summary>
public sealed class PlaySettings
{
    // The studio's pages: empty until a host sets them, and a page not set has no button.
    public string privacyPolicyUrl = "";

    /// <summary>The game's social page: the social app's link when that app is installed, its web page otherwise.</summary>
    public string socialPageUrl = "";

    /// <summary>The store page where a player leaves a review; without one no review is asked for.</summary>
    public string storePageUrl = "";

    /// <summary>Base address of the game server; empty sends nothing.</summary>
    public string serverBaseAddress = "http://127.0.0.1:5000";

    /// <summary>Shows stand-ins for interstitials and the banner; off on the desktop, which has no advert network.</summary>
    public bool showAdvertStandIns;

    /// <summary>Dots per inch of the screen, for the banner's height in pixels.</summary>
    public float screenDpi = 96f;

    public string bundleID = "com.hollyfield.game";
    public string appVersion = "0.1.0";
    /// <summary>The device identifier the requests carry; empty for one made once per installation.</summary>
    public string deviceID = "";

    /// <summary>Worker threads of the level editor's difficulty readout; 0 leaves the readout off (tests, tools).</summary>
    public int editorBotThreads;

    public static PlaySettings For(World world) => world.Services.GetOrAdd(() => new PlaySettings());

    public static PlaySettings Current => For(World.Current!);
}
