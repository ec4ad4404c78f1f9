using System;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Ui.Matching;
using Velmora.Client.Common;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Adverts;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Time;
using Velmora.Tables;

namespace Velmora.Client.Screens.Stages;

// The two ways into a battle, and the advert that is offered before either.
public sealed partial class StageMainUI
{
    private const string AdPlacement = "card";
    private const float StageStartTimeout = 3;
    private const float RematchPauseSeconds = 1;

    /// <summary>The start that waits behind the advert offer.</summary>
    private Action? battleButtonAction;

    /// <summary>When the search for an opponent was last given up.</summary>
    public static double matchingRequestTime { get; set; }

    /// <summary>Offers an advert if the deck has prototypes to mend, and otherwise goes on to the battle. A guided visit goes on at once.</summary>
    public void CheckAd()
    {
        if (ScreenMarks.Guiding)
        {
            GoOnToBattle();
            return;
        }

        var (prototypes, advertsLeft) = (GameData.ProtoCheck(), Define.maxAdViewCnt - GameData.AdView);
        if (prototypes > 0 && advertsLeft > 0)
            adOffer.Open(prototypes, advertsLeft);
        else
            GoOnToBattle();
    }

    private static void ShowStageClosed() =>
        Guidance.Show("_stage_error", "이전 스테이지를 클리어 하셔야 플레이 할 수 있습니다.");

    // The reply may come after the input ban has run out and another stage was selected, so the stage asked for is passed along.
    private static void OnStageRefused(ResultType result)
    {
        if (result == ResultType.ERROR_STAGE)
            ShowStageClosed();
        else
            Guidance.ShowInvalid();
    }

    private static void EnterStage(int chapter, int stage)
    {
        GameData.RecordStageStart(chapter, stage);
        Platform.Analytics.LogEvent(
            "StartStage", ("Level", GameData.Level), ("Chapter", chapter), ("Stage", stage), ("Cards", MatchingUI.GetSelectCard()));
        BattleScene.EnterStage(chapter, stage);
    }

    private void WireBattles()
    {
        singleButton.OnClick(() => AskForBattle(Button_SingleBattle));
        pvpButton.OnClick(() => AskForBattle(Button_PvPBattle));
        adOffer.Declined += GoOnToBattle;
        adOffer.Accepted += () => AdMgr.Instance.ShowAd(AdPlacement, ClaimAdReward);
    }

    private void AskForBattle(Action start)
    {
        if (!GameData.IsDeckComplete)
        {
            Guidance.ShowDeckIncomplete();
            return;
        }

        battleButtonAction = start;
        CheckAd();
    }

    private void GoOnToBattle()
    {
        adOffer.Close();
        battleButtonAction.Call();
    }

    private void ClaimAdReward()
    {
        // An advert is long enough for the connection to have been lost behind it.
        if (!NWMgr.senderM.IsConnect)
            return;

        NWMgr.senderM.Send_AdView().Then(OnAdView, Refusal.With(_ => adOffer.Close()));
    }

    private void OnAdView()
    {
        adOffer.Close();
        GameData.CountAdView();
        var mended = GameData.ProtoCardAddCnt();
        if (this.IsAlive)
            adCardPopup.SetPopup(mended);
    }

    private void Button_SingleBattle()
    {
        if (!IsSelectedStageOpen)
        {
            ShowStageClosed();
            return;
        }

        var (chapter, stage) = (SelectedChapterIdx, SelectedStageIdx);
        NWMgr.Instance.SetObserverPacket(Packet.StageStart, StageStartTimeout, failedGoIntro: false);
        NWMgr.senderM.Send_StageStart(chapter, stage).Then(() => EnterStage(chapter, stage), Refusal.With(OnStageRefused));
    }

    private void Button_PvPBattle()
    {
        if (Clock.Time - matchingRequestTime < RematchPauseSeconds)
        {
            Guidance.Refuse("_matching_too_soon", "잠시후 다시 시도해주세요.");
            return;
        }

        NWMgr.senderM.Send_MatchingJoin(PvpType.BATTLE, challenge: 0).Answered(OnMatchingJoin);
        matchingUI.MatchingStart();
        matchingUI.CallCancleButtonUp = CancelMatching;
    }

    private void OnMatchingJoin(ResultType result)
    {
        Log.Info($"MatchingJoin Result {result}");
        if (result == ResultType.SUCCESS || !matchingUI.IsRunning)
            return;

        matchingUI.Active = false;
        Guidance.ShowInvalid();
    }

    private void CancelMatching()
    {
        matchingRequestTime = Clock.Time;
        matchingUI.Active = false;
        NWMgr.senderM.Send_MatchingCancel().IgnoreReply();
    }
}
