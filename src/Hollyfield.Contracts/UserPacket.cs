using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Contracts;

/// <summary>The server's view of the player, read by name from "user_packet"; a missing field keeps its default.</summary>
public sealed class UserPacket
{
    [JsonProperty("isStageDirty")] public bool IsStageDirty { get; init; }
    [JsonProperty("userID")] public int UserID { get; init; }
    [JsonProperty("supportID")] public string SupportID { get; init; } = "";
    [JsonProperty("level")] public int Level { get; init; }
    [JsonProperty("coin")] public int Coin { get; init; }
    [JsonProperty("chestUsed")] public int ChestUsed { get; init; }
    [JsonProperty("actionHammer")] public int ActionHammer { get; init; }
    [JsonProperty("actionRocketH")] public int ActionRocketH { get; init; }
    [JsonProperty("actionRocketV")] public int ActionRocketV { get; init; }
    [JsonProperty("actionShuffle")] public int ActionShuffle { get; init; }
    [JsonProperty("boostRocket")] public int BoostRocket { get; init; }
    [JsonProperty("boostBomb")] public int BoostBomb { get; init; }
    [JsonProperty("boostRainbow")] public int BoostRainbow { get; init; }
    [JsonProperty("lastSync")] public string LastSync { get; init; } = "";
    [JsonProperty("isAdmin")] public bool IsAdmin { get; init; }

    /// <summary>Reads the packet; null when it is missing or not an object, or a field has the wrong type.</summary>
    public static UserPacket? From(JToken? token)
    {
        if (token is not JObject obj)
            return null;
        try
        {
            return obj.ToObject<UserPacket>();
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or ArgumentException)
        {
            return null;
        }
    }
}
