/*
 * Shows the attendance board: a grid of daily rewards over two rows for the weekly ones. OnCreate
 * binds the buttons and fills in the rewards from the table once, while OnEnable redraws what has
 * been attended and claimed from GameData.userAttendData each time the popup is enabled. A claim
 * goes from a week's button through WeekAttendCheck to the server, and the reply updates the
 * shared data before the rows are drawn again.
 */
using System;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables;
using static Velmora.Client.Data.Progress.UserAttendData;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Lobby.Attendance;

/// <summary>The fourteen daily rewards, and those for one and for two weeks in a row.</summary>
public sealed class AttendPopupUI : View
{
    /// <summary>
    /// One week of day cells side by side; AttendWeek sizes its rows by this too, so that they line
    /// up with the grid.
    /// </summary>
    public const float BoardWidth = Define.oneWeek * CellWidth;

    private const float CellWidth = AttendDay.SlotWidth + Kit.Unit;
    private const string ResetTime = " 05:00 ";

    /// <summary>A little below the middle of the screen, under the currency bar that the lobby keeps over it.</summary>
    private const float WindowY = -32;

    // The note of when a day begins stands in the title bar, on the line of its close button and ending clear of it.
    private const float NoteWidth = 480;
    private const float NoteRight = 80;
    private const float NoteY = -(Dialog.BarHeight / 2) - 3;

    /// <summary>
    /// Built in day order, since the position in this array is what ties a slot to its reward and
    /// its tick.
    /// </summary>
    private readonly AttendDay[] attendDays = [.. Enumerable.Range(0, Define.twoWeek).Select(_ => new AttendDay())];
    private readonly AttendWeek oneWeek = new();
    private readonly AttendWeek twoWeek = new();
    private readonly TextLabel attendDescLabel = Kit.Small("").Within(NoteWidth).Pivoted(Right);
    private readonly Button closeBtn = Kit.CloseButton().Named("closeBtn");

    public Action? onClose { get; set; }

    /// <summary>
    /// Zip stops at the shorter side, so a table with fewer day rewards leaves the remaining slots
    /// unfilled. The week rewards are read by position, and the table must hold at least two.
    /// </summary>
    public void SetAttendList()
    {
        var table = DataMgr.AttendReward;
        foreach (var (index, (day, reward)) in attendDays.Zip(table.dayRewards).Index())
            day.SetAttendDay(index + 1, reward.id, reward.value);
        oneWeek.SetWeek(1, Define.oneWeek, table.weekRewards[0].reward);
        twoWeek.SetWeek(2, Define.twoWeek, table.weekRewards[1].reward, table.weekRewards[1].bonusReward);
    }

    public void AttendCheckUpdate()
    {
        // Indexes start at 0, so an attendCount of 3 ticks indexes 0 to 2, which are days 1 to 3.
        foreach (var (index, day) in attendDays.Index())
            day.AttendCheck(index < GameData.userAttendData.attendCount);
        // The streak goes in before the state, because a week ready to be claimed then fills its
        // gauge whatever the streak says.
        oneWeek.ShowStreak(GameData.userAttendData.attendContinuous);
        twoWeek.ShowStreak(GameData.userAttendData.attendContinuous);
        UpdateOneWeekReward();
        UpdateTwoWeekReward();
    }

    public void UpdateOneWeekReward() => oneWeek.ShowState(StateOf(1));

    public void UpdateTwoWeekReward() => twoWeek.ShowState(StateOf(2));

    /// <param name="receiveWeek">1 or 2.</param>
    public void WeekAttendCheck(int receiveWeek)
    {
        // Only a claimable week is sent, so a click on one in progress or already taken ends here.
        if (StateOf(receiveWeek) != ReceiveState.Able_Receive)
            return;

        NWMgr.senderM.Send_AttendanceReward(receiveWeek).Then((AttendanceReward reply) =>
        {
            // The week is marked as received first, since both the row updates below read their
            // state back from this data.
            GameData.userAttendData.Received(receiveWeek);
            Gifts.Receive(Rows.Of(reply.ReceiveRewardLength, reply.ReceiveReward));
            UpdateOneWeekReward();
            UpdateTwoWeekReward();
        }, Refusal.Invalid);
    }

    protected override Widget Layout() => Kit.Window("_lobby_attendance", closeBtn,
            Kit.Column(Kit.Grid(Define.oneWeek, CellWidth, AttendDay.SlotHeight + Kit.Unit, attendDays), oneWeek, twoWeek).Spaced(Kit.Unit))
        .Holding(attendDescLabel.Pinned(TopRight, -NoteRight, NoteY)).At(0, WindowY);

    protected override void OnCreate()
    {
        oneWeek.ClaimButton.Named("oneWeekComplete").OnClick(() => WeekAttendCheck(1));
        twoWeek.ClaimButton.Named("twoWeekComplete").OnClick(() => WeekAttendCheck(2));
        closeBtn.OnClick(Close);
        attendDescLabel.Text = string.Format(DataMgr.GetString("_attendance_desc", "출석체크 매일{0}갱신"), ResetTime);
        SetAttendList();
    }

    /// <summary>
    /// Attendance may have changed while the popup was hidden, so the ticks and week states are
    /// read afresh.
    /// </summary>
    protected override void OnEnable() => AttendCheckUpdate();

    private static ReceiveState StateOf(int week) => GameData.userAttendData.StateOf(week);

    private void Close()
    {
        // The popup is hidden before onClose runs, so the listener finds it already closed.
        UITools.SetActivePopup(Object, false);
        onClose.Call();
    }
}
