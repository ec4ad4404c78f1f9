using System;
using System.IO;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Simulation;
using Velmora.Client.Data;
using Velmora.Client.Units.Buffs;
using Velmora.Client.Units.Rules;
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
    public int id;

    /// <summary>The key of its pool: the id, negated for a prototype.</summary>
    public int prefabId;

    public bool isProto;
    public long userGUID;

    // Whether its record makes it a unit or a building: kept beside the card, since every pass of a step asks it of each card. A byte
    // each, they fit where the card's other fields leave room, so a card takes no more memory for them.
    private bool isUnit, isBuilding;

    private CardData record = null!;

    protected readonly CardTemplate template;
    protected internal SkillMovement? skill1;

    internal GameProcessStruct gameProcess = null!;
    private bool isMine;

    /// <summary>Everything of the present life that the logic reads; <see cref="ValueInit"/> makes it new.</summary>
    private CardLifeState life = new();

    public RootCard(CardPrefab prefab)
    {
        (Prefab, template) = (prefab, prefab.Template);
        id = prefabId = template.Id;
        Object.Name = $"card_{id}";
        BuffState = new BuffState(this);
        SetUp = new CardSetUp(this, template);
        States = new CardStates(this);
        Movement = new CardMovement(this);
        Targeting = new CardTargeting(this);
        Attack = new AttackCycle(this, template);
        Damage = new CardDamage(this, template);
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

    /// <summary>Its record at its battle level, from <see cref="Init"/> on.</summary>
    public CardData cardData
    {
        get => record;
        set => (record, isUnit, isBuilding) = (value, value.impactType == E_CardType.UNIT, value.impactType == E_CardType.BUILD);
    }

    public bool MainBuild { get => life.mainBuild; set => life.mainBuild = value; }

    public OneBody? oneBody { get => life.oneBody; set => life.oneBody = value; }

    public Fx fxHalfWidth { get => life.fxHalfWidth; set => life.fxHalfWidth = value; }

    public int calHp { get => life.calHp; set => life.calHp = value; }

    public int maxHp { get => life.maxHp; set => life.maxHp = value; }

    public int calShield { get => life.calShield; set => life.calShield = value; }

    /// <summary>The hit-point thresholds that a boss has passed.</summary>
    public int hpCheckCount { get => life.hpCheckCount; set => life.hpCheckCount = value; }

    /// <summary>Takes the place of the refund at the end of the lane.</summary>
    public Action<RootCard>? ArrivalLineCallBack { get => life.arrivalLineCallBack; set => life.arrivalLineCallBack = value; }

    /// <summary>The loaded template that it was made from.</summary>
    public CardPrefab Prefab { get; }

    /// <summary>The pools that made it, which lend it its skills and effects and take it back.</summary>
    public BattlePools Pools { get; internal set; } = null!;

    /// <summary>Its present stay on the field; none in the pool and for a preview.</summary>
    public CardLife? Life { get; private set; }

    public BuffState BuffState { get; }

    /// <summary>Its look, which listens to it. The rules of a card never call it.</summary>
    public CardView View { get; }

    // Its rules, each a part of its own that names nothing of the engine; the members that the battle, the skills and the
    // subclasses know stay here and hand over to them.
    internal CardSetUp SetUp { get; }

    internal CardStates States { get; }

    internal CardMovement Movement { get; }

    internal CardTargeting Targeting { get; }

    internal AttackCycle Attack { get; }

    internal CardDamage Damage { get; }

    /// <summary>The present life, which the parts read and change in place.</summary>
    internal ref CardLifeState LifeState => ref life;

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

    public bool IsUnit => isUnit;

    public bool IsBuilding => isBuilding;

    public bool IsTactical => cardData.impactType == E_CardType.TACTICAL;

    /// <summary>Whether <see cref="Init"/> passes over the level it is given and always takes the side's own copy of the card.</summary>
    protected virtual bool KeepsDeckLevel => false;

    public Roll<RootCard> GetEneumyList() => gameProcess.GetEneumyList(userGUID);

    public Roll<RootCard> GetFriendList() => gameProcess.GetFriendList(userGUID);

    public Roll<RootCard> GetAllUnitList() => gameProcess.GetAllCardList();

    public Roll<RootCard> GetTargetList(E_SkillTarget side) => Targeting.ListOf(side);

    /// <summary>Once for each object: joins it to the battle and gives it its skill.</summary>
    public virtual void FristSetting(GameProcessStruct gameProcess)
    {
        this.gameProcess = gameProcess;
        skill1 = MakeSkill(Prefab.Skill, DataMgr.GetCardIdToSkillData(id));
    }

    /// <summary>Forgets the last life, so that a reused object fights exactly as a new one would.</summary>
    public virtual void ValueInit()
    {
        life = new();
        usePotalGrid = 0;
        Offset = Vector3.Zero;
        Targeting.ForgetTarget();
        Cleared?.Invoke(this);
    }

    /// <summary>Files it under its lane, which its battle keeps a list of, and tells its look.</summary>
    public sealed override void SetLineIdx(int lineIdx)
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
        (cardData, life.level) = SetUp.FindRecord(KeepsDeckLevel ? 0 : level);
        Life = new CardLife(this);

        operation = false;
        Movement.fxMassNFiction = cardData.mass * Define.fxFictionForce;
        fxAttackAniStateMs = NoAttack;
        Targeting.Seek(skill1?.GetTarget() ?? E_SkillTarget.ENEMY);
        BuffState.Init();
        SetUnitState(UnitState.WAITING);

        if (IsTactical)
            SetDir(isMine ? Fx.MaxValue : -Fx.MaxValue);
        else
            SetUp.InitBody();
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
    protected SkillMovement? MakeSkill(SkillPrefab? shape, SkillData? record)
    {
        if (shape is null)
            return null;

        record = record ?? throw new InvalidDataException($"The skill {shape.Template.Name} has no row in the skill table.");
        if (!shape.Template.Attached)
            return Pools.AddSkillPool(shape.Instantiate(), record);

        var skill = shape.AttachTo(this);
        skill.Pools = Pools;
        skill.SetSkillData(record);
        return skill;
    }

    protected virtual void LeaveField()
    {
        Attack.EndOwnSkill();
        DropAttackSkill();
        Cue(CardCue.EffectsOff);
        calHp = 0;
        Life?.End();
        Life = null;
    }

    /// <summary>The look that a card of its kind has. It is made with the card, before the card's own fields are set.</summary>
    protected virtual CardView MakeView() => new(this, template);
}
