using Hollyfield.Game.Core;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Sync;

/// <summary>The signed-in account's profile, kept for display.</summary>
public sealed record SocialProfile(string Id, string Name, string Picture, bool IsSilhouette)
{
    /// <summary>Reads the profile answer; missing fields are empty. Null when the text is not a JSON object.</summary>
    public static SocialProfile? Parse(string text)
    {
        JObject obj;
        try
        {
            if (JToken.Parse(text) is not JObject parsed)
                return null;
            obj = parsed;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
        var picture = obj["picture"]?["data"];
        return new SocialProfile(
            obj.Value<string>("id") ?? "",
            Misc.DecodeEncodedNonAsciiCharacters(obj.Value<string>("name") ?? ""),
            picture?.Value<string>("url") ?? "",
            picture?.Value<bool?>("is_silhouette") ?? false);
    }
}
