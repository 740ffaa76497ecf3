using Newtonsoft.Json;

namespace Hollyfield.Contracts;

/// <summary>"result_packet" of every answer: 0 is success, every other status comes with a message.</summary>
public sealed record ResultPacket(
    [property: JsonProperty("status")] int Status,
    [property: JsonProperty("message", NullValueHandling = NullValueHandling.Ignore)] string? Message = null)
{
    public static readonly ResultPacket Ok = new(0);
}
