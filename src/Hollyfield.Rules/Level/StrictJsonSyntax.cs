namespace Hollyfield.Rules.Level;

/// <summary>
/// Checks that a text is plain JSON as the standard defines it, which the JSON library's own reader is not strict
/// about: no comments, no single quotes or bare names, no trailing commas, no NaN, hexadecimal or leading zeros,
/// nothing after the value, no half of a surrogate pair. Mistakes are told with the line and the position of the
/// character at fault (the last character when the text ends too early).
/// </summary>
public sealed class StrictJsonSyntax
{
    /// <summary>Deeper nesting is refused, as the library refuses it, so a hostile text cannot exhaust the stack.</summary>
    public const int MaxDepth = 64;

    /// <summary>What the text's one value is.</summary>
    public enum ValueKind
    {
        Object,
        Array,
        String,
        Number,
        Boolean,
        Null,
    }

    private readonly string text;
    private int index;

    private StrictJsonSyntax(string text) => this.text = text;

    /// <summary>The kind of the text's value.</summary>
    /// <exception cref="DocumentException">The text is not plain JSON; the message ends with "At line L, position P."</exception>
    public static ValueKind Check(string text)
    {
        var scanner = new StrictJsonSyntax(text);
        scanner.SkipSpace();
        var kind = scanner.Value(0);
        scanner.SkipSpace();
        if (scanner.index < text.Length)
            throw scanner.Error($"'{text[scanner.index]}' after the end of the document.");
        return kind;
    }

    private ValueKind Value(int depth)
    {
        if (index >= text.Length)
            throw Error("the document ends where a value was expected.");
        switch (text[index])
        {
            case '{':
                Container(depth, '}', member: true);
                return ValueKind.Object;
            case '[':
                Container(depth, ']', member: false);
                return ValueKind.Array;
            case '"':
                String();
                return ValueKind.String;
            case 't':
                Word("true");
                return ValueKind.Boolean;
            case 'f':
                Word("false");
                return ValueKind.Boolean;
            case 'n':
                Word("null");
                return ValueKind.Null;
            case '-' or (>= '0' and <= '9'):
                Number();
                return ValueKind.Number;
            default:
                throw Error($"'{text[index]}' cannot start a value.");
        }
    }

    private void Container(int depth, char close, bool member)
    {
        if (depth >= MaxDepth)
            throw Error($"the document is nested deeper than {MaxDepth} levels.");
        index++;
        SkipSpace();
        if (Peek() == close)
        {
            index++;
            return;
        }
        while (true)
        {
            if (member)
            {
                if (Peek() != '"')
                    throw Error(AtEnd ? "the document ends inside an object." : $"'{text[index]}' where a quoted member name was expected.");
                String();
                SkipSpace();
                Expect(':', "':' after a member name");
                SkipSpace();
            }
            Value(depth + 1);
            SkipSpace();
            if (Peek() == ',')
            {
                index++;
                SkipSpace();
                continue;
            }
            Expect(close, $"',' or '{close}'");
            return;
        }
    }

    private void String()
    {
        index++;
        // Half a surrogate pair is no character: written back it would become U+FFFD.
        var highHalf = false;
        while (true)
        {
            if (AtEnd)
                throw Error("the document ends inside a string.");
            var c = text[index];
            if (c == '"' && !highHalf)
            {
                index++;
                return;
            }
            if (c < ' ')
                throw Error("a control character inside a string must be escaped.");
            var start = index;
            if (c == '\\')
            {
                index++;
                if (AtEnd)
                    throw Error("the document ends inside a string.");
                if (text[index] == 'u')
                    c = Escaped();
                else if (!"\"\\/bfnrt".Contains(text[index]))
                    throw Error($"'\\{text[index]}' is not an escape sequence.");
            }
            if (char.IsLowSurrogate(c) != highHalf)
            {
                index = start;
                throw Error("a string holds half a surrogate pair.");
            }
            highHalf = char.IsHighSurrogate(c);
            index++;
        }
    }

    // The character of a \uXXXX escape; the index is left on its last digit.
    private char Escaped()
    {
        var value = 0;
        for (var i = 0; i < 4; i++)
        {
            index++;
            if (AtEnd || !Uri.IsHexDigit(text[index]))
                throw Error("'\\u' must be followed by four hexadecimal digits.");
            value = value * 16 + Uri.FromHex(text[index]);
        }
        return (char)value;
    }

    private void Number()
    {
        if (Peek() == '-')
            index++;
        if (Peek() == '0')
            index++;
        else
            Digits("a digit");
        if (Peek() is >= '0' and <= '9')
            throw Error("a number cannot have leading zeros.");
        if (Peek() == '.')
        {
            index++;
            Digits("a digit after the decimal point");
        }
        if (Peek() is 'e' or 'E')
        {
            index++;
            if (Peek() is '+' or '-')
                index++;
            Digits("a digit in the exponent");
        }
    }

    private void Digits(string expected)
    {
        if (Peek() is not (>= '0' and <= '9'))
            throw Error(AtEnd ? "the document ends inside a number." : $"'{text[index]}' where {expected} was expected.");
        while (Peek() is >= '0' and <= '9')
            index++;
    }

    private void Word(string word)
    {
        for (var i = 0; i < word.Length; i++, index++)
        {
            if (AtEnd || text[index] != word[i])
                throw Error($"'{word}' is misspelt.");
        }
    }

    private void Expect(char c, string expected)
    {
        if (Peek() != c)
            throw Error(AtEnd ? $"the document ends where {expected} was expected." : $"'{text[index]}' where {expected} was expected.");
        index++;
    }

    private void SkipSpace()
    {
        while (Peek() is ' ' or '\t' or '\n' or '\r')
            index++;
    }

    private bool AtEnd => index >= text.Length;

    private char Peek() => AtEnd ? '\0' : text[index];

    private DocumentException Error(string reason)
    {
        // At the end of the text the last character is the one at fault.
        var at = Math.Clamp(index, 0, Math.Max(0, text.Length - 1));
        var lineStart = at == 0 ? -1 : text.LastIndexOf('\n', at - 1);
        var line = 1 + text.AsSpan(0, at).Count('\n');
        return new DocumentException($"not valid JSON: {char.ToUpperInvariant(reason[0])}{reason[1..]} At line {line}, position {at - lineStart}.");
    }
}
