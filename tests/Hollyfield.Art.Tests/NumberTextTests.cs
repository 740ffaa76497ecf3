using Hollyfield.Art.Svg;

namespace Hollyfield.Art.Tests;

public class NumberTextTests
{
    [Theory]
    [InlineData(3, "3")]
    [InlineData(1.5, "1.5")]
    [InlineData(-2.25, "-2.25")]
    [InlineData(123.456, "123.46")]
    [InlineData(0.30000000000000004, "0.3")]
    [InlineData(0.125, "0.12")] // exact halves go to the even hundredth
    [InlineData(0.375, "0.38")]
    [InlineData(-0.125, "-0.12")]
    [InlineData(-0.375, "-0.38")]
    [InlineData(2.675, "2.67")] // just below the half in binary
    [InlineData(1.005, "1")]
    [InlineData(0.005, "0.01")] // just above it
    [InlineData(12.345, "12.35")]
    [InlineData(-0.001, "0")] // never "-0"
    [InlineData(1e-9, "0")]
    public void Numbers_are_written_with_two_decimals_at_most(double value, string text) => Assert.Equal(text, Num.N(value));
}
