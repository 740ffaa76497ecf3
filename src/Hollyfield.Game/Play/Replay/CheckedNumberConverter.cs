using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace Hollyfield.Game.Play.Replay;

/// <summary>
/// Reads a replay's numbers with their range checked against their field: the library would otherwise stop with a
/// cast or overflow error for a number too large for its field, and name neither the number nor where it stands.
/// </summary>
internal sealed class CheckedNumberConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) =>
        objectType == typeof(int) || objectType == typeof(long) || objectType == typeof(ulong) || objectType == typeof(float) || objectType.IsEnum;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (objectType == typeof(float))
            return ReadFloat(reader);
        if (objectType.IsEnum && reader.TokenType == JsonToken.String)
        {
            // Names as the library reads them; the recording's own check then refuses kinds it does not know.
            return Enum.TryParse(objectType, (string)reader.Value!, ignoreCase: true, out var named)
                ? named
                : throw Fail(reader, $"'{reader.Value}' is not a {objectType.Name}");
        }
        if (reader.TokenType != JsonToken.Integer)
            throw Fail(reader, $"expected an integer, found {reader.TokenType.ToString().ToLowerInvariant()}");

        var value = reader.Value is BigInteger big ? big : new BigInteger(Convert.ToInt64(reader.Value, CultureInfo.InvariantCulture));
        var type = objectType.IsEnum ? Enum.GetUnderlyingType(objectType) : objectType;
        var (min, max) = type == typeof(ulong) ? (BigInteger.Zero, new BigInteger(ulong.MaxValue))
            : type == typeof(long) ? (new BigInteger(long.MinValue), new BigInteger(long.MaxValue))
            : (new BigInteger(int.MinValue), new BigInteger(int.MaxValue));
        if (value < min || value > max)
            throw Fail(reader, $"the number {value} does not lie between {min} and {max}");
        if (objectType.IsEnum)
            return Enum.ToObject(objectType, (long)value);
        return type == typeof(ulong) ? (ulong)value : Convert.ChangeType((long)value, type, CultureInfo.InvariantCulture);
    }

    // Out-of-range positions become infinite, which the recording's own check refuses as no real position.
    private static float ReadFloat(JsonReader reader) => reader.TokenType switch
    {
        JsonToken.Integer => reader.Value is BigInteger big ? (float)big : Convert.ToSingle(reader.Value, CultureInfo.InvariantCulture),
        JsonToken.Float => Convert.ToSingle(reader.Value, CultureInfo.InvariantCulture),
        JsonToken.String when float.TryParse((string)reader.Value!, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => throw Fail(reader, $"expected a number, found {reader.TokenType.ToString().ToLowerInvariant()}"),
    };

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();

    private static JsonSerializationException Fail(JsonReader reader, string message) => new($"{message} at '{reader.Path}'.");
}
