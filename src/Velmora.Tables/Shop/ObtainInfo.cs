using Velmora.Tables.Files;

namespace Velmora.Tables.Shop;

/// <summary>What a box may hold. Each entry is rolled on its own.</summary>
[StoredRecord]
public sealed class ObtainInfo
{
    public ObtainPC sc01;
    public ObtainPC powerRoom;
    public ObtainPC normalRoom;

    /// <summary>By rarity.</summary>
    public ObtainPC[] card = [];
}
