/*
 * Feeds texts to the strict JSON check, which either returns the kind of the outermost value or
 * throws with the place of the fault. The refused texts cover loose syntax, broken escapes, halves
 * of surrogate pairs and excessive nesting. The accepted ones show that the strictness does not
 * reject valid JSON.
 */
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Tests.Level;

public sealed class StrictJsonSyntaxTests
{
    /// <summary>
    /// Line and position count from 1: in {id:1} the fault is the i at position 2. Text that ends
    /// too soon is reported at its last character, as three spaces give position 3. A high
    /// surrogate without its partner is reported just after its escape, a lone low one at its own
    /// backslash.
    /// </summary>
    [Theory]
    [InlineData("{id:1}", 1, 2)]
    [InlineData("{\"id\":0x1F}", 1, 8)]
    [InlineData("{\"id\":NaN}", 1, 7)]
    [InlineData("{\"a\":Infinity}", 1, 6)]
    [InlineData("{\"a\":[1,2,]}", 1, 11)]
    [InlineData("{\"a\":01}", 1, 7)]
    [InlineData("{\"a\":1.}", 1, 8)]
    [InlineData("{\"a\":+1}", 1, 6)]
    [InlineData("{\"a\":\"x\ty\"}", 1, 8)]
    [InlineData("{\"a\":\"\\x\"}", 1, 8)]
    [InlineData("{\"a\":\"\\u12G4\"}", 1, 11)]
    [InlineData("{\"a\":tru}", 1, 9)]
    [InlineData("{\"a\":1,,\"b\":2}", 1, 8)]
    [InlineData("{\"a\":1}\n\n  x", 3, 3)]
    [InlineData("{\"a\":\"abc", 1, 9)]
    [InlineData("   ", 1, 3)]
    [InlineData("{\"a\":\"\\ud83d\"}", 1, 13)]
    [InlineData("{\"a\":\"\\ude00\\ud83d\"}", 1, 7)]
    [InlineData("{\"a\":\"\\ud83d\\u0041\"}", 1, 13)]
    public void LeniencyIsRefusedAtTheCharacterAtFault(string text, int line, int position)
    {
        var e = Assert.Throws<DocumentException>(() => StrictJsonSyntax.Check(text));

        Assert.StartsWith("not valid JSON: ", e.Message);
        Assert.EndsWith($" At line {line}, position {position}.", e.Message);
    }

    /// <summary>
    /// Any kind of value may stand at the top, and white space around it is allowed.
    /// </summary>
    [Theory]
    [InlineData("  {\"a\":[-0.5e+3, 0, 1E2, true, false, null, \"\\u00e9\\n\\/\"]}\r\n", StrictJsonSyntax.ValueKind.Object)]
    [InlineData("[]", StrictJsonSyntax.ValueKind.Array)]
    [InlineData("\"x\"", StrictJsonSyntax.ValueKind.String)]
    [InlineData("-0", StrictJsonSyntax.ValueKind.Number)]
    public void PlainJsonIsAccepted(string text, StrictJsonSyntax.ValueKind kind) =>
        Assert.Equal(kind, StrictJsonSyntax.Check(text));

    // Raw surrogates cannot travel through the theory data's serialisation.
    [Fact]
    public void HalfASurrogatePairIsRefusedRawAndWholePairsPass()
    {
        // Covers a lone high half, a lone low half, both in the wrong order, and a high half just
        // before the closing quote.
        foreach (var half in new[] { "\ud83d", "\ude00", "\ude00\ud83d", "x\ud83d" })
            Assert.Contains("half a surrogate pair", Assert.Throws<DocumentException>(() => StrictJsonSyntax.Check($"[\"{half}\"]")).Message);
        // The last string joins a raw high half to an escaped low half, so pairs must be matched
        // across the two spellings.
        Assert.Equal(StrictJsonSyntax.ValueKind.Array, StrictJsonSyntax.Check("[\"\ud83d\ude00\", \"\\ud83d\\ude00\", \"\ud83d\\ude00\"]"));
    }

    [Fact]
    public void DeepNestingIsRefusedWithoutExhaustingTheStack()
    {
        // A stack overflow would end the whole test process, so the limit has to act long before
        // this depth. Exactly 64 levels still pass.
        var deep = new string('[', 100_000);

        var e = Assert.Throws<DocumentException>(() => StrictJsonSyntax.Check(deep));

        Assert.Contains("deeper than 64", e.Message);
        Assert.Equal(StrictJsonSyntax.ValueKind.Array, StrictJsonSyntax.Check(new string('[', 64) + new string(']', 64)));
    }
}
