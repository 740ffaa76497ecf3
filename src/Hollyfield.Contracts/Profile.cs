using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Contracts;

/// <summary>An account as the sign-in answers show it: the player's id as text and the name as registered.</summary>
public sealed record Profile([property: JsonProperty("id")] string Id, [property: JsonProperty("name")] string Name);

/// <summary>The answer of a registration, a sign-in, a profile or a new password: a new account token and the profile.</summary>
public sealed record AccountAnswer(
    [property: JsonProperty("result_packet")] ResultPacket ResultPacket,
    [property: JsonProperty("token")] string Token,
    [property: JsonProperty("expires")] string Expires,
    [property: JsonProperty("profile")] Profile Profile)
{
    /// <summary>Reads a successful answer; null when the profile is missing or a field is of the wrong type (a profile answer may lack the token).</summary>
    public static AccountAnswer? From(JObject body)
    {
        try
        {
            return body.ToObject<AccountAnswer>() is { Profile: { Id: not null, Name: not null } } answer ? answer : null;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            return null;
        }
    }
}
