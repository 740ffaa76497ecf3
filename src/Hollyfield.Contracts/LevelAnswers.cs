using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Contracts;

/// <summary>The answer of the level paths that serve documents: the level list or one level, as stored.</summary>
public sealed record LevelDataAnswer(
    [property: JsonProperty("result_packet")] ResultPacket ResultPacket,
    [property: JsonProperty("level_data")] JToken LevelData);

/// <summary>The answer of an administrator's save or step: the level and the version now served; a step adds the newest kept.</summary>
public sealed record LevelVersionAnswer(
    [property: JsonProperty("result_packet")] ResultPacket ResultPacket,
    [property: JsonProperty("level")] int Level,
    [property: JsonProperty("version")] int Version)
{
    [JsonProperty("newest", NullValueHandling = NullValueHandling.Ignore)]
    public int? Newest { get; init; }
}
