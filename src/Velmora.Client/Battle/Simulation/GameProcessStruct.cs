using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data.Progress;
using Velmora.Client.Units;
using Velmora.Client.Units.Effects;
using Velmora.Client.Units.Skills;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables;

namespace Velmora.Client.Battle.Simulation;

/// <summary>
/// Everything that the simulation steps. Each list keeps the order of creation, and that order is part of the battle: both clients
/// of a match must step the same things in the same order.
/// </summary>
public sealed partial class GameProcessStruct : IDisposable
{
    /// <summary>The time within a period at which the logic steps.</summary>
    public const int LogicSubTick = GameCtrl.deltaTimeMs;

    private readonly List<RootCard> cardProcess = [];
    private readonly List<RootCard> unitProcessRemove = [];
    private readonly List<RootCard> player0 = [];
    private readonly List<RootCard> player1 = [];
    private readonly List<SkillMovement> skillAction = [];
    private readonly List<SkillMovement> skillActionRemove = [];
    private readonly List<EffectMovement> effectAction = [];
    /// <summary>The cards of each lane, in the order of <see cref="cardProcess"/>: what bumps into what is sought on one lane.</summary>
    private readonly List<RootCard>[] lanes = NewLanes();

    /// <summary>The same for a lane number that the field does not have.</summary>
    private readonly Dictionary<int, List<RootCard>> offLanes = [];

    /// <summary>The cards of each lane by side, own first, in the same order: a search for foes or friends walks only theirs.</summary>
    private readonly List<RootCard>[][] sideLanes = [NewLanes(), NewLanes()];

    private readonly Dictionary<int, List<RootCard>>[] offSideLanes = [[], []];

    private long player0_guid;
    private double lastStepTime;

    /// <summary>The number of the last card to enter the field, which orders the lanes as the whole list is ordered.</summary>
    private int entries;

    /// <summary>Steps have run while the battle caught up, and the pictures still stand where they were.</summary>
    private bool viewsBehind;

    /// <summary>Raised in each logic step after everything has moved and before anything is removed.</summary>
    public event Action? LastCall;

    /// <summary>The registry of the running battle.</summary>
    public static GameProcessStruct Instace { get; private set; } = new();

    public void Init(long ownKey)
    {
        Instace = this;
        player0_guid = ownKey;
    }

    public bool IsMine(long userKey) => userKey == player0_guid;

    public List<RootCard> GetAllCardList() => cardProcess;

    public List<RootCard> GetFriendList(long userKey) => IsMine(userKey) ? player0 : player1;

    public List<RootCard> GetEneumyList(long userKey) => IsMine(userKey) ? player1 : player0;

    public void AddProcessCard(RootCard card)
    {
        cardProcess.Add(card);
        GetFriendList(card.userGUID).Add(card);
        card.EntryNumber = ++entries;
        LaneOf(card.lineIdx).Add(card);
        SideLaneOf(card.lineIdx, card.userGUID).Add(card);
    }

    /// <summary>The cards on a lane, oldest first.</summary>
    public List<RootCard> GetLaneList(int lane) => LaneOf(lane);

    /// <summary>The cards of one side on a lane, oldest first.</summary>
    public List<RootCard> GetLaneList(int lane, bool mine) => SideLaneOf(lane, mine);

    /// <summary>Files a card that has changed lanes under its new one, in its place by age.</summary>
    public void MoveLane(RootCard card, int from)
    {
        if (card.EntryNumber == 0 || !LaneOf(from).Remove(card))
            return;
        InsertByAge(LaneOf(card.lineIdx), card);
        SideLaneOf(from, card.userGUID).Remove(card);
        InsertByAge(SideLaneOf(card.lineIdx, card.userGUID), card);
    }

    /// <summary>The card leaves at the end of the logic step.</summary>
    public void BookingRemoveProcessCard(RootCard card)
    {
        if (!unitProcessRemove.Contains(card))
            unitProcessRemove.Add(card);
    }

    public void AddProcessSkill(SkillMovement skill) => skillAction.Add(skill);

    /// <summary>The skill leaves at the end of the logic step.</summary>
    public void DelProcessSkill(SkillMovement skill) => skillActionRemove.Add(skill);

    public void AddProcessEffect(EffectMovement effect)
    {
        if (!effectAction.Contains(effect))
            effectAction.Add(effect);
    }

    /// <summary>The effect leaves at once, so the one behind it misses the running step.</summary>
    public void DelProcessEffect(EffectMovement effect) => effectAction.Remove(effect);

    /// <param name="subTick">The milliseconds into the period: 0, 25, 50 or 75.</param>
    public void Calculate(int subTick)
    {
        if (subTick != LogicSubTick)
            return;

        if (!HoldsViews())
            Interpolate(1);
        StepLogic();
        lastStepTime = Clock.Time;
    }

    /// <summary>Once a frame: lets the pictures glide, at an even pace, to where the last step has put their cards and skills.</summary>
    public void RenderUpdate()
    {
        if (!HoldsViews())
            Interpolate(Math.Min((float)(Clock.Time - lastStepTime) / GameCtrl.fxCalculateTime.ToFloat(), 1));
    }

    /// <summary>After the last step: the cards strike their poses, and nothing is left hanging in the air.</summary>
    public void StandDown(CompetitionResult result)
    {
        cardProcess.ForEach(card => card.View.StandDown(result));
        effectAction.ForEach(trail => trail.SetActive(false));
        foreach (var skill in skillAction.Where(skill => !skill.attribution))
            skill.SetActive(false);
    }

    public void Dispose()
    {
        foreach (var member in cardProcess.Concat<Component>(skillAction).Concat(effectAction))
            member.Object.Destroy();
        cardProcess.Clear();
        foreach (var lane in lanes.Concat(sideLanes.SelectMany(side => side)))
            lane.Clear();
        offLanes.Clear();
        foreach (var side in offSideLanes)
            side.Clear();
        unitProcessRemove.Clear();
        player0.Clear();
        player1.Clear();
        skillAction.Clear();
        skillActionRemove.Clear();
        effectAction.Clear();
    }

    private void StepLogic()
    {
        // A card or effect that is made during its pass takes part in it; a skill waits for the next step.
        for (var i = 0; i < cardProcess.Count; i++)
            cardProcess[i].Calculate();
        for (var i = 0; i < cardProcess.Count; i++)
            cardProcess[i].PhysicxCalculate();
        for (var i = 0; i < cardProcess.Count; i++)
            cardProcess[i].LateCalculate();
        for (var i = 0; i < cardProcess.Count; i++)
            cardProcess[i].FixedPos();
        for (int i = 0, count = skillAction.Count; i < count; i++)
            skillAction[i].Calculate();
        for (var i = 0; i < effectAction.Count; i++)
            effectAction[i].Calculate();
        LastCall?.Invoke();
        RemoveBooked();
    }

    private void RemoveBooked()
    {
        for (var i = 0; i < unitProcessRemove.Count; i++)
            RemoveProcessCard(unitProcessRemove[i]);
        unitProcessRemove.Clear();
        foreach (var skill in skillActionRemove)
            skillAction.Remove(skill);
        skillActionRemove.Clear();
    }

    private void RemoveProcessCard(RootCard card)
    {
        // A card that is booked again after it has left must not reach its pool twice.
        if (!cardProcess.Remove(card))
            return;
        GetFriendList(card.userGUID).Remove(card);
        LaneOf(card.lineIdx).Remove(card);
        SideLaneOf(card.lineIdx, card.userGUID).Remove(card);
        card.EntryNumber = 0;
        GameCtrl.Instance.RestorCard(card);
    }

    /// <summary>
    /// While the battle catches up no frame is drawn, so the pictures wait; afterwards they are put where the last step has them.
    /// True while they wait.
    /// </summary>
    private bool HoldsViews()
    {
        if (GameCtrl.IsRestore)
            return viewsBehind = true;
        if (!viewsBehind)
            return false;

        viewsBehind = false;
        cardProcess.ForEach(card => card.PutViewInPlace());
        skillAction.ForEach(skill => skill.PutViewInPlace());
        return false;
    }

    /// <remarks>Asked several times for each card in each step, so the lanes of the field are an array and not a table.</remarks>
    private List<RootCard> LaneOf(int lane)
    {
        if ((uint)lane < (uint)lanes.Length)
            return lanes[lane];
        if (!offLanes.TryGetValue(lane, out var cards))
            offLanes[lane] = cards = [];
        return cards;
    }

    private static List<RootCard>[] NewLanes() => [.. Enumerable.Range(0, Define.mapGridVerticalCount).Select(_ => new List<RootCard>())];

    private static void InsertByAge(List<RootCard> lane, RootCard card)
    {
        var at = 0;
        while (at < lane.Count && lane[at].EntryNumber <= card.EntryNumber)
            at++;
        lane.Insert(at, card);
    }

    private List<RootCard> SideLaneOf(int lane, long userKey) => SideLaneOf(lane, IsMine(userKey));

    private List<RootCard> SideLaneOf(int lane, bool mine)
    {
        var side = mine ? 0 : 1;
        if ((uint)lane < (uint)Define.mapGridVerticalCount)
            return sideLanes[side][lane];
        if (!offSideLanes[side].TryGetValue(lane, out var cards))
            offSideLanes[side][lane] = cards = [];
        return cards;
    }

    private void Interpolate(float share)
    {
        foreach (var card in cardProcess)
            card.RenderUpdate(share);
        foreach (var skill in skillAction)
            skill.RenderUpdate(share);
    }
}
