using System;
using System.Collections.Generic;

namespace Velmora.Client.Data;

public static class Rows
{
    /// <summary>The tables of a message's vector, which the generated readers offer only by length and index.</summary>
    public static IEnumerable<T> Of<T>(int length, Func<int, T?> rowAt) where T : struct
    {
        for (var i = 0; i < length; i++)
        {
            if (rowAt(i) is { } row)
                yield return row;
        }
    }
}
