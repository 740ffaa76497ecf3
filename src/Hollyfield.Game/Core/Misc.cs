using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Hollyfield.Engine;
using Hollyfield.Rules.Core;

namespace Hollyfield.Game.Core;

/// <summary>Small text and list utilities.</summary>
public static partial class Misc
{
    public static string EncodeBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static string DecodeBase64(string base64) => Encoding.UTF8.GetString(Convert.FromBase64String(base64));

    /// <summary>MD5 of the UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Sum(string text) => TextDigest.Md5(text);

    /// <summary>Reorders a list at random: every element gets a fresh 128-bit key from the world's random source.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var random = World.Current!.Random;
        var keyed = new (UInt128 key, T item)[list.Count];
        for (var i = 0; i < keyed.Length; i++)
            keyed[i] = (random.NextKey128(), list[i]);
        Array.Sort(keyed, static (a, b) => a.key.CompareTo(b.key));
        for (var i = 0; i < keyed.Length; i++)
            list[i] = keyed[i].item;
    }

    /// <summary>Replaces each "\u" followed by four letters or digits with the character of that hexadecimal code.</summary>
    public static string DecodeEncodedNonAsciiCharacters(string value) =>
        EscapedCharacter().Replace(value, m =>
            int.TryParse(m.Groups[1].Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code)
                ? ((char)code).ToString()
                : m.Value);

    [GeneratedRegex(@"\\u([a-zA-Z0-9]{4})")]
    private static partial Regex EscapedCharacter();
}
