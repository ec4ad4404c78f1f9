using Velmora.Client.Battle.Map;

namespace Velmora.Client.Battle.Ui;

/// <summary>
/// Shows the gauges, the hand, the portal's column and the clock as the battle stands after each step of its loop. The step itself
/// calls no screen, and however many sub-steps a step has run to catch up, the screen is told once.
/// </summary>
public sealed class HudFeed
{
    private readonly GameCtrl battle;
    private int shownPeriodMs = -1;
    private bool handChanged;
    private bool costsChanged;

    /// <summary>The transcendence held back for a play is spent or free again, and the portal's slot shows what is left.</summary>
    private bool portalChanged;

    /// <summary>A portal's column stays lit only while one is being aimed, not once the play it was aimed for has come.</summary>
    private bool portalAimEnded;

    private HudFeed(GameCtrl battle) => this.battle = battle;

    /// <summary>
    /// From now on, for as long as the battle lives, whichever screen it has is shown how it stands, and the hand's previews and the
    /// plays' effects follow what its plays raise.
    /// </summary>
    public static void Follow(GameCtrl battle)
    {
        var feed = new HudFeed(battle);
        battle.Stepped += feed.Show;
        battle.Plays.OwnCardPlayed += (_, _) => feed.handChanged = true;
        battle.Plays.CostsReduced += () => feed.costsChanged = true;
        battle.Plays.OwnGaugeReleased += () => (feed.portalChanged, feed.portalAimEnded) = (true, true);
        battle.Plays.OwnTranscended += () => feed.portalAimEnded = true;
        battle.Hand.Follow(battle.Plays);
        PlayShow.Follow(battle);
    }

    /// <summary>A battle begins with its build phase: no hand yet, empty gauges and a full clock.</summary>
    public static void ShowBuildPhase()
    {
        if (GameCtrl.Hud is not { } hud)
            return;
        hud.SetCardActive(false);
        hud.SetActiveCardDrag(false);
        hud.SetActiveInstallTime(true);
        hud.SetViewCardOutLine();
        hud.UpdateCostUI(0);
        hud.UpdatePowerGaugeUI(0);
        hud.UpdateTimerLabel(0);
    }

    private void Show()
    {
        if (portalAimEnded)
            MapCtrl.Instance.SetPortalHighLight(0, false);
        portalAimEnded = false;
        if (GameCtrl.Hud is not { } hud)
            return;
        ShowHand(hud);
        // The gauges glide on between periods, by the sub-steps since the last one.
        var lastSubStepMs = GameCtrl.playingTimeMs - GameCtrl.deltaTimeMs;
        var subTick = lastSubStepMs % GameCtrl.calculateTimeMs / GameCtrl.deltaTimeMs;
        var own = battle.summonerUser;
        hud.UpdateCostUI(own.GetDeltaCostValue(subTick, battle.CostRate) - own.WaiteUseCost);
        hud.SetViewCardOutLine();
        hud.UpdatePowerGaugeUI(own.GetViewTranscendenceValue(subTick) - own.WaiteUseTD);
        var periodMs = lastSubStepMs / GameCtrl.calculateTimeMs * GameCtrl.calculateTimeMs;
        if (periodMs != shownPeriodMs)
            hud.UpdateTimerLabel(shownPeriodMs = periodMs);
    }

    /// <summary>A played card's slot shows the next card, and a cut price shows on every card.</summary>
    private void ShowHand(IBattleHud hud)
    {
        if (portalChanged)
            hud.SetViewCard(RefreshCard.Portal);
        if (handChanged)
            hud.SetViewCard(RefreshCard.All);
        if (costsChanged)
            hud.SetCostViewCard(RefreshCard.All);
        if (handChanged || costsChanged)
            hud.SetReduceCostEffect();
        (handChanged, costsChanged, portalChanged) = (false, false, false);
    }
}
