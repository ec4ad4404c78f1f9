/*
 * Checks that CutOf1000 floors vector components to thousandths rather than truncating toward
 * zero, so -1.23456 becomes -1.235 and not -1.234, in the Vector2 and Vector3 overloads alike.
 */
using System.Numerics;
using Velmora.Client.Common;
using Xunit;

namespace Velmora.Client.Tests.Common;

public class ExtensionMethodsTests
{
    private const float Tolerance = 1e-6f;

    [Theory]
    [InlineData(1.23456f, 1.234f)]
    [InlineData(-1.23456f, -1.235f)]
    [InlineData(-0.0001f, -0.001f)]
    [InlineData(2f, 2f)]
    public void Cutting_to_thousandths_rounds_down_also_below_zero(float value, float expected)
    {
        Assert.Equal(expected, new Vector2(value, 0).CutOf1000().X, Tolerance);
        Assert.Equal(expected, new Vector3(0, 0, value).CutOf1000().Z, Tolerance);
    }
}
