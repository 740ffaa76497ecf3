using System.Globalization;

namespace Hollyfield.Art.Svg;

/// <summary>How numbers are written into the pictures: at most two decimals, no trailing zeros, no "-0".</summary>
internal static class Num
{
    public static string N(double x)
    {
        // Halves are rounded to even, so 0.125 is "0.12" and 0.375 is "0.38". A double is exactly halfway between
        // two hundredths only when it is an odd number of eighths; every other value is rounded from its exact
        // binary value, which is what the fixed-point formatter does.
        var eighths = x * 8;
        var text = Math.Floor(eighths) == eighths && Math.Abs(eighths % 2) == 1
            ? (Math.Round(x * 100, MidpointRounding.ToEven) / 100).ToString("F2", CultureInfo.InvariantCulture)
            : x.ToString("F2", CultureInfo.InvariantCulture);
        text = text.TrimEnd('0').TrimEnd('.');
        return text == "-0" ? "0" : text;
    }
}
