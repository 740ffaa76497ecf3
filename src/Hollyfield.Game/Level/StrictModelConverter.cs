/*
 * Reads JSON into int, long, bool, string, enum and plain class values, and throws a
 * JsonSerializationException when a token does not have the type its field asks for. ReadJson
 * picks the way by target type: scalars are checked in place, dictionaries with enum keys go to
 * ReadEnumKeyed, and other objects and lists are filled by the serializer, which asks this
 * converter again for the values inside. Wrong and Fail build the errors, with the path and place
 * taken from the reader. No state is kept between calls.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Hollyfield.Game.Level;

/// <summary>
/// Reading-only converter for the tools: the game's reader quietly turns "30" into 30 or 1 into true; a tool
/// checking a document reports such a member instead. Every member must carry the JSON type of its field.
/// </summary>
internal sealed class StrictModelConverter : JsonConverter
{
    public override bool CanWrite => false;

    /// <summary>
    /// String has no parameterless constructor, so it is named apart from the class test. That test
    /// lets in lists and dictionaries as well as model classes; arrays and abstract types stay with
    /// the library.
    /// </summary>
    public override bool CanConvert(Type objectType) =>
        objectType == typeof(int) || objectType == typeof(long) || objectType == typeof(bool)
        || objectType == typeof(string) || objectType.IsEnum
        || (objectType.IsClass && !objectType.IsAbstract && objectType.GetConstructor(Type.EmptyTypes) is not null);

    /// <summary>
    /// The existing value is ignored: a nested object or list is built anew, so what the parent's
    /// constructor put there is replaced, not merged.
    /// </summary>
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var token = reader.TokenType;
        // A JSON null is refused here and in the branches below, since its token is Null and not
        // the one expected.
        if (objectType == typeof(string))
            return token == JsonToken.String ? reader.Value : throw Wrong(reader, "a string");
        if (objectType == typeof(bool))
            return token == JsonToken.Boolean ? reader.Value : throw Wrong(reader, "true or false");
        if (objectType == typeof(int) || objectType == typeof(long) || objectType.IsEnum)
            return ReadInteger(reader, objectType);

        // The contract, not the C# type, tells a list from an object, as both pass CanConvert as
        // classes.
        var contract = serializer.ContractResolver.ResolveContract(objectType);
        if (contract is JsonDictionaryContract { DictionaryKeyType.IsEnum: true } keyed)
            return ReadEnumKeyed(reader, keyed, serializer);
        var expected = contract is JsonArrayContract ? JsonToken.StartArray : JsonToken.StartObject;
        if (token != expected)
            throw Wrong(reader, expected == JsonToken.StartArray ? "an array" : "an object");

        // Populate fills the fresh object through its contract without asking this converter again.
        var target = Activator.CreateInstance(objectType)!;
        serializer.Populate(reader, target);
        return target;
    }

    // Keys must be names of the enumeration as the game writes them; the game's own reader would also take
    // numbers, other letter cases and comma lists.
    private object ReadEnumKeyed(JsonReader reader, JsonDictionaryContract contract, JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.StartObject)
            throw Wrong(reader, "an object");
        var keyType = contract.DictionaryKeyType!;
        var valueType = contract.DictionaryValueType!;
        var dictionary = (System.Collections.IDictionary)Activator.CreateInstance(contract.CreatedType)!;
        // Each round starts on a member name and ends on the last token of its value, so the next
        // Read meets another name or the closing brace. A repeated key keeps its last value.
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            var name = (string)reader.Value!;
            // The text is compared again because TryParse also takes numbers: with UserItemType
            // keys, "1" parses to Hammer, whose text is not "1", so it is refused.
            if (!Enum.TryParse(keyType, name, ignoreCase: false, out var key) || key.ToString() != name)
                throw Fail(reader, $"'{name}' is not a {keyType.Name} name");
            reader.Read();
            dictionary[key] = ReadJson(reader, valueType, null, serializer);
        }
        return dictionary;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException();

    private static object ReadInteger(JsonReader reader, Type objectType)
    {
        // A number written as 1.0 arrives as a Float token and is refused even though it has no
        // fraction.
        if (reader.TokenType != JsonToken.Integer)
            throw Wrong(reader, "an integer");
        // The reader gives a BigInteger for numbers beyond long, so the range is compared in that
        // type before anything is narrowed. For an int field 3000000000 exceeds 2147483647 and is
        // reported instead of wrapping.
        var value = reader.Value is BigInteger big ? big : new BigInteger(Convert.ToInt64(reader.Value));
        var type = objectType.IsEnum ? Enum.GetUnderlyingType(objectType) : objectType;
        var (min, max) = type == typeof(long) ? (long.MinValue, long.MaxValue) : (int.MinValue, int.MaxValue);
        if (value < min || value > max)
            throw Fail(reader, $"the integer {value} is out of range");
        var number = (long)value;
        // The result is boxed as the exact target type, because a boxed long cannot be unboxed as
        // an int.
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
