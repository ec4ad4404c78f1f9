using Velmora.Tables.Files;

namespace Velmora.Tables.Bundles;

/// <summary>A bundle with the assets that it holds (in the relation file) or the bundles that it needs (in the manifest).</summary>
[StoredRecord]
public sealed class StringToStrings(string key, string[] values)
{
    public string key = key;
    public string[] values = values;

    public StringToStrings() : this("", [])
    {
    }
}
