using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Hollyfield.Rules.Level;

/// <summary>
/// Reading-only converter for the tools: the game's reader quietly turns "30" into 30 or 1 into true; a tool
/// checking a document reports such a member instead. Every member must carry the JSON type of its field, under its
/// exact name and once; a member the model does not have is refused, as it could not be written back.
/// </summary>
internal sealed class StrictModelConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) =>
        objectType == typeof(int) || objectType == typeof(long) || objectType == typeof(bool)
        || objectType == typeof(string) || objectType.IsEnum
        || (objectType.IsClass && !objectType.IsAbstract && objectType.GetConstructor(Type.EmptyTypes) is not null);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var token = reader.TokenType;
        if (objectType == typeof(string))
            return token == JsonToken.String ? reader.Value : throw Wrong(reader, "a string");
        if (objectType == typeof(bool))
            return token == JsonToken.Boolean ? reader.Value : throw Wrong(reader, "true or false");
        if (objectType == typeof(int) || objectType == typeof(long) || objectType.IsEnum)
            return ReadInteger(reader, objectType);

        var contract = serializer.ContractResolver.ResolveContract(objectType);
        if (contract is JsonDictionaryContract dictionary)
            return ReadDictionary(reader, dictionary, serializer);
        if (contract is JsonObjectContract members)
            return ReadObject(reader, members, serializer);
        if (token != JsonToken.StartArray)
            throw Wrong(reader, "an array");

        // Populate fills the fresh list through its contract, each item through this converter again.
        var target = Activator.CreateInstance(objectType)!;
        serializer.Populate(reader, target);
        return target;
    }

    // Members by their exact names, each once: the library's own reader matches any letter case, lets the last of
    // two win and drops what it does not know, so a document could change on its way through a tool.
    private object ReadObject(JsonReader reader, JsonObjectContract contract, JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.StartObject)
            throw Wrong(reader, "an object");
        var target = Activator.CreateInstance(contract.CreatedType)!;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            var name = (string)reader.Value!;
            var property = contract.Properties.FirstOrDefault(p => !p.Ignored && p.Writable && p.PropertyName == name)
                ?? throw Fail(reader, $"'{name}' is not a member of {contract.UnderlyingType.Name}");
            if (!seen.Add(name))
                throw Fail(reader, $"the member '{name}' appears twice");
            reader.Read();
            property.ValueProvider!.SetValue(target, ReadJson(reader, property.PropertyType!, null, serializer));
        }
        return target;
    }

    // Keys of an enumeration must be its names as the game writes them; the game's own reader would also take
    // numbers, other letter cases and comma lists. No key may appear twice.
    private object ReadDictionary(JsonReader reader, JsonDictionaryContract contract, JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.StartObject)
            throw Wrong(reader, "an object");
        var keyType = contract.DictionaryKeyType!;
        var valueType = contract.DictionaryValueType!;
        var dictionary = (System.Collections.IDictionary)Activator.CreateInstance(contract.CreatedType)!;
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            var name = (string)reader.Value!;
            object key = name;
            if (keyType.IsEnum)
            {
                if (!Enum.TryParse(keyType, name, ignoreCase: false, out var parsed) || parsed.ToString() != name)
                    throw Fail(reader, $"'{name}' is not a {keyType.Name} name");
                key = parsed;
            }
            if (dictionary.Contains(key))
                throw Fail(reader, $"the key '{name}' appears twice");
            reader.Read();
            dictionary[key] = ReadJson(reader, valueType, null, serializer);
        }
        return dictionary;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException();

    private static object ReadInteger(JsonReader reader, Type objectType)
    {
        if (reader.TokenType != JsonToken.Integer)
            throw Wrong(reader, "an integer");
        var value = reader.Value is BigInteger big ? big : new BigInteger(Convert.ToInt64(reader.Value));
        var type = objectType.IsEnum ? Enum.GetUnderlyingType(objectType) : objectType;
        var (min, max) = type == typeof(long) ? (long.MinValue, long.MaxValue) : (int.MinValue, int.MaxValue);
        if (value < min || value > max)
            throw Fail(reader, $"the integer {value} is out of range");
        var number = (long)value;
        return objectType.IsEnum ? Enum.ToObject(objectType, number) : Convert.ChangeType(number, objectType);
    }

    private static JsonSerializationException Wrong(JsonReader reader, string expected) =>
        Fail(reader, $"expected {expected}, found {Describe(reader.TokenType)}");

    private static JsonSerializationException Fail(JsonReader reader, string message)
    {
        var info = reader as IJsonLineInfo;
        return new JsonSerializationException(
            $"{message}. Path '{reader.Path}', line {info?.LineNumber ?? 0}, position {info?.LinePosition ?? 0}.");
    }

    private static string Describe(JsonToken token) => token switch
    {
        JsonToken.StartObject => "an object",
        JsonToken.StartArray => "an array",
        JsonToken.Integer => "an integer",
        JsonToken.Float => "a number with a fraction",
        JsonToken.String => "a string",
        JsonToken.Boolean => "a boolean",
        JsonToken.Null => "null",
        _ => token.ToString(),
    };
}
