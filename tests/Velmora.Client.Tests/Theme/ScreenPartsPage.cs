/*
 * Lays out the large widgets of the kit as one crowded screen: bars at the top and bottom, and
 * between them a bubble, a ribbon, a band, a scrolling list, a name field with toasts, and big
 * buttons. Layout places each by hand, and Stage and Ring build the two parts that need more than
 * a single call. KitTests works the page through "name", "3-2", "Match" and "Shop", so these have
 * to stay findable.
 */
using System.Linq;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Tests.Theme;

/// <summary>The large parts of the kit on one screen.</summary>
internal sealed class ScreenPartsPage : View
{
    /// <summary>
    /// Both bars are 1232 wide, and the spacer in each takes up the free width, which pushes what
    /// follows it to the right end.
    /// </summary>
    protected override Widget Layout() => Kit.Screen(
        Kit.Backdrop("lobby"),
        Kit.Row(
            Kit.IconButton(Icon.Back).Sized(88, 64), Kit.Title("Select Stage"), Kit.Spacer(),
            Kit.IconButton(Icon.Ranking, ButtonKind.Round, 60, "Ranking"),
            Kit.IconButton(Icon.Attendance, caption: "Attendance"),
            Kit.IconButton(Icon.Settings, caption: "Settings")).Spaced(24).Sized(1232, 0).Docked(Top, 0, 16),
        Kit.Bubble(Kit.Paragraph("Pick a card, Commander! Tonight, every one is an ace.", 290, TextStyle.Lead)).At(-60, 230),
        Kit.Ribbon(Palette.Foe, Kit.Title("Victory"), 360).At(400, 190),
        Kit.Band(Palette.Own, Kit.Text("Defend!", TextStyle.Banner), Kit.Lead("Hold your base until the time is up")).At(0, 70),
        Kit.Pane(Kit.WithScrollBar(Kit.Scroll(360, 170, Kit.Column(Enumerable.Range(1, 9).Select(Stage)).Spaced(3)))).At(-414, -124),
        Kit.Column(
            Kit.Field("Your name", 300).Named("name"),
            Kit.DoneToast(Kit.Body("Deck saved. Ready to go!")),
            Kit.RefusalToast(Kit.Body("No road crosses a rock.")),
            Kit.Row(Kit.Spinner(64), Ring(), Kit.Well(Kit.Icon(Icon.Flag), Kit.Body("Goal")))).At(-20, -124),
        Kit.Grid(
            2, 238, 88,
            Kit.BigButton(ButtonKind.Danger, Icon.Match, "Match", "Player vs player"),
            Kit.BigButton(ButtonKind.Primary, Icon.Battle, "Battle", "Stage 3-4"),
            Kit.BigButton(ButtonKind.Secondary, Icon.Cards, "Obtainable Cards", height: 70),
            Kit.SecondaryButton("Điều khoản dịch vụ của trò chơi", Icon.Document).Sized(230, 54)).At(390, -110),
        Kit.Row(
            Kit.MenuButton(Icon.Shelter, "Shelter"), Kit.MenuButton(Icon.Missions, "Missions"), Kit.MenuButton(Icon.Shop, "Shop"),
            Kit.Spacer(),
            Kit.BigButton(ButtonKind.Primary, Icon.Battle, "Battle", "Next: Stage 3-4", 304, 132))
            .Sized(1232, 0).Aligned(Bottom).Docked(Bottom, 0, 12));

    /// <summary>
    /// Numbers 1 to 9 give "3-1" to "3-9". Nine rows of 54 with gaps of 3 come to 510, three times
    /// the list's height of 170, so the scroll bar has a way to go.
    /// </summary>
    private static Button Stage(int number) => Kit.Pressable(Kit.ListRow(350, 54, Kit.Lead($"3-{number}"), Kit.Spacer(), Kit.Stars()));

    /// <summary>
    /// The amount is set after the gauge is built, so a method is needed to use it inside the
    /// layout.
    /// </summary>
    private static Gauge Ring()
    {
        var ring = Kit.RingGauge(Palette.Mint, 72);
        ring.FillAmount = 0.65f;
        return ring;
    }
}
