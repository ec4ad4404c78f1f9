using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Client.Battle.Simulation;
using Velmora.Client.Data;
using Velmora.Client.Units;
using Velmora.Engine.Animation;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Skills;
using Velmora.Tables.Stages;
using Velmora.Testing.Battles;

namespace Velmora.Client.Tests.Units;

/// <summary>
/// An empty field on which a test sets down cards and steps the logic by hand, inside a sandbox. It writes down every change
/// of what is being watched as "step:value".
/// </summary>
public sealed class Skirmish
{
    public const int FirstTranscendenceId = 25000;

    private const int DummyId = 6;
    private const int WallId = 411;

    private readonly List<Watched> watched = [];
    private readonly List<(int Step, Action Act)> script = [];
    private readonly List<string> changes = [];
    private int step;

    public Skirmish()
    {
        Arena.Prepare(E_GameMode.SINGLE, chapter: 0, stage: 0);
        foreach (var id in (int[])[DummyId, DummyId, DummyId, DummyId, DummyId, WallId, WallId])
            BattlerInfo.AddMyCard(id, level: 1, isProto: false, ableTrancendence: false);
        Arena.Enter();

        // Neither the build phase's countdown nor the computer opponent may join in.
        Battle.StopAllRoutines();
        MapCtrl.Instance.SetBuildPos(false);
    }

    /// <summary>Whether cards keep the numbers of the tables. By default they get round ones, which no balancing can change.</summary>
    public bool UsesTableValues { get; init; }

    public static GameCtrl Battle => Arena.Battle;

    public static Roll<RootCard> Cards => Battle.gameProcess.GetAllCardList();

    public static SkillData SkillOf(int cardId) => DataMgr.GetCardIdToSkillData(cardId)!;

    public static SkillData TranscendenceOf(int cardId) => DataMgr.GetCardIdToTDSkillData(cardId)!;

    public static SkillBuffData Buff(E_BuffType type, double value = 0, int forMs = 0, int everyMs = 0) =>
        new() { buffType = type, applyValue = Fx.FromDecimal((decimal)value), timeMS = forMs, intervalMs = everyMs };

    /// <summary>The figure that a card's look draws.</summary>
    public static Rig FigureOf(RootCard card) => card.rootRenderer.GetInChildren<CardLook>()!.Figure;

    public static int X(RootCard card) => (card.RealPos.x + Fx.Half).ToInt();

    public RootCard Ally(int id, int x, int lane = 1, Action<CardData>? tune = null, bool transcends = false) =>
        Place(id, mine: true, x, lane, tune, transcends);

    public RootCard Foe(int id, int x, int lane = 1, Action<CardData>? tune = null) => Place(id, mine: false, x, lane, tune);

    /// <summary>A unit that attacks nothing.</summary>
    public RootCard Dummy(int x, int lane = 1, bool mine = false, Action<CardData>? tune = null) =>
        Place(DummyId, mine, x, lane, Disarm + tune);

    /// <summary>A foe's building that attacks nothing.</summary>
    public RootCard Wall(int x, bool isMain = false) => Place(WallId, mine: false, x, lane: 1, Disarm, isMain: isMain);

    public void Watch(Func<object> read, string name = "") => watched.Add(new Watched(name.Length > 0 ? name + "=" : "", read));

    /// <summary>Watches the hit points of one card, or of several as a, b, c.</summary>
    public void WatchHp(params RootCard[] cards)
    {
        foreach (var (index, card) in cards.Index())
        {
            var hp = card.calHp;
            var life = card.Life!;
            Watch(() => hp = life.Card?.calHp ?? hp, cards.Length > 1 ? $"{(char)('a' + index)}" : "");
        }
    }

    public void Before(int stepNumber, Action act) => script.Add((stepNumber, act));

    /// <summary>Hits a card with buffs between two steps, from a skill that stands at <paramref name="fromX"/>.</summary>
    public void Afflict(int afterStep, RootCard card, SkillBuffData[] buffs, int skillId = 1, int fromX = 0) => Before(afterStep + 1, () =>
    {
        var source = new THPositioner { RealPos = new VxVector3(fromX, 0, 0) };
        card.ToHit(source, new AttackInfo { skillType = E_SkillType.BUFF }, new SkillData { id = skillId, buffDatas = buffs }, DummyId);
    });

    /// <summary>Runs logic steps, and gives what has been written down so far.</summary>
    /// <param name="steps">How many.</param>
    /// <param name="eachSubStep">Runs after each quarter of a step.</param>
    public string Run(int steps, Action? eachSubStep = null)
    {
        for (var last = step + steps; step < last;)
        {
            step++;
            foreach (var (_, act) in script.Where(entry => entry.Step == step))
                act();
            RunStep(eachSubStep);
            changes.AddRange(watched.Where(value => value.HasChanged()).Select(value => $"{step}:{value}"));
        }

        Arena.RunFrame(0);
        return string.Join(' ', changes);
    }

    private static Action<CardData> Disarm => data => data.targetET = E_ExistenceType.NONE;

    // A step leaves the clock where it ran, so that a hit between two steps counts as one of the earlier.
    private static void RunStep(Action? eachSubStep)
    {
        GameCtrl.playingTimeMs += GameCtrl.calculateTimeMs;
        foreach (var subTick in (int[])[25, 50, 75, 0])
        {
            Battle.gameProcess.Calculate(subTick);
            eachSubStep?.Invoke();
        }
    }

    private static void MakeRound(CardData data)
    {
        (data.hp, data.shield, data.operationMs, data.mass, data.moveSpeed) = (1000, 0, 100, 4, 0);
        (data.attack, data.attackSub, data.TDValue, data.attackSpeed) = (100, 200, 300, 1000);
        (data.attackRange, data.visualRange, data.identityValue, data.threeEyes) = (500, 1000, 2, false);
    }

    private RootCard Place(int id, bool mine, int x, int lane, Action<CardData>? tune, bool transcends = false, bool isMain = false)
    {
        var card = BattlerInfo.SetUserCard(id, level: 1, isProto: false, ableTrancendence: true);
        var deck = mine ? BattlerInfo.myUseCardAll : BattlerInfo.otUseCardAll;
        deck.Clear();
        if (mine)
            BattlerInfo.AddMyCardAll(card);
        else
            BattlerInfo.AddOtCardAll(card);
        if (!UsesTableValues)
            deck.ForEach(held => MakeRound(held.data));
        tune?.Invoke(card.data);
        Battle.PrefabSetting(card);

        var unit = Battle.GetCardForPool(id);
        unit.MainBuild = isMain;
        GameCtrl.SetPosCard(unit, new Coord2d(0, lane), mine);
        unit.SetBeginRealPos(unit.RealPos with { x = x });
        unit.RealPosToBeginViewPos();
        unit.InitFixedPos();
        Battle.InitCard(unit, mine, transcends ? GameCtrl.TDRunType.OnlyTD : GameCtrl.TDRunType.None, level: 0);
        return unit;
    }

    private sealed class Watched(string label, Func<object> read)
    {
        private string? last = read().ToString();

        public bool HasChanged()
        {
            var before = last;
            return (last = read().ToString()) != before;
        }

        public override string ToString() => label + last;
    }
}
