using Velmora.Tables.Files;

namespace Velmora.Client.Data.Local;

/// <summary>What the player has seen of the shop, for its "new" marks.</summary>
[StoredRecord]
public sealed class UserShopLocalData
{
    /// <summary>The highest event product id seen.</summary>
    public int eventId;

    /// <summary>The game day on which the daily cards were last looked at.</summary>
    public int cardDay;
}
