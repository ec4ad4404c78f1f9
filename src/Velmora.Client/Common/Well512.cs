using System;
using System.Linq;

namespace Velmora.Client.Common;

/// <summary>The battle's one source of chance (WELL512a). Clients that key it alike and draw alike see the same battle.</summary>
public static class Well512
{
    private const int Words = 16;
    private const int Last = Words - 1;

    private static readonly uint[][] table = SeedTable();
    private static readonly uint[] state = new uint[Words];
    private static int index;

    /// <summary>Tells whether two clients are in step, without drawing.</summary>
    public static uint Fingerprint => state.Aggregate((uint)index, (hash, word) => hash * 31 + word);

    public static void SetKey(int key)
    {
        table[Math.Clamp(key, 0, Last)].CopyTo(state, 0);
        index = 0;
    }

    public static uint Next()
    {
        var a = state[index];
        var c = state[(index + 13) & Last];
        var b = a ^ c ^ (a << 16) ^ (c << 15);
        c = state[(index + 9) & Last];
        c ^= c >> 11;
        a = state[index] = b ^ c;
        var d = a ^ ((a << 5) & 0xDA442D24);
        index = (index + Last) & Last;
        a = state[index];
        return state[index] = a ^ b ^ d ^ (a << 2) ^ (b << 18) ^ (c << 28);
    }

    public static uint Next(uint maxValue) => Next() % maxValue;

    /// <summary>From <paramref name="minValue"/> up to but without <paramref name="maxValue"/>.</summary>
    public static int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(maxValue, minValue);
        return (int)(minValue + Next() % ((long)maxValue - minValue));
    }

    /// <summary>Sixteen seeds from a linear congruential sequence. Changing it changes every battle and spoils every replay.</summary>
    private static uint[][] SeedTable()
    {
        const ulong multiplier = 6364136223846793005, increment = 1442695040888963407;
        ulong value = 0;
        var words = Enumerable.Range(0, Words * Words).Select(_ => (uint)((value = value * multiplier + increment) >> 32));
        return [.. words.Chunk(Words)];
    }
}
