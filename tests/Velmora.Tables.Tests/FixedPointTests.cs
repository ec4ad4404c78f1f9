/*
 * Checks the fixed-point number Fx, whose raw long counts units of 1/2^32, against exact 128-bit
 * arithmetic. Random raw values test products, quotients and roots; fixed examples pin
 * conversions, vectors and map measures. The directions of rounding differ by operation, and each
 * test holds one of them in place.
 */
using System;
using System.Linq;
using CsCheck;
using Xunit;

namespace Velmora.Tables.Tests;

public class FixedPointTests
{
    /// <summary>Raw values of every magnitude, not only the huge ones that a uniform draw gives.</summary>
    private static readonly Gen<long> Raw = Gen.Select(Gen.Long, Gen.Int[0, 63], (bits, shift) => bits >> shift);

    /// <summary>
    /// The arithmetic shift rounds toward negative infinity, and the cast keeps the low 64 bits, so
    /// products that overflow are compared as well.
    /// </summary>
    [Fact]
    public void The_product_is_the_exact_one_rounded_down() =>
        Gen.Select(Raw, Raw).Sample((a, b) => (Fx.FromRaw(a) * Fx.FromRaw(b)).Raw == (long)((Int128)a * b >> 32), iter: 50_000);

    /// <summary>
    /// Divisors of zero are left out because Fx gives zero for them, where the 128-bit division
    /// would throw.
    /// </summary>
    [Fact]
    public void The_quotient_is_the_exact_one_truncated_toward_zero() =>
        Gen.Select(Raw, Raw).Where((a, b) => b is not (0 or long.MinValue) && Int128.Abs(((Int128)a << 32) / b) < long.MaxValue)
            .Sample((a, b) =>
            {
                var rest = ((Int128)a << 32) - (Int128)(Fx.FromRaw(a) / Fx.FromRaw(b)).Raw * b;
                // A quotient is truncated when the remainder is smaller than the divisor and has
                // the sign of the dividend. The comparisons bind tighter than the equality between
                // them.
                return Int128.Abs(rest) < Int128.Abs(b) && (rest == 0 || rest < 0 == a < 0);
            }, iter: 50_000);

    /// <summary>The words of a quotient that overflows are those of the 128-bit one, and so are those at the extremes.</summary>
    [Fact]
    public void The_quotient_wraps_as_a_128_bit_one_does()
    {
        long[] extremes = [long.MinValue, long.MinValue + 1, -(1L << 32), -1, 1, 1L << 31, 1L << 32, (1L << 32) + 1, long.MaxValue];
        var pairs = extremes.SelectMany(a => extremes.Select(b => (a, b))).Where(pair => pair.b != long.MinValue);
        // Dividing long.MaxValue by 1 overflows, for example: the low 64 bits of the exact result
        // are -(1L << 32).
        foreach (var (a, b) in pairs)
            Assert.Equal((long)(((Int128)a << 32) / b), (Fx.FromRaw(a) / Fx.FromRaw(b)).Raw);
        Gen.Select(Raw, Raw).Where((a, b) => b is not (0 or long.MinValue))
            .Sample((a, b) => (Fx.FromRaw(a) / Fx.FromRaw(b)).Raw == (long)(((Int128)a << 32) / b), iter: 200_000);
    }

    [Fact]
    public void The_root_is_the_exact_one_rounded_down() => Raw.Where(raw => raw >= 0).Sample(raw =>
    {
        Int128 root = Fx.Sqrt(Fx.FromRaw(raw)).Raw;
        // The root of a raw value r is the root of r * 2^32 in raw units: for r = 2 that is
        // 92681.9, so 92681 is expected.
        return root * root <= (Int128)raw << 32 && (root + 1) * (root + 1) > (Int128)raw << 32;
    }, iter: 20_000);

    [Fact]
    public void Conversions_round_the_way_battles_rely_on()
    {
        Assert.Equal(0x1_1999_9A00, Fx.FromFloat(1.1f).Raw);
        // ToInt rounds down: cutting toward zero would give -1.
        Assert.Equal(-2, Fx.FromFloat(-1.5f).ToInt());
        Assert.Equal(Fx.Zero, Fx.One / Fx.MinValue);
        Assert.Equal(Fx.Zero, Fx.One / 0);
    }

    [Fact]
    public void Vectors_compute_by_component()
    {
        var (a, b) = (new VxVector3(1, 2, 3), new VxVector3(1.5f, 0, -2));
        Assert.Equal((1L << 32, 2L << 32, 3L << 32), (a.x.Raw, a.y.Raw, a.z.Raw));
        Assert.Equal("1.5,0,-2", b.ToString());
        // The weight belongs to the first vector: 1 returns a and 0 returns b.
        Assert.Equal((a, b), (VxVector3.Lerp(a, b, 1), VxVector3.Lerp(a, b, 0)));
        Assert.Equal(a + a + a, VxVector3.Mul(a, 3));

        var odd = new VxVector3(Fx.FromRaw(-3), 0, 0);
        // Half of raw -3 is -1.5, which the product rounds down to -2 and the quotient cuts to -1.
        Assert.Equal((-2, -1), (VxVector3.Mul(odd, 0.5f).x.Raw, VxVector3.Div(odd, 2).x.Raw));
    }

    [Fact]
    public void The_map_has_its_exact_measures()
    {
        // The 15 columns are 381 wide and centred on column 7, as 7 * 381 = 2667. Half the width
        // is 7.5 * 381 = 2857.5.
        Assert.Equal(Enumerable.Range(0, 15).Select(column => (Fx)(381 * column - 2667)), Define.fxMapGridCenterPos);
        Assert.Equal([Fx.FromFloat(-612.5f), Fx.FromFloat(212.5f)], Define.fxMapPortalLines);
        Assert.Equal(Fx.FromFloat(-1437.5f), Define.fxMapLine0BottomZ);
        Assert.Equal(2857.5f, Define.mapLineWidthHalf);
    }
}
