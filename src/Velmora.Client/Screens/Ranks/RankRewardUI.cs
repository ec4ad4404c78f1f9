using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Net;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Sound;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Ranks;

/// <summary>The rank track: a reward every 50 match points, taken one at a time in order as the player's points pass them.</summary>
public sealed partial class RankRewardUI : Singleton<RankRewardUI>
{
    private const string Music = "sound/bgm/02_main_theme";
    private const float ButtonSpring = 4;

    // Enough pages for a view and one on either side: the strip fills them again as they come into view.
    private const int PagesKept = 3;

    private bool isClaiming;

    /// <summary>
    /// Where the player's points and the next reward stand on the track, and whether that reward is reached. The jump buttons
    /// look at them every frame, so they are read from the player's state when the screen opens and again after each claim.
    /// </summary>
    private (float PointX, float RewardX, bool IsReached) jumpTargets;

    public RankRewardUI() => this.Holding(Layout());

    /// <summary>The number of track steps there are, from the first reward to the last.</summary>
    public static int MaxIndex => (DataMgr.GetMaxRatePoint() - Define.RANK_BASE_POINT) / Define.RANK_POINT_INTERVAR;

    private static int PageCount => (int)Math.Ceiling(MaxIndex / (float)RankRewardSlider.pointSection);

    /// <summary>Whether the next reward in order is reached.</summary>
    public static bool GetPointCheck() =>
        GameData.rateRewardIndex < (GameData.RatePoint - Define.RANK_BASE_POINT) / Define.RANK_POINT_INTERVAR;

    private static float PointPosX =>
        (float)(GameData.RatePoint - Define.RANK_BASE_POINT) / Define.RANK_POINT_INTERVAR * RankRewardSlider.StepWidth;

    private static float RewardPosX => (GameData.rateRewardIndex + 1) * RankRewardSlider.StepWidth;

    /// <summary>Takes the next reward. The server counts the claims, so one click never takes two.</summary>
    public void RewardGet()
    {
        if (isClaiming || !GetPointCheck())
            return;

        isClaiming = true;
        NWMgr.senderM.Send_RateReward(GameData.rateRewardIndex + 1).Then((RateReward reply) =>
        {
            isClaiming = false;
            GameData.RateRewardTaken();
            ReadJumpTargets();
            if (reply.ReceiveReward is { } reward)
                Gifts.Receive(reward);
            SetRewardSliders();
            if (GetPointCheck())
                strip.SpringTo(TargetOf(RewardPosX));
        }, Refusal.With(_ =>
        {
            isClaiming = false;
            Guidance.ShowInvalid();
        }));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        rewardSlider = [.. Enumerable.Range(0, PagesKept).Select(_ => new RankRewardSlider())];
        foreach (var page in rewardSlider)
        {
            page.Object.Parent = strip.Content;
            page.ClaimButton.OnClick(RewardGet);
        }

        // A place more than the pages: the strip leaves as much room after the track's end as before its start.
        wrapContent.MaxIndex = PageCount;
        wrapContent.ItemShown += SetRewardSlider;

        exitButton.OnClick(() => Links.OpenScene(Define.sceneName_lobby));
        storyButton.OnClick(episodePopup.Open);
        foreach (var button in new[] { goMyPointLeftBtn, goMyPointRightBtn })
            button.OnClick(() => SpringFromButton(PointPosX));
        foreach (var button in new[] { goMyRewardLeftBtn, goMyRewardRightBtn })
            button.OnClick(() => SpringFromButton(RewardPosX));
    }

    protected override void OnStart()
    {
        ReadJumpTargets();
        SoundMgr.Instance.PlayBgm(AssetManager.Load<AudioClip>(Music));
        myPointLabel.Text = Amounts.Of(GameData.RatePoint);
        StartRoutine(ShowPoint());
    }

    /// <summary>Once the strip has laid out its pages, it shows the player's points. A story watched from the browser returns here.</summary>
    private IEnumerator<Wait> ShowPoint()
    {
        yield return Wait.Frame;
        strip.Scroll = TargetOf(PointPosX);
        if (GameData.challengeProgress.state == ChallengeState.REVIEW_STORY)
            episodePopup.Open();
    }

    protected override void OnUpdate() => RefreshJumpButtons();

    private void ReadJumpTargets() => jumpTargets = (PointPosX, RewardPosX, GetPointCheck());

    private void SetRewardSliders() => wrapContent.RefreshContent();

    private void SetRewardSlider(SceneObject sliderObj, int wrapIdx, int realIdx)
    {
        var page = rewardSlider[wrapIdx];
        page.Face.Active = realIdx < PageCount;
        if (page.Face.Active)
            page.SetSlider(realIdx);
    }

    /// <summary>
    /// The scroll that centres a point of the track, held back so that the view runs past neither of its ends: the start's mark
    /// whole at the view's left edge, and the last reward half a step inside its right edge. The start wins on a track shorter
    /// than the view.
    /// </summary>
    private float TargetOf(float trackX)
    {
        var start = -RankRewardSlider.StartMarkSize / 2;
        var end = (MaxIndex * RankRewardSlider.StepWidth) + (RankRewardSlider.StepWidth / 2);
        var half = strip.Width / 2;
        return strip.Restrict(-Math.Max(start + half, Math.Min(trackX, end - half)));
    }

    private void SpringFromButton(float trackX)
    {
        strip.Stop();
        (goMyPointLeftBtn.Active, goMyPointRightBtn.Active, goMyRewardLeftBtn.Active, goMyRewardRightBtn.Active) = (false, false, false, false);
        strip.SpringTo(TargetOf(trackX), ButtonSpring);
    }

    // A target half a screen or more away is pointed at from the side it lies on.
    private void RefreshJumpButtons()
    {
        var half = strip.Width / 2;
        var pointOff = TargetOf(jumpTargets.PointX) - strip.Scroll;
        goMyPointLeftBtn.Active = pointOff <= -half;
        goMyPointRightBtn.Active = pointOff >= half;

        var rewardOff = jumpTargets.IsReached ? TargetOf(jumpTargets.RewardX) - strip.Scroll : 0;
        goMyRewardLeftBtn.Active = rewardOff <= -half;
        goMyRewardRightBtn.Active = rewardOff >= half;
    }
}
