using System;
using System.Collections.Generic;
using System.Linq;
using System.Runtime.InteropServices;
using Velmora.Client.Data.Progress;
using Velmora.Client.Units;
using Velmora.Client.Units.Effects;
using Velmora.Client.Units.Skills;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;

namespace Velmora.Client.Battle.Simulation;

/// <summary>
/// Everything that the simulation steps. Each list keeps the order of creation, and that order is part of the battle: both clients
/// of a match must step the same things in the same order.
/// </summary>
public sealed partial class GameProcessStruct : IDisposable
{
    /// <summary>The time within a period at which the logic steps.</summary>
    public const int LogicSubTick = GameCtrl.deltaTimeMs;

    private readonly Roll<RootCard> cardProcess = new();
    private readonly List<RootCard> unitProcessRemove = [];
    private readonly Roll<RootCard> player0 = new();
    private readonly Roll<RootCard> player1 = new();
    private readonly List<SkillMovement> skillAction = [];
    private readonly List<SkillMovement> skillActionRemove = [];
    private readonly List<EffectMovement> effectAction = [];
    /// <summary>The cards of each lane, in the order of <see cref="cardProcess"/>.</summary>
    private readonly FieldLanes lanes = new();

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

    public Roll<RootCard> GetAllCardList() => cardProcess;

    public Roll<RootCard> GetFriendList(long userKey) => IsMine(userKey) ? player0 : player1;

    public Roll<RootCard> GetEneumyList(long userKey) => IsMine(userKey) ? player1 : player0;

    public void AddProcessCard(RootCard card)
    {
        cardProcess.Add(card);
        GetFriendList(card.userGUID).Add(card);
        card.EntryNumber = ++entries;
        lanes.Add(card, IsMine(card.userGUID));
    }

    /// <summary>The cards on a lane, oldest first.</summary>
    public Roll<RootCard> GetLaneList(int lane) => lanes.All(lane);

    /// <summary>The cards of one side on a lane, oldest first.</summary>
    public Roll<RootCard> GetLaneList(int lane, bool mine) => lanes.Side(lane, mine);

    /// <summary>Files a card that has changed lanes under its new one, in its place by age.</summary>
    public void MoveLane(RootCard card, int from)
    {
        var mine = IsMine(card.userGUID);
        if (card.EntryNumber != 0 && lanes.Remove(card, from, mine))
            lanes.Insert(card, mine);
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
        lanes.Clear();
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
        StepEveryCard(CardPass.Rules);
        StepEveryCard(CardPass.Physics);
        StepEveryCard(CardPass.Late);
        // The span is taken once: it reads inline, and its length leaves out the skills that this loop makes.
        foreach (var skill in CollectionsMarshal.AsSpan(skillAction))
            skill.Calculate();
        for (var i = 0; i < effectAction.Count; i++)
            effectAction[i].Calculate();
        LastCall?.Invoke();
        RemoveBooked();
    }

    // A step passes over every card three times, each pass finishing before the next begins.
    private enum CardPass
    {
        Rules,
        Physics,

        /// <summary>Its way through a portal and the close of its step, which touch nothing of the cards after it.</summary>
        Late,
    }

    /// <remarks>Cards join the list at its end, and leave it only after the step, so a card made during a pass is reached in it.</remarks>
    private void StepEveryCard(CardPass pass)
    {
        for (var i = 0; i < cardProcess.Count; i++)
        {
            var card = cardProcess[i];
            switch (pass)
            {
                case CardPass.Rules: card.Calculate(); break;
                case CardPass.Physics: card.PhysicxCalculate(); break;
                case CardPass.Late:
                    card.LateCalculate();
                    card.FixedPos();
                    break;
            }
        }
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
        lanes.Remove(card, card.lineIdx, IsMine(card.userGUID));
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
        cardProcess.ForEach(card => card.PutBodyInPlace());
        skillAction.ForEach(skill => skill.PutViewInPlace());
        return false;
    }

    private void Interpolate(float share)
    {
        foreach (var card in cardProcess)
            card.RenderUpdate(share);
        foreach (var skill in skillAction)
            skill.RenderUpdate(share);
    }
}
