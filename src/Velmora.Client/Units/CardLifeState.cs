using System;
using Velmora.Client.Battle.Simulation;
using Velmora.Tables;

namespace Velmora.Client.Units;

/// <summary>
/// What the logic of a card keeps of one life on the field. A pooled card begins each life with a new one, so that its reset cannot
/// miss a field; what a subclass adds, it resets itself.
/// </summary>
internal record struct CardLifeState()
{
    public bool mainBuild;

    /// <summary>Takes the place of the refund at the end of the lane.</summary>
    public Action<RootCard>? arrivalLineCallBack;

    /// <summary>It has reached the end of its lane, and leaves with a refund at the end of the step.</summary>
    public bool isReductive;

    /// <summary>The level of its record: the deck's, or the one that made it a clone.</summary>
    public int level;

    public bool isClone;
    public int calHp;
    public int maxHp;
    public int calShield;

    /// <summary>The hit-point thresholds that a boss has passed.</summary>
    public int hpCheckCount;

    public OneBody? oneBody;
    public Fx fxHalfWidth;
    public Fx fxCurrentMoveSpeed;
    public Fx fxCurrentOutForceSpeed;

    /// <summary>The x step of the last logic step in which it moved.</summary>
    public Fx nowMove;

    /// <summary>The speed of its last walk, before buffs.</summary>
    public Fx walkSpeed;

    public Fx fxCurrentAttackSpeedMs;
    public Fx fxCurrentSkillExecuteMs;
    public Fx fxAttackAniTimeScale = Fx.One;
}
