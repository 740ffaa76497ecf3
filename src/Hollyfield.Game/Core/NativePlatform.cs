using System.Runtime.InteropServices;

namespace Hollyfield.Game.Core;

/// <summary>What the game asks the operating system: its release, the locale's country, installed apps.</summary>
public sealed class NativePlatform : Singleton<NativePlatform>
{
    /// <summary>The country the host read from the system at start-up (two letters), or empty.</summary>
    /// <remarks>Hosts fill it; tests and tools leave it empty, so nothing depends on the machine's locale.</remarks>
    public string systemCountryCode = "";

    /// <summary>The name of the system's language ("English"), as the host read it at start-up.</summary>
    /// <remarks>Hosts fill it; tests and tools keep <see cref="SystemLanguage.UNKNOWN"/>.</remarks>
    public string systemLanguage = SystemLanguage.UNKNOWN;

    public string OSVersion => RuntimeInformation.OSDescription;

    public string UserLocaleCountryCode => systemCountryCode;

    /// <summary>No native review prompt on the desktop.</summary>
    public bool ShowNativeReview() => false;

    /// <summary>The social network's app is never installed beside a desktop game; its web page opens instead.</summary>
    public bool IsSocialAppInstalled() => false;
}
