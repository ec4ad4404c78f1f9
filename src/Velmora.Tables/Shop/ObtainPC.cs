using Velmora.Tables.Files;

namespace Velmora.Tables.Shop;

[StoredRecord]
public struct ObtainPC
{
    /// <summary>The chance, from 0 to 100.</summary>
    public float percent;

    public int count;
}
