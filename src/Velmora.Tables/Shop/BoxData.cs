/*
 * Holds a box's gem price with the chances and counts of its contents.
 */
using Velmora.Tables.Files;

namespace Velmora.Tables.Shop;

[StoredRecord]
public sealed class BoxData
{
    public int id;
    public int boxImageId;
    public int buyGem;
    public ObtainInfo obtainInfo = new();
}
