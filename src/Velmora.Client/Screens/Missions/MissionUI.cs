using System.Linq;
using System.Numerics;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Net;
using Velmora.Client.Shell;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Missions;

/// <summary>One mission of the list: its progress toward the step it is on, that step's rewards, and the claim.</summary>
public sealed class MissionUI : ScrollViewItem
{
    public const float RowWidth = 970;
    public const float RowHeight = 110;

    private const int RewardSlots = 2;

    // The mission's mark on a well at the row's left end, then three lines beside it: the title, the
    // description and the bar with its count; and the row's picture keeps a margin inside the row.
    private const float MarkSize = 64;
    private const float WellMargin = 8;
    private const float IconX = -428;
    private const float TitleY = 28, DescriptionY = 2, BarY = -28;
    private const float BarHeight = 16;
    private const float RowMarginX = 16, RowMarginY = 12;
    private const float IconSize = 82;
    private const float SlotSize = 92;
    private const float TextWidth = 420;
    private const float TextX = -365;
    private const float CompleteAlpha = 0.5f;
    /// <summary>How faint a Claim is while its mission is still to be done, here and in the help's picture of the list.</summary>
    public const float WaitingClaimAlpha = 0.7f;
    // Narrow enough that two rewards and the claim share the row's end, and the bar runs long under the title.
    private const float ClaimWidth = 106;
    private const float ClaimX = (RowWidth / 2) - Kit.Gap - (ClaimWidth / 2);

    /// <summary>What a row's Claim takes at its right end: a kit's gap inside the row's edge, the Claim, and a unit before it.</summary>
    public const float ClaimColumn = Kit.Gap + ClaimWidth + Kit.Unit;
    private const float SlotGap = 6;
    private const float ClaimHeight = 58;
    private const float DoneCheckSize = 24;
    private const float DoneCheckInset = 10;
    private const float DoneCheckGap = Kit.Unit / 2;

    // The rewards stand side by side just left of the claim button, the second one clear of it.
    private const float SecondSlotX = ClaimX - (ClaimWidth / 2) - Kit.Unit - (SlotSize / 2);
    private const float FirstSlotX = SecondSlotX - SlotSize - SlotGap;

    // The bar runs from under the title to its count, which stands in a column of its own from there to the rewards, clear of
    // both: room for "0 / 150,000" before a longer one shrinks.
    private const float BarWidth = 396;
    private const float CountGap = 2 * Kit.Unit;
    private const float ProgressX = TextX + BarWidth + Kit.Unit;
    private const float ProgressWidth = FirstSlotX - (SlotSize / 2) - CountGap - ProgressX;

    // Packages count as one, whatever their contents.
    private const int FirstPackage = 4501;

    private readonly Sprite missionIcon = Kit.Icon(Icon.Missions, MarkSize);
    private readonly TextLabel title = Kit.Heading("").Spanning(TextWidth, Left);
    private readonly TextLabel description = Kit.Small("").Tinted(Palette.Muted).Spanning(TextWidth, Left);
    private readonly Gauge progressBar = Kit.Gauge(Palette.Own, BarWidth, BarHeight).Named("missionBar");
    private readonly TextLabel progressLabel = Kit.Strong("").Tinted(Palette.Own).Spanning(ProgressWidth, Left).Named("missionProgress");
    private readonly ItemCell[] rewardSlots = [.. Enumerable.Range(0, RewardSlots).Select(_ => Kit.Item(SlotSize).Named("missionReward"))];
    private readonly Sprite sparkle = Kit.Glow(Palette.Gold, 2.4f * SlotSize).Pulsing();
    private readonly Button claimButton = Kit.PrimaryButton("_mission_claim").Sized(ClaimWidth, ClaimHeight).Named("claimButton");

    // A finished mission's claim becomes a dark plate with a tick, which the player can no longer press.
    private readonly Sprite donePlate = Kit.Image("panel/slot").Sized(ClaimWidth - DoneCheckInset, ClaimHeight - DoneCheckInset);
    private readonly Sprite doneCheck = Kit.Icon(Icon.Check, DoneCheckSize);
    private readonly Sprite notice = Kit.Dot();
    private Box row = null!;
    private Widget content = null!;

    public IAchieveMentData? missionData { get; private set; }

    public UserAchievementData? userData { get; private set; }

    public ToolItemData[] itemDatas { get; private set; } = [];

    public int progressValue { get; private set; }

    public int targetValue { get; private set; }

    public void SetMission(IAchieveMentData achievementData)
    {
        missionData = achievementData;
        RefreshMissionUI();
    }

    /// <summary>Fills the row from the player's record, which every listed mission has.</summary>
    public void RefreshMissionUI()
    {
        userData = missionData is null ? null : GameData.GetUserAchievementData(missionData.GetId());
        Root.Active = userData is not null;
        if (missionData is null || userData is null)
            return;

        var id = missionData.GetId();
        var step = userData.RewardIdx;
        claimButton.Object.Name = $"claim{id}";
        (progressValue, targetValue) = (userData.progress, missionData.GetCondition(step));
        progressBar.FillAmount = targetValue > 0 ? (float)progressValue / targetValue : 1;
        progressLabel.Text = Amounts.Progress(progressValue, targetValue);

        var name = DataMgr.GetString($"_mission_name_{id}", $"[임무 {id}]");
        title.Abridge(MissionIds.IsDaily(id) || MissionIds.IsWeekly(id) ? name : string.Format("{0} {1}", name, step + 1));
        description.Abridge(string.Format(DataMgr.GetString($"_mission_content_{id}", $"미션 설명 {id}"), Amounts.Of(targetValue)));
        missionIcon.Picture = UiArt.Get(IconOf(missionData.GetAchieveType()));

        ShowRewards(name, step < 0 ? [] : missionData.GetReward(step) ?? []);
        ShowClaim();
    }

    /// <summary>The claim button's action. The button stays unpressable until the row is filled again.</summary>
    public void Reward_Server()
    {
        if (userData is not { RecieveAble: true } mission)
            return;

        claimButton.Enabled = false;
        NWMgr.senderM.Send_MissionReward(mission.id).Then((MissionReward reply) =>
        {
            GameData.RewardUpdate(mission.id);
            RefreshMissionUI();
            Gifts.Receive(Rows.Of(reply.ReceiveRewardLength, reply.ReceiveReward));
            AchievementMainUI.Instance?.RefreshKind(mission.id);
        }, Refusal.With(OnRefused));
    }

    protected override Widget Layout()
    {
        content = Kit.Group(
            Kit.Surface("well", missionIcon).Sized(IconSize + WellMargin, IconSize + WellMargin).At(IconX, 0),
            title.Pivoted(Left).At(TextX, TitleY),
            description.Pivoted(Left).At(TextX, DescriptionY),
            progressBar.Pivoted(Left).At(TextX, BarY),
            progressLabel.Pivoted(Left).At(ProgressX, BarY),
            rewardSlots[0].At(FirstSlotX, 0),
            rewardSlots[1].At(SecondSlotX, 0));
        row = Kit.Surface("row", Kit.Group(content, sparkle.At(ClaimX, 0), donePlate.At(ClaimX, 0),
                claimButton.At(ClaimX, 0).Holding(notice, doneCheck)).Sized(RowWidth - RowMarginX, RowHeight - RowMarginY))
            .Sized(RowWidth, RowHeight);
        return row;
    }

    protected override void OnCreate()
    {
        claimButton.OnClick(Reward_Server);
        ScreenMarks.PublishFirst(MarkNames.Missions.Reward, rewardSlots[0]);
        foreach (var (index, slot) in rewardSlots.Index())
        {
            slot.Object.Add(new UIPressButton
            {
                onPressEvent = pressed =>
                {
                    if (!pressed)
                        AchievementMainUI.Instance?.HideRewardTooltip();
                    else if (index < itemDatas.Length)
                        AchievementMainUI.Instance?.ShowRewardTooltip(slot, itemDatas[index].id);
                },
            });
        }
    }

    private static Icon IconOf(E_AchieveType type) => type switch
    {
        E_AchieveType.SINGLE_VICTORY => Icon.Battle,
        E_AchieveType.PVP_VICTORY or E_AchieveType.MODE_PROCEED => Icon.Match,
        E_AchieveType.DAMAGE_AS_UNIT => Icon.Flame,
        E_AchieveType.KILL_UNIT or E_AchieveType.KILL_BOSS => Icon.Target,
        E_AchieveType.DROP_CARD or E_AchieveType.GENERATE_CARD or E_AchieveType.COLLECTER => Icon.Cards,
        E_AchieveType.USE_TD => Icon.Transcend,
        E_AchieveType.GENERATE_PORTAL or E_AchieveType.DESTROY_PORTAL => Icon.Portal,
        E_AchieveType.MISSION_COMPLETE => Icon.Check,
        E_AchieveType.OBTAIN_ROOM or E_AchieveType.SHELTER_MAXEXPAND => Icon.Shelter,
        E_AchieveType.CONSUME => Icon.Gold,
        E_AchieveType.CARD_LEVEL_UP => Icon.Chip,
        _ => Icon.Missions,
    };

    // A claim of yesterday's mission finds the day changed on the server, and the screen starts the day over.
    private static void OnRefused(ResultType result)
    {
        if (result is ResultType.ERROR_EXPIRED or ResultType.ERROR_DATE)
            AchievementMainUI.Instance?.DailyRefresh();
        else
            Guidance.Show("_error_occurred", "오류가 발생했습니다.");
    }

    private void ShowRewards(string missionName, ToolItemData[] rewards)
    {
        itemDatas = [.. rewards.Where(reward => reward.id != 0).Take(RewardSlots)];
        if (itemDatas.Length == 0)
            Log.Warning($"itemnull:{missionName}");

        foreach (var (index, slot) in rewardSlots.Index())
        {
            slot.Active = index < itemDatas.Length;
            if (!slot.Active)
                continue;

            var reward = itemDatas[index];
            slot.Show(reward.id);
            slot.Count.Text = reward.id is >= FirstPackage and <= ItemIds.LastBox ? Amounts.Count(1) : Amounts.Count(reward.value);
        }
    }

    private void ShowClaim()
    {
        var mission = userData!;
        var (complete, claimable) = (mission.IsComplete || mission.RewardIdx < 0, mission.RecieveAble);
        claimButton.Kind = complete ? ButtonKind.Bare : ButtonKind.Primary;
        claimButton.Label!.Key = complete ? "_mission_done" : "_mission_claim";
        claimButton.SetEnable(claimable || complete);
        claimButton.Enabled = claimable;
        if (complete)
            claimButton.Label.Color = Palette.Mint;

        // A claim still to be earned is plainly out of reach: faint, and its word fainter than a button's that can be pressed.
        var waiting = !complete && !claimable;
        claimButton.Frame.Alpha = waiting ? WaitingClaimAlpha : 1;
        if (waiting)
            claimButton.Label.Color = Palette.Faint;
        (donePlate.Active, doneCheck.Active) = (complete, complete);
        PlaceDoneCheck(complete);
        (notice.Active, sparkle.Active) = (claimable, claimable);
        content.Alpha = complete ? CompleteAlpha : 1;
        foreach (var slot in rewardSlots)
            slot.IsTaken = complete;
        row.Picture = UiArt.Get(complete ? "panel/row_dim" : claimable ? "panel/row_lit" : "panel/row");

        // The bar and its count turn to done once the goal is reached, and go grey with the rest of a finished row.
        var reached = progressValue >= targetValue;
        progressBar.FillColor = complete ? Palette.Faint : reached ? Palette.Mint : Palette.Own;
        progressLabel.Color = complete ? Palette.Faint : reached ? Palette.Mint : Palette.Text;
    }

    // The tick and the word read as one, in the middle of the plate whatever the word's length in the language shown.
    private void PlaceDoneCheck(bool complete)
    {
        var word = claimButton.Label!;
        var shift = complete ? (DoneCheckSize + DoneCheckGap) / 2 : 0;
        var wordWidth = word.TextBounds.Width;
        word.Position = new Vector2(shift, 0);
        doneCheck.Position = new Vector2(shift - (wordWidth / 2) - DoneCheckGap - (DoneCheckSize / 2), 0);
    }
}
