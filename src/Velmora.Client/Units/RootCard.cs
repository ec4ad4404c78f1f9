using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Simulation;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Units.Buffs;
using Velmora.Client.Units.Skills;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Skills;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units;

/// <summary>
/// A card on the field: a walking unit, a one-shot tactical card or a building. One object lives many lives, each opened by
/// <see cref="ValueInit"/>, its placement and <see cref="Init"/>, and closed by a booked removal.
/// </summary>
public partial class RootCard : THPositioner
{
    /// <summary>1.43 as single precision holds it, so 1000 hit points become 1429.</summary>
    private static readonly Fx FxMainBuildHpRate = Fx.FromRaw(0x1_6E14_7A00);

    /// <summary>How far a unit may be drawn off the middle of its lane.</summary>
    private const int MaxViewDepth = 130;

    public int id;

    /// <summary>The key of its pool: the id, negated for a prototype.</summary>
    public int prefabId;

    public bool isProto;
    public long userGUID;

    /// <summary>Its record at its battle level, from <see cref="Init"/> on.</summary>
    public CardData cardData = null!;

    protected readonly CardTemplate template;
    protected SkillMovement? skill1;

    private GameProcessStruct gameProcess = null!;
    private bool isMine;

    /// <summary>Everything of the present life that the logic reads; <see cref="ValueInit"/> makes it new.</summary>
    private CardLifeState life = new();

    public RootCard(CardTemplate template)
    {
        this.template = template;
        id = prefabId = template.Id;
        Object.Name = $"card_{id}";
        BuffState = new BuffState(this);
        shootingCube = template.Body is { } body ? new JudgMentCube(this, body) : null;
        fxAttackAniLengthMs = template.AttackLengthMs;
        View = MakeView();
    }

    public enum UnitState
    {
        WAITING,
        MOVE,
        ATTACK,
        DEATH,
        TACTICAL,
    }

    public enum UnitViewState
    {
        HIDE,
        TRANSLUCENT,
        SHOW,
    }

    /// <summary>For a placement preview, the period in which its command runs.</summary>
    public int ClientRQTick { get; set; }

    /// <summary>Its place in the order in which the cards on the field entered it; 0 off the field.</summary>
    public int EntryNumber { get; set; }

    /// <summary>Its number in this battle, given as it enters the field.</summary>
    public int InstanceID { get; set; }

    public bool MainBuild
    {
        get => life.mainBuild;
        set => life.mainBuild = value;
    }

    public OneBody? oneBody
    {
        get => life.oneBody;
        set => life.oneBody = value;
    }

    public Fx fxHalfWidth
    {
        get => life.fxHalfWidth;
        set => life.fxHalfWidth = value;
    }

    public int calHp
    {
        get => life.calHp;
        set => life.calHp = value;
    }

    public int maxHp
    {
        get => life.maxHp;
        set => life.maxHp = value;
    }

    public int calShield
    {
        get => life.calShield;
        set => life.calShield = value;
    }

    /// <summary>The hit-point thresholds that a boss has passed.</summary>
    public int hpCheckCount
    {
        get => life.hpCheckCount;
        set => life.hpCheckCount = value;
    }

    /// <summary>Takes the place of the refund at the end of the lane.</summary>
    public Action<RootCard>? ArrivalLineCallBack
    {
        get => life.arrivalLineCallBack;
        set => life.arrivalLineCallBack = value;
    }

    /// <summary>The pools that made it, which lend it its skills and effects and take it back.</summary>
    public BattlePools Pools { get; internal set; } = null!;

    /// <summary>Its present stay on the field; none in the pool and for a preview.</summary>
    public CardLife? Life { get; private set; }

    public BuffState BuffState { get; }

    /// <summary>Its look, which listens to it. The rules of a card never call it.</summary>
    public CardView View { get; }

    public int ID => id;

    public int PrefabId => prefabId;

    public bool IsProto => isProto;

    public bool IsMine => isMine;

    public int CalHp => calHp;

    public int CalShield => calShield;

    public bool IsDeath => calHp <= 0;

    public Fx HpRate => (Fx)calHp / maxHp;

    /// <summary>The level of its record: the deck's, or the one that made it a clone.</summary>
    public int Level => life.level;

    /// <summary>Its start-up delay is over.</summary>
    public bool IsStartedUp => operation;

    public Fx fxLeft => RealPos.x - fxHalfWidth;

    public Fx fxRight => RealPos.x + fxHalfWidth;

    public bool IsUnit => cardData.impactType == E_CardType.UNIT;

    public bool IsBuilding => cardData.impactType == E_CardType.BUILD;

    public bool IsTactical => cardData.impactType == E_CardType.TACTICAL;

    /// <summary>Whether <see cref="Init"/> passes over the level it is given and always takes the side's own copy of the card.</summary>
    protected virtual bool KeepsDeckLevel => false;

    public List<RootCard> GetEneumyList() => gameProcess.GetEneumyList(userGUID);

    public List<RootCard> GetFriendList() => gameProcess.GetFriendList(userGUID);

    public List<RootCard> GetAllUnitList() => gameProcess.GetAllCardList();

    public List<RootCard> GetTargetList(E_SkillTarget side) => side switch
    {
        E_SkillTarget.ENEMY => GetEneumyList(),
        E_SkillTarget.FRIEND => GetFriendList(),
        _ => GetAllUnitList(),
    };

    /// <summary>Once for each object: joins it to the battle and gives it its skill.</summary>
    public virtual void FristSetting(GameProcessStruct gameProcess)
    {
        this.gameProcess = gameProcess;
        skill1 = MakeSkill(template.Skill, DataMgr.GetCardIdToSkillData(id));
    }

    /// <summary>Forgets the last life, so that a reused object fights exactly as a new one would.</summary>
    public virtual void ValueInit()
    {
        life = new();
        usePotalGrid = 0;
        Offset = Vector3.Zero;
        ForgetTarget();
        Cleared?.Invoke(this);
    }

    /// <summary>Files it under its lane, which its battle keeps a list of, and tells its look.</summary>
    public override void SetLineIdx(int lineIdx)
    {
        var from = this.lineIdx;
        base.SetLineIdx(lineIdx);
        // A preview has no battle to file it with.
        gameProcess?.MoveLane(this, from);
        Cue(CardCue.LaneChanged);
    }

    /// <summary>Starts a life.</summary>
    /// <param name="userGUID">The key of its side.</param>
    /// <param name="level">0 for the level that the card has in its side's deck.</param>
    public virtual void Init(long userGUID, int level)
    {
        this.userGUID = userGUID;
        isMine = gameProcess.IsMine(userGUID);
        (cardData, life.level) = FindRecord(KeepsDeckLevel ? 0 : level);
        Life = new CardLife(this);

        operation = false;
        fxMassNFiction = cardData.mass * Define.fxFictionForce;
        fxAttackAniStateMs = NoAttack;
        targetSide = skill1?.GetTarget() ?? E_SkillTarget.ENEMY;
        targets = GetTargetList(targetSide);
        BuffState.Init();
        SetUnitState(UnitState.WAITING);

        if (IsTactical)
            SetDir(isMine ? Fx.MaxValue : -Fx.MaxValue);
        else
            InitBody();
        Entered?.Invoke(this);
    }

    /// <summary>Hiding a card ends its life on the field.</summary>
    public void SetActive(bool active)
    {
        if (!active && Life is not null)
            LeaveField();
        Object.Active = active;
    }

    /// <summary>The skill itself when it is attached to the card, else the pool's template of it.</summary>
    protected SkillMovement? MakeSkill(SkillTemplate? shape, SkillData? record)
    {
        if (shape is null)
            return null;

        record = record ?? throw new InvalidDataException($"The skill {shape.Name} has no row in the skill table.");
        if (!shape.Attached)
            return Pools.AddSkillPool(new SkillPrefab(shape).Instantiate(), record);

        var skill = new SkillPrefab(shape).AttachTo(this);
        skill.Pools = Pools;
        skill.SetSkillData(record);
        return skill;
    }

    protected virtual void LeaveField()
    {
        EndOwnSkill();
        DropAttackSkill();
        Cue(CardCue.EffectsOff);
        calHp = 0;
        Life?.End();
        Life = null;
    }

    /// <summary>The look that a card of its kind has. It is made with the card, before the card's own fields are set.</summary>
    protected virtual CardView MakeView() => new(this, template);

    private (CardData Record, int Level) FindRecord(int level)
    {
        if (level == 0 && (isMine ? BattlerInfo.GetMyCardData(id) : BattlerInfo.GetOtherCardData(id)) is { } own)
            return (own.data, own.cardLevel);

        // A side holds no copy of the form that its foe turned a unit into, yet it can clone one.
        level = Math.Max(level, 1);
        return (DataMgr.GetCardData(id, level), level);
    }

    private void InitBody()
    {
        calHp = maxHp = MainBuild ? (cardData.hp * FxMainBuildHpRate).ToInt() : cardData.hp;
        calShield = cardData.shield;
        fxHalfWidth = cardData.width * Define.fxHalf;

        // Only the view uses the depth, but the draw is part of the battle's random sequence.
        if (IsUnit)
            Offset.Z = Math.Clamp(Well512.Next(0, 2 * MaxViewDepth) + template.RelativeOffsetZ - MaxViewDepth, -MaxViewDepth, MaxViewDepth);
    }
}
