using Velmora.Tables.Files;

namespace Velmora.Tables.Stages;

/// <summary>A card of the opponent's deck that fights as a boss: twice the attack and ten times the hit points.</summary>
[StoredRecord]
public sealed class StageBossData(int bossId, LinePosition bossLine)
{
    public int BossID { get; set; } = bossId;

    public LinePosition BossLine { get; set; } = bossLine;
}
