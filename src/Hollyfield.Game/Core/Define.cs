using System.Globalization;

namespace Hollyfield.Game.Core;

/// <summary>The game's constants.</summary>
public static class Define
{
    /// <summary>The invariant number format without a group separator: 12345 shows as "12345".</summary>
    public static readonly NumberFormatInfo numFormat = CreateNumberFormat();

    private static NumberFormatInfo CreateNumberFormat()
    {
        var f = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        f.NumberGroupSeparator = "";
        return NumberFormatInfo.ReadOnly(f);
    }
}
