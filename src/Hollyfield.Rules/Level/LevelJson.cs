using System.Globalization;
using Newtonsoft.Json;

namespace Hollyfield.Rules.Level;

/// <summary>
/// The level format's JSON settings and writer: compact, members by declared name, integer enumeration members,
/// enumeration names as dictionary keys, defaults left out on writing, members missing from the text keep the new
/// object's value, collections in the text replace the new object's ones.
/// </summary>
public static class LevelJson
{
    /// <summary>The game asks for "en-US"; a globalization-invariant runtime only has the invariant culture, which
    /// writes numbers and dates the same way.</summary>
    public static CultureInfo Culture { get; } = SerializerCulture();

    public static JsonSerializerSettings Settings { get; } = new()
    {
        Formatting = Formatting.None,
        // Narrowed to writing by the resolver: a default value present in the text is still read.
        DefaultValueHandling = DefaultValueHandling.Ignore,
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ContractResolver = new LevelContractResolver(),
        Culture = Culture,
    };

    /// <summary>The level's document as the game writes it.</summary>
    public static string Write(LevelModel level) => JsonConvert.SerializeObject(level, Settings);

    private static CultureInfo SerializerCulture()
    {
        try
        {
            return CultureInfo.GetCultureInfo("en-US");
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
