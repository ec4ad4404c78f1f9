/*
 * Pairs a reward with a bonus reward for one run of attended days.
 */
using Velmora.Tables.Files;

namespace Velmora.Tables.Lobby;

[StoredRecord]
public sealed class AttendWeekReward
{
    public ToolItemData reward = new();
    public ToolItemData bonusReward = new();
}
