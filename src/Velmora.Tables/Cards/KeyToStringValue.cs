/*
 * Holds a stored pair of texts behind read-only properties; the parameterless constructor starts
 * both as empty.
 */
using Velmora.Tables.Files;

namespace Velmora.Tables.Cards;

[StoredRecord]
public sealed class KeyToStringValue(string key, string value)
{
    public string key = key;
    public string value = value;

    public KeyToStringValue() : this("", "")
    {
    }

    public string Key => key;

    public string Value => value;
}
