using System.Globalization;
using System.Text;

namespace Hollyfield.Engine.Services;

/// <summary>
/// The escaping of texts in the record file as it has always been written, so that a record saved again keeps
/// its bytes: printable ASCII as it is except the characters HTML gives meaning to; every other character as
/// \uXXXX with upper-case digits, the usual short forms for the common control characters.
/// </summary>
internal static class RecordText
{
    public static string Escape(string text)
    {
        StringBuilder? escaped = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var form = Form(c);
            if (form == null)
            {
                escaped?.Append(c);
                continue;
            }
            escaped ??= new StringBuilder(text.Length + 16).Append(text, 0, i);
            escaped.Append(form);
        }
        return escaped?.ToString() ?? text;
    }

    private static string? Form(char c) => c switch
    {
        '\\' => "\\\\",
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        '\b' => "\\b",
        '\f' => "\\f",
        '"' or '&' or '\'' or '+' or '<' or '>' or '`' => Unicode(c),
        < ' ' or > '~' => Unicode(c),
        _ => null,
    };

    private static string Unicode(char c) => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture);
}
