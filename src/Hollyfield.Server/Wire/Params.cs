using System.Text;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Wire;

/// <summary>
/// The JSON object of one request's "params" field, with typed reads that refuse missing keys, wrong JSON types
/// and numbers outside their range.
/// </summary>
public sealed class Params
{
    public const int MAX_TEXT = 256;

    private readonly JObject values;

    private Params(JObject values, string text)
    {
        this.values = values;
        Text = text;
    }

    /// <summary>The decoded JSON text, as the client sent it.</summary>
    public string Text { get; }

    /// <summary>Decodes Base64 of UTF-8 JSON text holding one object.</summary>
    public static Params Decode(string? base64)
    {
        if (string.IsNullOrEmpty(base64))
            throw RequestException.Bad("the form field \"params\" is missing");
        var text = DecodeBase64Text(base64, "params");
        return new Params(ParseObject(text, "params"), text);
    }

    public static Params FromJson(string text) => new(ParseObject(text, "params"), text);

    /// <summary>Base64 of UTF-8 text, refused when it is not valid Base64 or not valid UTF-8.</summary>
    public static string DecodeBase64Text(string base64, string name)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            throw RequestException.Bad($"\"{name}\" is not Base64");
        }
        try
        {
            // The second argument makes invalid bytes throw; the default decoder would silently
            // put replacement characters in the text.
            return new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw RequestException.Bad($"\"{name}\" is not UTF-8 text");
        }
    }

    /// <summary>Base64 of UTF-8 text that is plain JSON (see <see cref="CheckStrict"/>).</summary>
    public static string DecodeJsonText(string base64, string name)
    {
        var text = DecodeBase64Text(base64, name);
        CheckStrict(text, name);
        return text;
    }

    /// <summary>
    /// Refuses what the JSON library would quietly take: comments, single quotes, bare names, trailing commas,
    /// leading zeros, hexadecimal numbers.
    /// </summary>
    public static void CheckStrict(string text, string name)
    {
        try
        {
            StrictJsonSyntax.Check(text);
        }
        catch (DocumentException e)
        {
            throw RequestException.Bad($"\"{name}\" is not valid JSON: {e.Message}");
        }
    }

    /// <summary>Parses plain JSON text holding exactly one object.</summary>
    public static JObject ParseObject(string text, string name)
    {
        CheckStrict(text, name);
        try
        {
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Decimal,
                MaxDepth = 16,
            };
            var token = JToken.ReadFrom(reader, new JsonLoadSettings { CommentHandling = CommentHandling.Ignore, DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                    throw RequestException.Bad($"\"{name}\" has text after its JSON object");
            }
            return token as JObject ?? throw RequestException.Bad($"\"{name}\" is not a JSON object");
        }
        catch (JsonException e)
        {
            throw RequestException.Bad($"\"{name}\" is not valid JSON: {e.Message}");
        }
    }

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>
    /// Bounds must lie within int's range, because the final cast throws OverflowException for a
    /// larger value. A number such as 1.0 is a Float token and is refused even though it is whole.
    /// </summary>
    public int Int(string key, long min = int.MinValue, long max = int.MaxValue)
    {
        var token = Required(key);
        if (token.Type != JTokenType.Integer)
            throw RequestException.Bad($"\"{key}\" must be a whole number");
        var raw = ((JValue)token).Value;
        // Json.NET yields a BigInteger for integers too large for long, so comparing as BigInteger
        // gives those the same range error: 3000000000 and a 30-digit number both fail against the
        // default maximum of 2147483647.
        var value = raw is System.Numerics.BigInteger big ? big : new System.Numerics.BigInteger(Convert.ToInt64(raw, System.Globalization.CultureInfo.InvariantCulture));
        if (value < min || value > max)
            throw RequestException.Bad($"\"{key}\" is out of range ({min}..{max})");
        return (int)value;
    }

    public string String(string key, int maxLength = MAX_TEXT)
    {
        var token = Required(key);
        if (token.Type != JTokenType.String)
            throw RequestException.Bad($"\"{key}\" must be a string");
        var value = token.Value<string>()!;
        if (value.Length > maxLength)
            throw RequestException.Bad($"\"{key}\" is longer than {maxLength} characters");
        return IsText(value) ? value : throw RequestException.Bad($"\"{key}\" holds a control character or a broken surrogate pair");
    }

    /// <summary>
    /// Text a database keeps as it came: no control characters (PostgreSQL refuses NUL in text, and none belongs
    /// in a name, an id or a device's description) and no lone halves of a surrogate pair.
    /// </summary>
    public static bool IsText(string value)
    {
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (char.IsControl(c))
                return false;
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                i++;
            else if (char.IsSurrogate(c))
                return false;
        }
        return true;
    }

    /// <summary>The four fields every call on a player's behalf carries, each a plain string.</summary>
    public Contracts.DeviceFields Device() => new(String("deviceID"), String("platform"), String("bundleID"), String("appVersion"));

    /// <summary>A string, or a whole number taken as its decimal text.</summary>
    public string StringOrNumber(string key, int maxLength = MAX_TEXT) =>
        Required(key).Type == JTokenType.Integer ? Int(key).ToString(System.Globalization.CultureInfo.InvariantCulture) : String(key, maxLength);

    /// <summary>
    /// Only an absent key gives null; a key present with JSON null goes to String, which refuses it
    /// as not a string.
    /// </summary>
    public string? OptionalString(string key, int maxLength = MAX_TEXT) => Has(key) ? String(key, maxLength) : null;

    private JToken Required(string key) =>
        values.TryGetValue(key, out var token) ? token : throw RequestException.Bad($"\"{key}\" is missing");
}
