using Velmora.Client.Battle;
using Velmora.Tables;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units.Buffs;

/// <summary>One buff on one card.</summary>
public sealed class BuffNode
{
    public readonly SkillData skillData;
    public readonly SkillBuffData data;

    /// <summary>The id of the card that caused it.</summary>
    public readonly int subjectId;

    public int endTimeMs;

    /// <summary>What is left of a shield or force, the dose of a burn or cure, the change of a speed rate.</summary>
    public Fx nowValue;

    /// <summary>A shield's full value, the x of a gravity centre, or the lane that a card is brought to.</summary>
    public Fx InitValue;

    public BuffNode(SkillData skillData, int subjectId, SkillBuffData data, int buffTimeMs)
    {
        (this.skillData, this.subjectId, this.data) = (skillData, subjectId, data);
        TimeReset(buffTimeMs);
    }

    public E_BuffType Type => data.buffType;

    /// <summary>It has been ended.</summary>
    public bool IsOver { get; set; }

    /// <param name="bufMS">0 for the record's time.</param>
    public void TimeReset(int bufMS) => endTimeMs = GameCtrl.playingTimeMs + (bufMS != 0 ? bufMS : data.timeMS) + GameCtrl.calculateTimeMs;
}
