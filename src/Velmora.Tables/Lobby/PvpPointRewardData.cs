/*
 * Couples a point value with its reward; RewardId and RewardCount store nothing themselves but
 * read and write the fields of reward.
 */
using Velmora.Tables.Files;

namespace Velmora.Tables.Lobby;

/// <summary>One step of the rank track.</summary>
[StoredRecord]
public sealed class PvpPointRewardData
{
    public int point;
    public ToolItemData reward = new();

    public int Point { get => point; set => point = value; }

    public int RewardId { get => reward.id; set => reward.id = value; }

    public int RewardCount { get => reward.value; set => reward.value = value; }
}
