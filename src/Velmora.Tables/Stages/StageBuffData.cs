using Velmora.Tables.Files;

namespace Velmora.Tables.Stages;

/// <summary>A boost of one card of the opponent's deck.</summary>
[StoredRecord]
public sealed class StageBuffData(int buffUnitId, BuffType selectedBuffType, float buffValue)
{
    public int BuffUnitID { get; set; } = buffUnitId;

    public BuffType SelectedBuffType { get; set; } = selectedBuffType;

    /// <summary>A factor; 0 means no boost.</summary>
    public float BuffValue { get; set; } = buffValue;
}
