using System;
using System.Globalization;

namespace Velmora.Tables;

public static class CommonUtility
{
    /// <summary>The milliseconds of a duration such as 1d2h30m5s. A bare number is milliseconds; an unreadable one counts as 0.</summary>
    public static int ToMSString(string value)
    {
        double sum = 0;
        var start = 0;
        for (var at = 0; at < value.Length; at++)
        {
            var unit = UnitMs(value[at]);
            if (unit == 0)
                continue;

            sum += Math.Round(Number(value[start..at]) * unit, MidpointRounding.AwayFromZero);
            start = at + 1;
        }

        sum += Number(value[start..]);
        return Math.Abs(sum) <= int.MaxValue ? (int)sum : 0;

        static double Number(string text) => double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;
    }

    /// <summary>A new array of another shape that keeps what fits.</summary>
    public static T[,] ResizeArray<T>(T[,] source, int rows, int cols)
    {
        var resized = new T[rows, cols];
        for (var row = 0; row < Math.Min(rows, source.GetLength(0)); row++)
        {
            for (var col = 0; col < Math.Min(cols, source.GetLength(1)); col++)
                resized[row, col] = source[row, col];
        }

        return resized;
    }

    private static long UnitMs(char letter) =>
        char.ToLowerInvariant(letter) switch { 'd' => Define.day, 'h' => Define.hour, 'm' => Define.min, 's' => Define.secend, _ => 0 };
}
