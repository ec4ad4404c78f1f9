using System;
using System.Numerics;
using Velmora.Client.Data.Progress;
using Velmora.Engine.Scenes;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle.Ui;

/// <summary>What a battle asks of its screen. Nothing that comes back from here may reach the simulation.</summary>
public interface IBattleHud
{
    void SetNameLabel(string own, string opponent);

    void SetLevelLabel(int own, int opponent);

    void SetActiveInstallTime(bool shown);

    /// <summary>Called in every frame of the build phase.</summary>
    void SetInstallTime(int seconds, float fill);

    /// <summary>Deals the hand.</summary>
    void SetSummoner(SummonerState own);

    void SetCardActive(bool shown);

    void SetActiveCardDrag(bool draggable);

    /// <summary>Sets whom the hand tells that a card is over the field, back over the hand, or dropped: screen point and slot.</summary>
    void SetDragCallbacks(Action<Vector2, int> dragGameRect, Action outGameRect, Action<Vector2, int> dragEnd);

    /// <summary>Refreshes slots and shows them again, except those for which <see cref="GameCtrl.IsPlayPending"/> holds.</summary>
    void SetViewCard(RefreshCard slots);

    void SetCostViewCard(RefreshCard slots);

    /// <summary>Shows a slot again whose drop was refused.</summary>
    void ResetScale(int slot);

    /// <summary>Called in every sub-step: a hand card is outlined exactly when a play of it made now would transcend.</summary>
    void SetViewCardOutLine();

    void SetReduceCostEffect();

    /// <summary>Called in every sub-step.</summary>
    void UpdateCostUI(int cost);

    /// <summary>Called in every sub-step.</summary>
    void UpdatePowerGaugeUI(int gauge);

    /// <summary>Called in every period, with the battle time that has passed.</summary>
    void UpdateTimerLabel(int timeMs);

    void UpdateAllyMainHp(float fraction);

    void UpdateEnemyMainHp(float fraction);

    void SetStageModeEffect(ClearType clearType);

    void SetBattleStartEffect();

    void SetFerverTimeEffect();

    void DoubleSpeedOff();

    void SetDoubleSpeedButtonImage();

    /// <summary>The fight is decided; its result follows.</summary>
    void EndBattle();

    void SetSingleResult(CompetitionResult result, int earnedStars, int heldStars);

    /// <summary>The currency bar shows over the result from the stage's credit until its rewards have been presented.</summary>
    void ShowBalances(bool shown);

    void SetPvPResult(CompetitionResult result, string ownName, string opponentName, int ownScore, int opponentScore, int scoreChange);

    /// <summary>The point of the battle's world under a side's level label, from which its portals fly in.</summary>
    Vector3 GetLevelWorldPos(bool own);

    /// <summary>Where the cost gauge's fill ends on the screen.</summary>
    Vector2 GetCostGaugeEndPos();

    /// <summary>What a side's transcendence illustration is put under.</summary>
    SceneObject GetCutInAnchor(bool own);
}
