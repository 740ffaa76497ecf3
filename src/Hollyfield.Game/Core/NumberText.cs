using System.Globalization;

namespace Hollyfield.Game.Core;

/// <summary>Decimal texts of small numbers made once, so lists that show level numbers allocate nothing while scrolling.</summary>
public static class NumberText
{
    private static readonly string[] cached = Enumerable.Range(0, Define.EDITOR_LEVEL_MAX + 1)
        .Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int n) => n >= 0 && n < cached.Length ? cached[n] : n.ToString(CultureInfo.InvariantCulture);
}
