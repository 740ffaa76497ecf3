using Hollyfield.Engine;

namespace Hollyfield.Game.Services;

/// <summary>
/// The remote switches and build settings the level scene reads, with their defaults. A world holds one; hosts
/// and tests change its fields.
/// </summary>
public sealed class PlaySettings
{
    public bool STAGE_SCENE_ENABLED = true;
    public bool ADS_BANNER_ENABLED = true;
    public bool EXTRA_MOVE_REWARD_ENABLED;
    public int REVIEW_POPUP_ID = 1;
    public int REVIEW_POPUP_LEVEL = 20;
    public string AB_GROUP = "Default";

    /// <summary>The game's video channel, opened from the level map.</summary>
    public string YOUTUBE_URL = "https://www.example.com/hollyfield/videos";

    public string privacyPolicyUrl = "https://www.example.com/hollyfield/privacy";

    /// <summary>The game's social page: the social app's link when that app is installed, its web page otherwise.</summary>
    public string socialPageUrl = "https://www.example.com/hollyfield/community";

    /// <summary>The store page where a player leaves a review.</summary>
    public string storePageUrl = "https://www.example.com/hollyfield/review";

    /// <summary>Base address of the game server; empty sends nothing.</summary>
    public string serverBaseAddress = "http://127.0.0.1:5080";
    public string bundleID = "com.hollyfield.game";
    public string appVersion = "0.1.0";
    public string deviceID = "00000000000000000000000000000000";

    public static PlaySettings For(World world) => world.Services.GetOrAdd(() => new PlaySettings());

    public static PlaySettings Current => For(World.Current!);
}
