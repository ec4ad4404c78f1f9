using System.Numerics;
using Velmora.Client.Battle.Map;
using Velmora.Client.Battle.Ui.Parts;
using Velmora.Client.Battle.Ui.Results;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle.Ui;

/// <summary>The battle's screen. It shows what the controller tells it and hands the player's input back; it decides nothing.</summary>
public sealed partial class BattleMainUI : Singleton<BattleMainUI>, IBattleHud
{
    private const float BarsLeaveDistance = 220;
    private const float BarsLeaveSeconds = 0.3f;

    private int? hoveredLane;

    public BattleMainUI() => this.Holding(Layout());

    public void SetNameLabel(string own, string opponent)
    {
        allyPlate.SetName(own, BattlerInfo.MyLeaderId);
        enemyPlate.SetName(opponent, BattlerInfo.OtherLeaderId);
    }

    public void SetLevelLabel(int own, int opponent)
    {
        allyPlate.SetLevel(own);
        enemyPlate.SetLevel(opponent);
    }

    public void UpdateAllyMainHp(float fraction) => allyPlate.SetMainHp(fraction);

    public void UpdateEnemyMainHp(float fraction) => enemyPlate.SetMainHp(fraction);

    public void UpdateTimerLabel(int timeMs) => battleClock.Show(GameCtrl.totalGameTimeMs - timeMs);

    public void SetActiveInstallTime(bool shown) => installGround.Active = shown;

    public void SetInstallTime(int seconds, float fill) => installGround.Show(seconds, fill);

    public void SetStageModeEffect(ClearType clearType)
    {
        if (StageGoal.Of(clearType) is { } goal)
            stageModeEffect.Play(goal.Color, goal.Icon, goal.TitleKey, DataMgr.GetString(goal.TextKey, goal.DefaultText), goal.Sound);
    }

    public void SetBattleStartEffect() => battleStartAnim.Play(Palette.Own, Icon.Battle, "_banner_start", "", "battle_start");

    public void SetFerverTimeEffect()
    {
        ferverTimeEffect.Play(Palette.Cost, Icon.Cost, "_banner_fever", DataMgr.GetString("_banner_fever_desc"), "fever");
        warningEffect.Active = boostEffect.Active = true;
    }

    public void DoubleSpeedOff() => doubleSpeedButton.Active = false;

    public void SetDoubleSpeedButtonImage() =>
        doubleSpeedButton.Kind = GameData.localData.doubleSpeed ? ButtonKind.Primary : ButtonKind.Secondary;

    public void Button_OnPause()
    {
        // The result is on its way, and would come up behind the panel; a tutorial holds the clock itself.
        if (BattlerInfo.battleState == BattlerInfo.E_BattleState.END || GameCtrl.Instance.IsProcessTuto)
            return;

        battlePauseUI.Show();
        GameCtrl.Instance.GamePause();
    }

    public void Button_OnDoubleSpeed()
    {
        GameData.localData.ToggleDoubleSpeed();
        GameCtrl.Instance.SetSingleGameSpeed();
    }

    /// <summary>Clears the screen for the winners, and for the currency bar that comes with the rewards.</summary>
    public void EndBattle()
    {
        SetActiveCardDrag(false);
        topComponent.Object.MoveTo(new Vector2(0, BarsLeaveDistance), BarsLeaveSeconds, Ease.In);
        bottomComponent.Object.MoveTo(new Vector2(0, -BarsLeaveDistance), BarsLeaveSeconds, Ease.In);
    }

    public void SetSingleResult(CompetitionResult result, int earnedStars, int heldStars) =>
        OpenResult().SetStageResult(result, earnedStars, heldStars);

    public void SetPvPResult(
        CompetitionResult result, string ownName, string opponentName, int ownScore, int opponentScore, int scoreChange) =>
        OpenResult().SetPvPResult(result, ownName, opponentName, ownScore, opponentScore, scoreChange);

    public Vector3 GetLevelWorldPos(bool own) => GameCtrl.Instance.mainCamera.ScreenToWorld((own ? allyPlate : enemyPlate).LevelPosition);

    public SceneObject GetCutInAnchor(bool own) => (own ? cutInMyPos : cutInOtPos).Object;

    protected override void OnCreate()
    {
        base.OnCreate();
        GameCtrl.Hud = this;
        // Much of the screen first shows in the thick of the fight: a gauge that fills, a card that becomes ready.
        Object.GetAllInChildren<Sprite>(inactiveToo: true).ForEach(sprite => sprite.Prepare());
        Object.GetAllInChildren<Particles>(inactiveToo: true).ForEach(particles => particles.Prepare());
        pauseButton.OnClick(Button_OnPause);
        doubleSpeedButton.OnClick(Button_OnDoubleSpeed);
        buildPosTouchHandler.touchScreen = ChooseLane;
        PublishMarks();
        OfferActions();
    }

    protected override void OnStart()
    {
        StartRoutine(BattleScene.LoadBackdrop());
        pauseButton.Active = !GameCtrl.IsMatch;
        emoticons.Active = GameData.gameMode == E_GameMode.PVP;
        stageLabelRoot.Active = GameData.gameMode == E_GameMode.SINGLE;
        stageLabel.Text = $"{GameData.chapterNo}-{GameData.stageNo}";
    }

    // While a lane is asked for, the site of the one under the pointer answers.
    protected override void OnUpdate()
    {
        var isChoosing = AsksForLane && Pointer.Hovered == buildPosTouchHandler.Object;
        var lane = isChoosing ? GameCtrl.Instance.ScreenToGrid(Pointer.Position).y : (int?)null;
        if (lane != hoveredLane)
            MapCtrl.Instance.SetBuildHighLight(hoveredLane = lane);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (GameCtrl.Hud == this)
            GameCtrl.Hud = null;
    }

    /// <summary>
    /// The countdown shows and the battle still takes a lane. In a match the battle stops taking one when its time is up, while the
    /// countdown stays until the server's start arrives, which puts the main building on the middle lane.
    /// </summary>
    private bool AsksForLane => installGround.AsksForLane && GameCtrl.Instance.AsksForLane;

    private void ChooseLane(Vector2 point, int lane)
    {
        if (!AsksForLane)
            return;

        installGround.ShowChosen();
        GameCtrl.Instance.TouchField(point, lane);
    }

    private BattleResultUI OpenResult()
    {
        topComponent.Active = bottomComponent.Active = emoticons.Active = false;
        battleResultUI.Init();
        return battleResultUI;
    }
}
