using System;
using System.IO;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Units.Skills.Routines;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Skills;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Skills;

/// <summary>
/// One use of a skill: a stroke, a projectile, a transcendence. Its card arms it with <see cref="Ready"/> and releases it with
/// <see cref="Play"/>; the registry then steps it until its routine is finished.
/// </summary>
public sealed partial class SkillMovement : Component
{
    private const int UnlimitedHits = 999_999;

    public readonly THPositioner positioner;
    public readonly JudgMentInfo[] judgmentInfo;
    public readonly SkillMovement[] childMovement;
    public readonly SkillMovement? parent;

    private BattlePools? pools;

    /// <summary>The box group that strikes next.</summary>
    public int attackIndex;

    /// <summary>Called whenever the skill ends.</summary>
    public Action? EndCall;

    private readonly SkillRoutine itor;
    private bool isRegistered;

    /// <summary>An attached skill can be armed again while the registry still holds it from its last use.</summary>
    private bool awaitsPlay;

    private int executeMs;
    private int executeIdx;

    public SkillMovement(SkillPrefab prefab, RootCard? carrier = null, SkillMovement? parent = null)
    {
        (Prefab, this.parent) = (prefab, parent);
        Object.Name = Template.Name;
        Object.Active = false;
        positioner = carrier ?? new THPositioner(Template.LookAt);
        if (carrier is null)
            positioner.Object.Parent = Object;

        particles = MakeParticles(carrier is null ? positioner.rootRenderer : Object);
        band = new LaneBand(Object);
        judgmentInfo = Array.ConvertAll(Template.Hits, group => new JudgMentInfo(positioner, group));
        childMovement = Array.ConvertAll(prefab.Children, child => new SkillMovement(child, parent: this));
        itor = SkillRoutine.For(this);
        Object.Parent = parent?.Object;
        ListenToOwnFlight();
    }

    public SkillPrefab Prefab { get; }

    /// <summary>Those that lend it and take it back; a child's are its parent's.</summary>
    public BattlePools Pools
    {
        get => parent?.Pools ?? pools ?? throw new InvalidOperationException($"The skill {Template.Name} belongs to no battle.");
        internal set => pools = value;
    }

    public SkillTemplate Template => Prefab.Template;

    public int prefabID => Template.PrefabId;

    /// <summary>It belongs to its card, and not to the skill pool.</summary>
    public bool attribution => Template.Attached;

    /// <summary>Its numbers, which it is given before its first use.</summary>
    public SkillData SkillData { get; private set; } = null!;

    public AttackInfo attackInfo { get; private set; } = new();

    /// <summary>The caster, from <see cref="Ready"/> on.</summary>
    public CardLife subject { get; private set; } = null!;

    public CardData subjectCardData { get; private set; } = null!;

    public CardLife? target { get; set; }

    /// <summary>The speed of the caster's attack animation.</summary>
    public Fx fxTimeScale { get; private set; }

    public E_SkillTarget GetTarget() => SkillData.skillTarget;

    public E_SkillTarget_Sub GetTargetSub() => SkillData.skillTargetSub;

    public void SetSkillData(int cardId, bool isTd) =>
        SetSkillData((isTd ? DataMgr.GetCardIdToTDSkillData(cardId) : DataMgr.GetCardIdToSkillData(cardId))
            ?? throw new InvalidDataException($"The skill {Template.Name} has no row in the skill table."));

    public void SetSkillData(SkillData skillData)
    {
        SkillData = skillData;
        foreach (var child in childMovement)
            child.SetSkillData(skillData);
    }

    public void SetAttackInfo(AttackInfo attackInfo)
    {
        this.attackInfo = attackInfo;
        attackInfo.skillType = SkillData.skillType;
        foreach (var child in childMovement)
            child.SetAttackInfo(attackInfo);
    }

    public void SetAttackInfo(long userGuid, Fx unitAttackValue, Fx buildAttackValue, Fx specialValue, E_CardType impactType)
    {
        attackInfo.userGuid = userGuid;
        attackInfo.unitAttackValue = unitAttackValue;
        attackInfo.buildAttackValue = buildAttackValue;
        attackInfo.specialValue = specialValue;
        attackInfo.impactType = impactType;
        SetAttackInfo(attackInfo);
    }

    /// <summary>Arms it and its children, and leaves it hidden.</summary>
    public void Ready(RootCard subject, RootCard? target, Fx fxTimeScale)
    {
        SetActive(false);
        this.subject = subject.Life ?? throw new InvalidOperationException($"Card {subject.id} casts a skill from outside the field.");
        this.target = target?.Life;
        this.fxTimeScale = fxTimeScale;
        subjectCardData = subject.cardData;
        searchList = subject.GetTargetList(GetTarget());
        (executeMs, executeIdx, attackIndex, awaitsPlay) = (0, 0, 0, true);
        penetrationCountCheck = SkillData.penetration == 0 ? UnlimitedHits : SkillData.penetration;

        if (!attribution)
            TakePlaceOf(subject);
        SetLineIdx(subject.lineIdx);
        itor.Restart();
        foreach (var child in childMovement)
            child.Ready(subject, target, fxTimeScale);
    }

    /// <summary>Shows it. The registry steps it from now on, or its parent if it is a child.</summary>
    public void Play()
    {
        awaitsPlay = false;
        SetActive(true);
        Launched?.Invoke(this);
        if (parent is not null || isRegistered)
            return;

        isRegistered = true;
        Pools.AddProcessSkill(this);
    }

    /// <summary>One logic step. A fault in the routine ends the skill and not the battle.</summary>
    public void Calculate()
    {
        if (awaitsPlay)
            return;

        try
        {
            if (!StepRoutine())
                EndSkill();
        }
        catch (Exception fault)
        {
            EndSkill();
            Log.Error($"Calculate Error : {Object.Name}\n{fault}");
        }

        if (executeIdx < Template.Cues.Length && Template.Cues[executeIdx].TimeMs == executeMs)
            Raise(Template.Cues[executeIdx++]);
        executeMs += GameCtrl.calculateTimeMs;
    }

    /// <summary>False once the routine is finished.</summary>
    public bool StepRoutine() => itor.Step();

    /// <summary>The registry lets go of it at the end of the step, and until then still steps it.</summary>
    public void EndSkill()
    {
        SetActive(false);
        if (!isRegistered)
            return;

        isRegistered = false;
        Pools.DelProcessSkill(this);
        if (!attribution)
            Pools.RestoreSkillPool(this);
        EndCall.Call();
    }

    public void SetActive(bool active) => Object.Active = active;

    private void TakePlaceOf(RootCard caster)
    {
        if (parent is null)
            Object.LocalScale = new Vector3(caster.UnitDir, 1, 1);
        positioner.SetLineIdx((parent?.positioner.lineIdx ?? caster.lineIdx) + Template.LaneOffset);
        positioner.StandAt(caster, caster.UnitDir);
        positioner.rootRenderer.Active = true;
    }
}
