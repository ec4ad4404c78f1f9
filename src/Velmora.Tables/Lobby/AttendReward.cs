using System.Linq;
using Velmora.Tables.Files;

namespace Velmora.Tables.Lobby;

[StoredRecord]
public sealed class AttendReward
{
    public ToolItemData[] dayRewards = [.. Enumerable.Range(0, Define.twoWeek).Select(_ => new ToolItemData())];

    /// <summary>For seven and for fourteen days in a row.</summary>
    public AttendWeekReward[] weekRewards = [new(), new()];
}
