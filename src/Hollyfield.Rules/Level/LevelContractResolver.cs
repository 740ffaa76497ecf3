using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Hollyfield.Rules.Level;

/// <summary>
/// Contract resolver of the level format, and the base of the game's: member names as declared, and the omission
/// of default values as a writing rule only.
/// </summary>
public class LevelContractResolver : DefaultContractResolver
{
    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (property.DefaultValueHandling is not null)
            return property;

        // The serializer's own Ignore handling also skips a default value found in the text while reading
        // ("move":0 would come back as the new model's 50). Here a default is left out when writing, and
        // every member present in the text is read as it stands.
        var omitted = property.DefaultValue ?? DefaultOf(property.PropertyType);
        var provider = property.ValueProvider;
        var previous = property.ShouldSerialize;
        property.DefaultValueHandling = DefaultValueHandling.Include;
        if (provider is not null)
        {
            property.ShouldSerialize = target =>
                (previous is null || previous(target)) && !Equals(provider.GetValue(target), omitted);
        }
        return property;
    }

    private static object? DefaultOf(Type? type) =>
        type is { IsValueType: true } && Nullable.GetUnderlyingType(type) is null ? Activator.CreateInstance(type) : null;
}
