/*
 * Draws one weekly reward row: title, condition, gauge, one or two reward cells and a claim
 * button. SetWeek comes first, as it gives the gauge its length; ShowStreak then sets the
 * progress, and ShowState sets the button, the taken marks and, for a claimable week, a full
 * gauge. The row holds no attendance data and sends nothing: its owner passes the values in and
 * handles ClaimButton's click.
 */
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Bars;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Texts;
using static Velmora.Client.Data.Progress.UserAttendData;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Lobby.Attendance;

/// <summary>The reward for a run of days, and how far the player has come toward it.</summary>
public sealed class AttendWeek : View
{
    // The title, and beside it what the reward is for on what the title leaves of the line, over the gauge of the days that have
    // come and their number.
    private const float TextWidth = 500;
    private const float TitleWidth = 110;
    private const float TitleRoom = 120;
    /// <summary>
    /// 500 less the 120 kept for the title leaves 380.
    /// </summary>
    private const float DescriptionWidth = TextWidth - TitleRoom;
    private const float ProgressWidth = 56;
    /// <summary>
    /// The gauge gives up the width of the number and one unit of gap, so that its line is as wide
    /// as the text above.
    /// </summary>
    private const float GaugeWidth = TextWidth - ProgressWidth - Kit.Unit;

    private const float ClaimWidth = 140;
    private const float ClaimHeight = 58;
    private const float PaddingX = 14;

    private readonly TextLabel title = Kit.Strong("").Tinted(Palette.Gold).Within(TitleWidth);
    private readonly TextLabel description = Kit.Small("").Within(DescriptionWidth);
    private readonly IntegerProgressBar gauge = Kit.StepBar(Palette.Mint, GaugeWidth);
    private readonly TextLabel progressLabel = Kit.Strong("").Spanning(ProgressWidth, Right);
    private readonly ItemCell reward = AttendDay.RewardCell();
    /// <summary>
    /// Hidden until SetWeek is given a bonus item.
    /// </summary>
    private readonly ItemCell bonus = AttendDay.RewardCell().Hidden();

    public Button ClaimButton { get; } = Kit.PrimaryButton("_proceeding").Sized(ClaimWidth, ClaimHeight);

    /// <summary>
    /// Without a bonus item the bonus cell is hidden, so the row shows a single reward.
    /// </summary>
    public void SetWeek(int week, int days, ToolItemData item, ToolItemData? bonusItem = null)
    {
        title.Text = string.Format(DataMgr.GetString("_attendance_week", "{0}주차"), week);
        description.Text = string.Format(DataMgr.GetString("_attendance_week_desc", "{0}일 연속 출석 시 해당 보상을 받을 수 있습니다."), days);
        gauge.MaxCount = days;
        Show(reward, item);
        Show(bonus, bonusItem);
    }

    public void ShowStreak(int days)
    {
        gauge.CurCount = days;
        // Both numbers are read back from the gauge, so the text agrees with the bar; with
        // MaxCount 7 and CurCount 3 it reads "3/7".
        progressLabel.Text = $"{gauge.CurCount}/{gauge.MaxCount}";
    }

    /// <summary>
    /// Call it after ShowStreak, whose value would otherwise replace the full gauge of a claimable
    /// week.
    /// </summary>
    public void ShowState(ReceiveState state)
    {
        ClaimButton.BtnEnable = state == ReceiveState.Able_Receive;
        // The button's label doubles as the row's status, and any state other than claimable or
        // received reads as in progress.
        ClaimButton.Label!.Key = state switch
        {
            ReceiveState.Able_Receive => "_complete",
            ReceiveState.Complete_Receive => "_rewarded",
            _ => "_proceeding",
        };
        // One claim covers both cells, so they are marked as taken together.
        reward.IsTaken = bonus.IsTaken = state == ReceiveState.Complete_Receive;
        // A reward can be waiting while the streak passed in is another number, so the gauge is
        // shown complete rather than at odds with the enabled button.
        if (state == ReceiveState.Able_Receive)
            ShowStreak(gauge.MaxCount);
    }

    protected override Widget Layout() => Kit.Well(Kit.Row(
        Kit.Column(Kit.Row(title, description), Kit.Row(gauge, progressLabel).Spaced(Kit.Unit)).Spaced(Kit.Unit).Aligned(Left),
        Kit.Spacer(),
        bonus,
        reward,
        ClaimButton).Spaced(Kit.Unit).Sized(AttendPopupUI.BoardWidth - 4 * Kit.Unit, 0)).Padded(PaddingX, Kit.Unit / 2);

    /// <summary>
    /// A null item hides the cell and leaves its old content untouched; a later item shows it
    /// again.
    /// </summary>
    private static void Show(ItemCell cell, ToolItemData? item)
    {
        cell.Active = item is not null;
        if (item is not null)
            cell.Show(item.id).Count.Text = Amounts.Count(item.value);
    }
}
