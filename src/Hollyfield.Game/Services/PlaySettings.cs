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

    /// <summary>Base address of the game server; empty sends nothing.</summary>
    public string serverBaseAddress = "http://127.0.0.1:5000";
    public string bundleID = "com.hollyfield.game";
    public string appVersion = "0.1.0";
    /// <summary>The device identifier the requests carry; empty for one made once per installation.</summary>
    public string deviceID = "";

    public static PlaySettings For(World world) => world.Services.GetOrAdd(() => new PlaySettings());

    public static PlaySettings Current => For(World.Current!);
}
