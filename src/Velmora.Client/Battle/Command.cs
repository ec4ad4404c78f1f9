using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables;
using Velmora.Tables.Files;

namespace Velmora.Client.Battle;

/// <summary>One play of one side.</summary>
[StoredRecord]
public sealed class Command
{
    /// <summary>The period in which it runs.</summary>
    public int executeNo;

    public long userGUID;

    /// <summary>The lane of a card, or the row of a portal.</summary>
    public int lineIdx;

    /// <summary>A card id, or <see cref="Define.portalId"/>.</summary>
    public int id;

    /// <summary>The column as the playing side sees the field, with its own end on the left.</summary>
    public int gridIdx;

    /// <summary>A <see cref="GameCtrl.TDRunType"/>.</summary>
    public int isTD;

    /// <summary>As the server relays it, in <paramref name="period"/>.</summary>
    public PvpPlayDataT ToInput(int period) => new()
    {
        Tick = period,
        LineIdx = (byte)lineIdx,
        Id = (short)id,
        GridIdx = (byte)gridIdx,
        Skill = (byte)isTD,
    };

    /// <summary>A sample of the match's plays, by which the server checks the result.</summary>
    public PvpResultCheckT ToCheck(int index) => new() { Index = index, PvpData = ToInput(executeNo) };

    public override string ToString() => $"no:{executeNo} userGUID:{userGUID} id:{id} x:{gridIdx} y:{lineIdx} isTD:{isTD}";
}
