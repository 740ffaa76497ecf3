using System.Globalization;
using System.Runtime.InteropServices;
using Hollyfield.Engine;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Sync;

/// <summary>What every request says about the program and the machine it runs on.</summary>
public static class ClientInfo
{
    /// <summary>Preference key of this installation's identifier.</summary>
    public const string DEVICE_ID = "DEVICE_ID";

    /// <summary>The build's device identifier, else this installation's, made once and kept with the record; lower case, without dashes.</summary>
    /// <remarks>It names the installation, not a game: it is not drawn from the game's seeded random source.</remarks>
    public static string DeviceId
    {
        get
        {
            var prefs = World.Current!.Prefs;
            var id = PlaySettings.Current.deviceID;
            if (id.Length == 0)
                id = prefs.GetString(DEVICE_ID, "");
            if (id.Length == 0)
            {
                id = Guid.NewGuid().ToString("N");
                prefs.SetString(DEVICE_ID, id);
            }
            return id.Replace("-", "", StringComparison.Ordinal).ToLowerInvariant();
        }
    }

    /// <summary>The four fields every call on the player's behalf carries.</summary>
    public static DeviceFields Device => new(DeviceId, Platform, BundleId, AppVersion);

    public static string Platform =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";

    public static string BundleId => PlaySettings.Current.bundleID;

    public static string AppVersion => PlaySettings.Current.appVersion;

    public static string DeviceModel => "PC " + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();

    public static string DeviceOS => RuntimeInformation.OSDescription;

    public static string OSVersion => Environment.OSVersion.VersionString;

    public static string Country => GameData.Instance.LocaleCountryCode() ?? "";

    /// <summary>The English name of the system's language ("English", "Korean").</summary>
    public static string Language
    {
        get
        {
            var name = Environment.GetEnvironmentVariable("LANG") ?? "";
            var code = name.Split('.', '@')[0].Replace('_', '-');
            try
            {
                var culture = code.Length >= 2 ? CultureInfo.GetCultureInfo(code) : CultureInfo.InstalledUICulture;
                var neutral = culture.IsNeutralCulture || culture.Parent == CultureInfo.InvariantCulture ? culture : culture.Parent;
                return neutral == CultureInfo.InvariantCulture ? "English" : neutral.EnglishName;
            }
            catch (CultureNotFoundException)
            {
                return "English";
            }
        }
    }
}
