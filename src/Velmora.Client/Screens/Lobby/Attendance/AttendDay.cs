using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Lobby.Attendance;

/// <summary>One day of the attendance board.</summary>
public sealed class AttendDay : View
{
    public const float SlotWidth = 118;
    public const float SlotHeight = 128;

    // The day's name keeps a unit off either side of its slot, over its reward, whose picture stands a little inside its cell.
    private const float DayWidth = SlotWidth - (2 * Kit.Unit);
    private const float DayGap = 2;
    private const float CellSize = 86;
    private const float IconSize = 70;

    private readonly TextLabel dayLabel = Kit.Small("").Within(DayWidth);
    private readonly ItemCell rewardIcon = RewardCell();

    /// <summary>An item as the attendance popup shows it, for a day or for a week.</summary>
    public static ItemCell RewardCell()
    {
        var cell = Kit.Item(CellSize);
        cell.Image.Sized(IconSize, IconSize);
        return cell;
    }

    public void SetAttendDay(int day, int rewardItem, int rewardCount)
    {
        dayLabel.Text = string.Format(DataMgr.GetString("_attendance_day", "{0}일차"), day);
        rewardIcon.Show(rewardItem).Count.Text = Amounts.Count(ItemIds.KindOf(rewardItem) == ItemKind.Box ? 1 : rewardCount);
    }

    public void AttendCheck(bool flag)
    {
        (rewardIcon.IsTaken, dayLabel.Color) = (flag, flag ? Palette.Mint : Palette.Text);
        ((Sprite)Root).Picture = UiArt.Get(flag ? "panel/row_dim" : "panel/row");
    }

    protected override Widget Layout() => Kit.Surface("row", Kit.Column(dayLabel, rewardIcon).Spaced(DayGap)).Sized(SlotWidth, SlotHeight);
}
