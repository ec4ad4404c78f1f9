using Velmora.Tables.Files;

namespace Velmora.Tables.Lobby;

/// <summary>One band of the rank track.</summary>
[StoredRecord]
public sealed class PvpRateRewardData
{
    public int rateIdx;
    public PvpPointRewardData[] pvpPointRewards = [];
}
