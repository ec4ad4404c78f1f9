using System.Runtime.CompilerServices;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Simulation;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units.Buffs;

/// <summary>The buffs, ailments and outside forces that skills have put on one card.</summary>
/// <remarks>
/// Each card's buffs and forces are stepped in every step, and most cards bear none: they stand in rolls, whose count code compiled
/// ahead of time reads inline, and a step of a card that bears none ends in its caller.
/// </remarks>
public sealed partial class BuffState(RootCard subject)
{
    private const int RecallColumn = 2;

    private readonly Roll<BuffNode> buffList = new();

    /// <summary>A copy of the list to walk, since one buff can end another: a burn may break a shield.</summary>
    private readonly Roll<BuffNode> walked = new();

    /// <summary>The factor on walking and attack speed.</summary>
    public Fx SpeedRate { get; private set; } = Fx.One;

    /// <summary>The number of stuns in force.</summary>
    public int Stern { get; private set; }

    /// <summary>The condition that tints the body.</summary>
    public E_BuffType AttributeState
    {
        get;
        private set
        {
            if (field == value)
                return;
            field = value;
            subject.OnConditionChanged();
        }
    }

    public void Init()
    {
        (SpeedRate, Stern, AttributeState) = (Fx.One, 0, default);
        buffList.Clear();
        ClearForces();
    }

    public BuffNode? FindShield() => Find(E_BuffType.SHIELD);

    /// <summary>Applies one buff record of a hit. A value or time of 0 stands for the record's own.</summary>
    public void AddBuff(
        SkillData skillData, int subjectId, SkillBuffData buffData, Fx buffValue, int buffTime,
        THPositioner positioner, AttackInfo attackInfo)
    {
        if (subject.cardData.impactType != E_CardType.UNIT && buffData.buffType is E_BuffType.SHIELD or >= E_BuffType.BURN)
            return;

        var node = new BuffNode(skillData, subjectId, buffData, buffTime) { nowValue = buffValue != 0 ? buffValue : buffData.applyValue };
        switch (node.Type)
        {
            case E_BuffType.SPEEDUP or E_BuffType.SPEEDDOWN: AddSpeedChange(node); break;
            case E_BuffType.SHIELD: AddShield(node); break;
            case E_BuffType.SLOW or E_BuffType.FREEZING or E_BuffType.BURN: AddCondition(node); break;
            case E_BuffType.STUN: AddStun(node); break;
            case E_BuffType.HPRECOVERY: AddCure(node, attackInfo); break;
            case E_BuffType.KNOCKBACK or E_BuffType.MoveToBase or E_BuffType.GRAVITY: AddForce(node, positioner); break;
            case E_BuffType.Clone: CloneIntoNeighbourLanes(attackInfo.specialValue.ToInt()); break;
            case E_BuffType.ReCall: Recall(positioner); break;
            case E_BuffType.BringToMyLine: AddLaneChange(node, positioner); break;
        }
    }

    /// <summary>Ends a buff.</summary>
    public void ReliveBuff(BuffNode buffNode)
    {
        buffList.Remove(buffNode);
        buffNode.IsOver = true;
        var wasLastOfType = Find(buffNode.Type) is null;
        switch (buffNode.Type)
        {
            case E_BuffType.SPEEDUP or E_BuffType.SPEEDDOWN: SpeedRate -= buffNode.nowValue; break;
            case E_BuffType.SLOW or E_BuffType.FREEZING when wasLastOfType: SpeedRate += Define.fxSlowRate; break;
            case E_BuffType.STUN: Stern--; break;
            case E_BuffType.BringToMyLine: MoveToLane(buffNode.InitValue.ToInt()); break;
        }

        if (wasLastOfType)
            subject.OnBuffEnded(buffNode.Type);
        if (IsCondition(buffNode))
            AttributeState = buffList.FindLast(IsCondition)?.Type ?? default;
    }

    /// <summary>Gives the doses that are due and ends the buffs whose time is up, the latest first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void StepTimedBuffs()
    {
        if (buffList.Count != 0)
            StepEachTimedBuff();
    }

    private static bool IsCondition(BuffNode node) => node.Type is >= E_BuffType.SLOW and <= E_BuffType.BURN;

    private void StepEachTimedBuff()
    {
        walked.Clear();
        walked.AddRange(buffList);
        for (var i = walked.Count - 1; i >= 0; i--)
        {
            var node = walked[i];
            if (node.IsOver)
                continue;

            var remainingMs = node.endTimeMs - GameCtrl.playingTimeMs;
            if (node.data.intervalMs != 0 && remainingMs % node.data.intervalMs == 0)
                subject.ApplyBuff(node);
            if (remainingMs <= 0)
                ReliveBuff(node);
        }
    }

    /// <summary>The first buff of a type, from any skill or from a given one.</summary>
    private BuffNode? Find(E_BuffType type, SkillData? skill = null)
    {
        foreach (var node in buffList)
        {
            if (node.Type == type && (skill is null || node.skillData.id == skill.id))
                return node;
        }

        return null;
    }

    private void AddSpeedChange(BuffNode node)
    {
        if (Find(node.Type, node.skillData) is { } running)
        {
            running.TimeReset(0);
            return;
        }

        if (node.Type == E_BuffType.SPEEDDOWN)
            node.nowValue = -node.nowValue;
        SpeedRate += node.nowValue;
        buffList.Add(node);
        subject.OnBuffBegan(node.Type);
    }

    private void AddShield(BuffNode node)
    {
        node.InitValue = node.nowValue;
        if (Find(node.Type, node.skillData) is { } worn)
            buffList[buffList.IndexOf(worn)] = node;
        else
            buffList.Add(node);
        subject.OnBuffBegan(node.Type);
    }

    private void AddCondition(BuffNode node)
    {
        AttributeState = node.Type;
        if (node.Type != E_BuffType.BURN && Find(node.Type) is null)
            SpeedRate -= Define.fxSlowRate;
        buffList.Add(node);
    }

    private void AddStun(BuffNode node)
    {
        Stern++;
        subject.OnBuffBegan(node.Type);
        buffList.Add(node);
        subject.ApplyStern();
    }

    private void AddCure(BuffNode node, AttackInfo attackInfo)
    {
        if (node.nowValue == 0)
            node.nowValue = attackInfo.specialValue;

        if (node.data.timeMS != 0)
            buffList.Add(node);
        else
            subject.ApplyBuff(node);
    }

    // The card changes lane when the buff ends.
    private void AddLaneChange(BuffNode node, THPositioner skill)
    {
        node.InitValue = skill.lineIdx;
        buffList.Add(node);
    }

    private void MoveToLane(int lineIdx)
    {
        subject.SetLineIdx(lineIdx);
        subject.RealPos.z = Define.fxMapLines[lineIdx];
    }

    private void CloneIntoNeighbourLanes(int level)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var lane = subject.lineIdx + side;
            if (lane < 0 || lane >= Define.mapGridVerticalCount)
                continue;

            var place = subject.RealPos with { z = subject.RealPos.z + side * Define.fxMapLineHeight };
            GameCtrl.Instance.CloneRequest(subject, level, subject.userGUID, subject.isProto, place, lane);
        }
    }

    private void Recall(THPositioner skill)
    {
        var column = subject.IsMine ? RecallColumn : Define.gridMaxIndex - RecallColumn;
        subject.RealPos.x += Define.fxMapGridCenterPos[column] - skill.RealPos.x;
        subject.RealPosToBeginViewPos();
        subject.OnBuffBegan(E_BuffType.ReCall);
    }
}
