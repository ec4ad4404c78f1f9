/*
 * A stored pair of integers; the constructor without arguments sets both to 0.
 */
using Velmora.Tables.Files;

namespace Velmora.Tables.Cards;

[StoredRecord]
public sealed class KeyToIntegerValue(int key, int value)
{
    public int key = key;
    public int value = value;

    public KeyToIntegerValue() : this(0, 0)
    {
    }

    public int Key => key;

    public int Value => value;
}
