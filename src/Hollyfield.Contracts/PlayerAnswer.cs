using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Contracts;

/// <summary>
/// The answer of a game login or a sync: the server's view of the player; a login adds the session token, a stage
/// upload the better results the server knows ("stages") and the levels of the upload it has stored ("storedStages").
/// </summary>
public sealed record PlayerAnswer(
    [property: JsonProperty("result_packet")] ResultPacket ResultPacket,
    [property: JsonProperty("user_packet")] UserPacket UserPacket)
{
    [JsonProperty("token", NullValueHandling = NullValueHandling.Ignore)]
    public string? Token { get; init; }

    [JsonProperty("expires", NullValueHandling = NullValueHandling.Ignore)]
    public string? Expires { get; init; }

    [JsonProperty("stages", NullValueHandling = NullValueHandling.Ignore)]
    public JToken? Stages { get; init; }

    [JsonProperty("storedStages", NullValueHandling = NullValueHandling.Ignore)]
    public IReadOnlyList<int>? StoredStages { get; init; }
}
