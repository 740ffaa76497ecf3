using System.Text;
using Newtonsoft.Json;

namespace Hollyfield.Rules.Level;

/// <summary>
/// Reads a level document for the tools, refusing what the game would quietly accept: text that is not
/// strict JSON, members of the wrong JSON type, trailing content.
/// </summary>
public static class LevelDocumentReader
{
    private static readonly JsonSerializerSettings strictSettings = CreateStrictSettings();

    // Bytes that are not UTF-8 would otherwise become U+FFFD and be written back so.
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The document's text; bytes that are not UTF-8 are refused, never replaced.</summary>
    /// <exception cref="DecoderFallbackException">The bytes are not UTF-8.</exception>
    public static string Decode(byte[] bytes) => strictUtf8.GetString(bytes);

    /// <exception cref="DocumentException">The text is not a valid level.</exception>
    public static LevelModel Parse(string text)
    {
        CheckSyntax(text);
        try
        {
            return JsonConvert.DeserializeObject<LevelModel>(text, strictSettings)
                ?? throw new DocumentException("the document is empty");
        }
        catch (JsonException e)
        {
            throw new DocumentException(e.Message);
        }
    }

    // The game's reader also takes comments, single quotes and bare names; a document shared with the server
    // and the editor must be plain JSON.
    private static void CheckSyntax(string text)
    {
        var kind = StrictJsonSyntax.Check(text);
        if (kind != StrictJsonSyntax.ValueKind.Object)
            throw new DocumentException($"a level document must be a JSON object, found {Describe(kind)}. At line 1, position 1.");
    }

    private static string Describe(StrictJsonSyntax.ValueKind kind) => kind switch
    {
        StrictJsonSyntax.ValueKind.Array => "an array",
        StrictJsonSyntax.ValueKind.String => "a string",
        StrictJsonSyntax.ValueKind.Number => "a number",
        StrictJsonSyntax.ValueKind.Boolean => "a boolean",
        _ => "null",
    };

    private static JsonSerializerSettings CreateStrictSettings()
    {
        var shared = LevelJson.Settings;
        return new JsonSerializerSettings
        {
            Formatting = shared.Formatting,
            DefaultValueHandling = shared.DefaultValueHandling,
            // The game never writes null; a null member is a member of the wrong type.
            NullValueHandling = NullValueHandling.Include,
            ObjectCreationHandling = shared.ObjectCreationHandling,
            MissingMemberHandling = shared.MissingMemberHandling,
            ContractResolver = shared.ContractResolver,
            Culture = shared.Culture,
            Converters = [new StrictModelConverter()],
        };
    }
}
