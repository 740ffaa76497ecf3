using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Contracts;

/// <summary>What every call on a player's behalf says about the program and the machine: the same four fields.</summary>
public sealed record DeviceFields(
    [property: JsonProperty("deviceID")] string DeviceId,
    [property: JsonProperty("platform")] string Platform,
    [property: JsonProperty("bundleID")] string BundleId,
    [property: JsonProperty("appVersion")] string AppVersion)
{
    /// <summary>The wire names, in the order above.</summary>
    public static readonly IReadOnlyList<string> Keys = ["deviceID", "platform", "bundleID", "appVersion"];

    /// <summary>The login's further description of the machine.</summary>
    public static readonly IReadOnlyList<string> LoginKeys = ["deviceModel", "deviceOS", "OSVersion", "country", "language"];

    /// <summary>Writes the four fields into a request's parameters.</summary>
    public void WriteTo(JObject parameters)
    {
        parameters["deviceID"] = DeviceId;
        parameters["platform"] = Platform;
        parameters["bundleID"] = BundleId;
        parameters["appVersion"] = AppVersion;
    }
}
