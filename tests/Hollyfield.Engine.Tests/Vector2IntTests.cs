/*
 * Checks both lengths on the 3-4-5 triangle, where 25 and 5 are exact.
 */
using Hollyfield.Engine.Mathematics;

namespace Hollyfield.Engine.Tests;

public class Vector2IntTests
{
    [Fact]
    public void Magnitude_is_computed_from_components()
    {
        var v = new Vector2Int(3, 4);
        Assert.Equal(25, v.SqrMagnitude);
        Assert.Equal(5f, v.Magnitude);
    }
}
