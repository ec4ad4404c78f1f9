using Velmora.Tables.Files;

namespace Velmora.Tables.Stages;

/// <summary>A stage that sends out a unit for both sides at intervals.</summary>
[StoredRecord]
public sealed class AutoGenGM : SpecialGameMode
{
    public int genId;

    /// <summary>A period of a second or less generates nothing.</summary>
    public int genTimeMs;

    public int GenID { get => genId; set => genId = value; }

    /// <summary>Reads as whole seconds.</summary>
    public float GenTimeSc { get => genTimeMs / Define.secend; set => genTimeMs = (int)(value * Define.secend); }
}
