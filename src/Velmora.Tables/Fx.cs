using System;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Tables;

/// <summary>A 32.32 fixed-point number. Battles compute with nothing else, so that every machine gets the same bits.</summary>
/// <remarks>
/// Its arithmetic is asked to be inlined: code compiled ahead of time in the game's other assemblies otherwise keeps each sum,
/// product and comparison of two numbers a call, and a battle that is caught up runs in that code.
/// </remarks>
public readonly record struct Fx : IComparable<Fx>
{
    private const int FractionBits = 32;
    private const float RawPerOne = 1L << FractionBits;

    private Fx(long raw) => Raw = raw;

    public static Fx Zero => default;

    public static Fx One => 1;

    public static Fx Half => new(1L << (FractionBits - 1));

    public static Fx MinValue => new(long.MinValue);

    public static Fx MaxValue => new(long.MaxValue);

    /// <summary>The value times 2^32.</summary>
    public long Raw { get; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fx FromRaw(long raw) => new(raw);

    /// <summary>Truncates toward zero.</summary>
    public static Fx FromFloat(float value) => new((long)(value * RawPerOne));

    /// <summary>Truncates toward zero.</summary>
    public static Fx FromDecimal(decimal value) => new((long)(value * (1L << FractionBits)));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator Fx(int whole) => new((long)whole << FractionBits);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fx operator +(Fx a, Fx b) => new(a.Raw + b.Raw);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fx operator -(Fx a, Fx b) => new(a.Raw - b.Raw);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fx operator -(Fx a) => new(-a.Raw);

    /// <summary>The exact product, rounded down; it wraps on overflow.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fx operator *(Fx a, Fx b)
    {
        const long lowBits = uint.MaxValue;
        var (aLow, bLow) = (a.Raw & lowBits, b.Raw & lowBits);
        return new((a.Raw >> FractionBits) * b.Raw + aLow * (b.Raw >> FractionBits) + ((aLow * bLow) >>> FractionBits));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fx operator *(Fx a, int n) => new(a.Raw * n);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fx operator *(int n, Fx a) => a * n;

    /// <summary>
    /// The exact quotient, truncated toward zero; it wraps on overflow. Dividing by 0 or by the least value gives 0: a battle
    /// never halts.
    /// </summary>
    /// <remarks>
    /// Divided in 64-bit words: code compiled ahead of time cannot hold a 128-bit integer, so a quotient of those would be compiled
    /// at run time, and run slowly until then.
    /// </remarks>
    public static Fx operator /(Fx a, Fx b)
    {
        if (b.Raw is 0 or long.MinValue)
            return Zero;

        // The magnitudes: the least value's is 2^63, which only an unsigned word holds.
        var dividend = a.Raw < 0 ? (ulong)-a.Raw : (ulong)a.Raw;
        var divisor = b.Raw < 0 ? (ulong)-b.Raw : (ulong)b.Raw;
        // The dividend shifted into place spans two words. Whole multiples of the divisor in the upper one only add to the quotient
        // beyond 64 bits, where it wraps, so the upper word keeps its remainder.
        var quotient = DivideWords((dividend >> FractionBits) % divisor, dividend << FractionBits, divisor);
        return new((a.Raw < 0) != (b.Raw < 0) ? -(long)quotient : (long)quotient);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <(Fx a, Fx b) => a.Raw < b.Raw;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >(Fx a, Fx b) => a.Raw > b.Raw;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <=(Fx a, Fx b) => a.Raw <= b.Raw;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >=(Fx a, Fx b) => a.Raw >= b.Raw;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fx Abs(Fx value) => value.Raw < 0 ? -value : value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fx Min(Fx a, Fx b) => a < b ? a : b;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fx Max(Fx a, Fx b) => a > b ? a : b;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fx Clamp(Fx value, Fx min, Fx max) => Max(min, Min(value, max));

    /// <summary>Mind the order: <paramref name="t"/> weights <paramref name="a"/>, so 1 gives a and 0 gives b.</summary>
    public static Fx Lerp(Fx a, Fx b, Fx t) => a * t + b * (One - t);

    /// <summary>The exact root, rounded down; 0 for a negative value.</summary>
    public static Fx Sqrt(Fx value)
    {
        if (value.Raw <= 0)
            return Zero;

        // The estimate only saves steps: the loops end on the same integer wherever they start.
        var square = (Int128)value.Raw << FractionBits;
        var root = (long)Math.Sqrt((double)square);
        while (Math.BigMul(root, root) > square)
            root--;
        while (Math.BigMul(root + 1, root + 1) <= square)
            root++;
        return new(root);
    }

    /// <summary>The quotient of the two-word number <paramref name="upper"/>:<paramref name="lower"/> and a divisor above its upper word.</summary>
    /// <remarks>
    /// Long division in half words, each digit of the quotient estimated from the divisor's leading half word and corrected at most
    /// twice; the divisor is shifted first until its top bit is set, which keeps the estimates close.
    /// </remarks>
    private static ulong DivideWords(ulong upper, ulong lower, ulong divisor)
    {
        const int halfBits = 32;
        const ulong half = 1UL << halfBits, halfMask = half - 1;

        var shift = BitOperations.LeadingZeroCount(divisor);
        divisor <<= shift;
        upper = shift == 0 ? upper : upper << shift | lower >> (64 - shift);
        lower <<= shift;
        var (divisorHigh, divisorLow) = (divisor >> halfBits, divisor & halfMask);

        var high = Digit(upper, lower >> halfBits);
        var low = Digit(upper * half + (lower >> halfBits) - high * divisor, lower & halfMask);
        return high * half + low;

        // The digit of the quotient of the three half words held in remainder:next.
        ulong Digit(ulong remainder, ulong next)
        {
            var digit = remainder / divisorHigh;
            var rest = remainder - digit * divisorHigh;
            while (digit >= half || digit * divisorLow > rest * half + next)
            {
                digit--;
                rest += divisorHigh;
                if (rest >= half)
                    break;
            }
            return digit;
        }
    }

    /// <summary>The integer part, rounded down.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int ToInt() => (int)(Raw >> FractionBits);

    /// <summary>For display only.</summary>
    public float ToFloat() => Raw * (1 / RawPerOne);

    /// <remarks>Written out, since the framework's comparison of two integers stays a call in the game's other assemblies.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int CompareTo(Fx other) => Raw < other.Raw ? -1 : Raw > other.Raw ? 1 : 0;

    /// <remarks>Written out, since the generated one compares through the framework's comparer.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Equals(Fx other) => Raw == other.Raw;

    public override int GetHashCode() => Raw.GetHashCode();

    public override string ToString() => ToFloat().ToString(CultureInfo.InvariantCulture);
}
