using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Data.Shelter;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Shelter;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using Velmora.Tables.Rules;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shelter.Ui;

/// <summary>How much each resource gains in an hour from the rooms as they stand: a drawer at the screen's edge, pulled out by its tab.</summary>
public sealed class ProductCountTableUI : View
{
    private const float PeriodsAnHour = 60f / 20;
    private const float RowWidth = 162;
    private const float RowHeight = 36;
    private const float RowCorner = 7;
    private const float RowGap = 3;
    public const float TableWidth = RowWidth + 14;
    private const float TableHeight = 490;
    private const float SlideSeconds = 0.3f;

    /// <summary>What stays of the drawer on the screen while it is pushed back: its edge, the clock and the resources' marks.</summary>
    private const float ClosedPeek = 56;

    // A row: the resource's mark at the left, its name after it, the rate at the right end.
    private const float MarkSize = 26;
    private const float MarkX = -62;
    private const float NameLeft = -44;
    private const float NameWidth = 88;
    private const float RateRight = 74;

    // The table's heading, above the rows: the clock, which is the drawer's tab, and the words after it.
    private const float HeadingLeft = -74;
    private const float HeadingY = 222;
    private const float TabSize = 30;
    private const float HeadingGap = 4;
    private const float HeadingWidth = 120;
    private const float RowsTop = 200;

    /// <summary>How faint the mark of a resource that nothing makes is.</summary>
    private const float DimAlpha = 0.45f;

    private readonly List<(E_RoomType Type, TextLabel Count, TextLabel Name, Sprite Mark)> stackCntLabels = [];
    private Widget body = null!;

    /// <summary>The clock at the head of the table, its tab, which pulls the drawer out and pushes it back.</summary>
    public Button button { get; } = Kit.IconButton(Icon.Timer, ButtonKind.Bare, TabSize).Named("productTableButton");

    public bool isOpen { get; private set; } = true;

    /// <summary>Pulls the drawer out or pushes it back as far as its tab, at once or sliding.</summary>
    public void SetOpen(bool open, bool instantly = false)
    {
        isOpen = open;
        var place = open ? Vector2.Zero : new Vector2(TableWidth - ClosedPeek, 0);
        if (instantly)
            body.Position = place;
        else
            body.Object.MoveTo(place, SlideSeconds, Ease.Out);
    }

    /// <summary>The rate of each resource an hour, rounded to the nearest whole point, halves to even.</summary>
    public static Dictionary<E_RoomType, int> Rates(IEnumerable<UserRoomData> rooms)
    {
        var sums = new Dictionary<E_RoomType, float>();
        foreach (var room in rooms.Where(room => room.distance > 0 && room.sc01 > 0))
        {
            var type = DataMgr.GetRoomData(room.roomId)!.roomType;
            sums[type] = sums.GetValueOrDefault(type) + StackRules.Rate(room.sc01, room.distance) * PeriodsAnHour;
        }

        return sums.ToDictionary(sum => sum.Key, sum => (int)MathF.Round(sum.Value, MidpointRounding.ToEven));
    }

    public void UpdateProductCount(IEnumerable<UserRoomData> urdList)
    {
        var rates = Rates(urdList);
        foreach (var (type, count, name, mark) in stackCntLabels)
        {
            var rate = rates.GetValueOrDefault(type);
            // The number alone, 0 included: a row that makes nothing is told by its faint mark and words, which read so
            // even when no row makes anything.
            count.Text = rate.ToString(CultureInfo.InvariantCulture);
            count.Tinted(rate > 0 ? Palette.Mint : Palette.Faint);
            name.Tinted(rate > 0 ? Palette.Text : Palette.Faint);
            mark.Alpha = rate > 0 ? 1 : DimAlpha;
        }
    }

    /// <summary>The name of the label that shows a resource's rate.</summary>
    public static string RateLabelName(E_RoomType type) => $"rate{type}";

    protected override Widget Layout()
    {
        var rows = Kit.Column().Spaced(RowGap);
        foreach (var (i, flag) in Define.pointIDToEnum.OrderBy(stack => stack.Key).Select(stack => (E_RoomType)stack.Value).Index())
        {
            var count = Kit.Small("0").Named(RateLabelName(flag));
            var name = Kit.Small(ShelterTexts.RoomTypeKey(flag)).Within(NameWidth);
            var mark = Kit.Fitted(ShelterArt.Resource(flag), MarkSize);
            // Rows in two shades by turns, so that the eye follows a name across to its rate.
            var shade = i % 2 == 0 ? ShelterPalette.RateRow : ShelterPalette.RateRowAlternate;
            var row = new Plate { CornerRadius = RowCorner }.Sized(RowWidth, RowHeight).Tinted(shade).Holding(
                mark.At(MarkX, 0),
                name.Pivoted(Left).At(NameLeft, 0),
                count.Pivoted(Right).At(RateRight, 0));
            stackCntLabels.Add((flag, count, name, mark));
            rows.Holding(row);
        }

        // The tab is the heading's clock, near the drawer's left edge, so that it stays on the screen while the drawer is pushed back.
        return body = Kit.Image("panel/pane").Sized(TableWidth, TableHeight).Solid().Holding(
            Kit.Row(button, Kit.Text("_shelter_per_hour", TextStyle.Section).Within(HeadingWidth)).Spaced(HeadingGap)
                .Pivoted(Left).At(HeadingLeft, HeadingY),
            rows.Pivoted(Top).At(0, RowsTop));
    }

    protected override void OnCreate() => button.OnClick(() => SetOpen(!isOpen));

    // The names down the table in one size, so that a long one does not read smaller than the rest.
    protected override void OnStart() => Kit.OneSize([.. stackCntLabels.Select(row => row.Name)], TextStyle.Small);
}
