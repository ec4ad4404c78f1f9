/*
 * Lays out the small widgets of the kit in titled panes, so that tests can look at them together.
 * Layout arranges the panes, and Part gives them a common frame, heading and padding. The other
 * helpers build one pane or one row each, and set the states that a widget does not show when
 * freshly built, such as disabled, filled or taken. KitTests finds widgets here by their texts,
 * for example "Edit".
 */
using System.Linq;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Tests.Theme;

/// <summary>The small parts of the kit on one screen.</summary>
internal sealed class KitPage : View
{
    /// <summary>
    /// One sentence in Korean, English, Chinese, Japanese and Vietnamese, so that fonts and accents
    /// can be compared side by side.
    /// </summary>
    private static readonly string[] Greetings =
        ["전투를 시작합니다", "The battle begins", "戰鬥即將開始", "バトルを開始します", "Trận đấu bắt đầu"];

    /// <summary>
    /// The pane sizes are matched by hand: Buttons and Cards are both 232 high, and the two lower
    /// columns add up alike, 256 + 156 and 184 + 228, both 412. A change to one height needs its
    /// counterpart changed too.
    /// </summary>
    protected override Widget Layout() => Kit.Screen(
        Kit.Backdrop("night"),
        Kit.Row(Kit.Image("logo").Sized(150, 50), Kit.Lead("Widget kit")).Docked(TopLeft, 16, 4),
        Kit.Column(
            Kit.Row(Buttons(), Cards()),
            Kit.Row(
                Kit.Column(Kit.Row(Controls(), Messages()), Rows()),
                Kit.Column(Items(), Kit.Row(TypeScale(), Languages())))).Spaced(8).At(0, -24));

    /// <summary>
    /// The heading is narrower than the pane by the padding of 16 on both sides, so a pane 500 wide
    /// gets a heading of 468.
    /// </summary>
    private static Box Part(string name, float width, float height, params Widget[] contents) =>
        Kit.Pane([Kit.Section(name, width - 32), .. contents]).Sized(width, height).Padded(16, 14).Aligned(Top);

    private static Box Buttons() => Part("BUTTONS", 500, 232, Kit.Column(
        ButtonRow(ButtonKind.Primary, "Battle", Icon.Battle),
        ButtonRow(ButtonKind.Secondary, "Edit", Icon.Deck),
        ButtonRow(ButtonKind.Danger, "Sell", Icon.Gold)).Spaced(8));

    /// <summary>
    /// Shows one kind in four forms: text alone, text with icon, disabled, and icon alone.
    /// </summary>
    private static Stack ButtonRow(ButtonKind kind, string text, Icon icon)
    {
        // Interactable is set as a separate statement, which is why this button is built ahead of
        // the row.
        var disabled = Kit.Button(kind, text).Sized(108, 50);
        disabled.Interactable = false;
        return Kit.Row(
            Kit.Button(kind, text).Sized(108, 50), Kit.Button(kind, text, icon).Sized(150, 50), disabled, Kit.IconButton(icon, kind, 50));
    }

    private static Box Cards()
    {
        var stars = Kit.Stars(40);
        stars.Show(2);
        // Switched on here, so that the mail button below is shown with its mark.
        var dot = Kit.Dot();
        dot.Active = true;
        return Part("CARDS AND MARKS", 736, 232, Kit.Row(
            Kit.Card().Show(407, 3), Kit.Card().Show(1, 7), Kit.Card().Show(2, 9), Kit.Card().Show(16, 12),
            Kit.Column(
                stars,
                Kit.Row(Kit.CardTile(60).Show(202), Kit.IconButton(Icon.Mail).Holding(dot)),
                Kit.Row(Kit.Tag("NEW", Palette.Foe), Kit.Tag("MAX", Palette.Mint)))));
    }

    private static Box Controls()
    {
        // These three are given a state before they are placed: switched on, ticked, and 6 steps
        // of 10. The second switch in the row stays as built, for comparison.
        var (on, check, steps) = (Kit.Switch(), Kit.CheckBox("Auto"), Kit.StepBar(Palette.Cost, 220));
        on.InitButton(true);
        (check.isCheck, steps.MaxCount, steps.CurCount) = (true, 10, 6);
        return Part(
            "TABS, TOGGLES, GAUGES", 344, 256,
            Kit.Tabs(102, "Units", "Spells", "Towers"),
            Kit.Row(on, Kit.Switch(), check),
            Meter("Own", Filled(Kit.Gauge(Palette.Own, 220), 0.82f)),
            Meter("Foe", Filled(Kit.Gauge(Palette.Foe, 220, direction: FillDirection.Leftward), 0.4f)),
            Meter("Cost", steps));
    }

    /// <summary>
    /// The caption takes a fixed 70, so the gauges of all three meters start at the same place
    /// however long their names are.
    /// </summary>
    private static Stack Meter(string name, Widget gauge) => Kit.Row(Kit.Caption(name).Spanning(70, Left), gauge);

    /// <summary>
    /// Returns the gauge it was given, so that a filled one can be written inside a layout
    /// expression.
    /// </summary>
    private static Gauge Filled(Gauge gauge, float amount)
    {
        gauge.FillAmount = amount;
        return gauge;
    }

    /// <summary>
    /// As high as the Controls pane beside it, 256.
    /// </summary>
    private static Stack Messages() => Kit.Column(
        Kit.Window(
            "Upgrade card", Kit.CloseButton(),
            Kit.Body("Raise Liora to level 13?"),
            Kit.Amount(Kit.Icon(Icon.Gold, 28), Kit.Strong("4,800").Tinted(Palette.Gold)),
            Kit.Row(Kit.SecondaryButton("Cancel").Sized(124, 50), Kit.PrimaryButton("Upgrade").Sized(124, 50))).Sized(308, 256));

    /// <summary>
    /// The rows inside are 632 wide, which is the pane's 664 less its padding of 16 on both sides.
    /// </summary>
    private static Box Rows() => Part("LIST ROWS", 664, 156, Kit.Column(
        Mission(Icon.Battle, "Win 3 battles", 1, Kit.PrimaryButton("Claim")),
        Mission(Icon.Robot, "Send out 5 robots", 0.4f, Kit.SecondaryButton("Go"))).Spaced(2));

    /// <summary>
    /// Progress runs from 0 to 1 and also picks the colour: 0.4 gives a gauge in Own filled to two
    /// fifths, and 1 gives a full one in Mint.
    /// </summary>
    private static Box Mission(Icon icon, string name, float progress, Button action) => Kit.ListRow(
        632, 52, Kit.Icon(icon, 36), Kit.Body(name), Kit.Spacer(),
        Filled(Kit.Gauge(progress < 1 ? Palette.Own : Palette.Mint, 130), progress),
        Kit.Amount(Kit.Icon(Icon.Gem, 28), Kit.Body("20")), action.Sized(96, 42));

    private static Box Items()
    {
        // The taken state is set after Show, so the row ends with an item that has already been
        // collected.
        var taken = Kit.Item(68).Show(4001);
        taken.IsTaken = true;
        return Part(
            "CURRENCY AND ITEMS", 572, 184,
            Kit.Row(
                Kit.Item(68).Show(ItemIds.Gold, 1200), Kit.Item(68).Show(ItemIds.Gem, 30), Kit.Item(68).Show(ItemIds.Sc01, 1),
                Kit.Item(68).Show(4003, 1), Kit.Item(68).Show(18, 5), Kit.Item(68).Show(6005), taken).Spaced(8),
            Kit.Row(
                Balance(Icon.Gold, "128,450"), Balance(Icon.Gem, "2,380"),
                Kit.Balance(Kit.Icon(Icon.Robot, 46), Kit.Lead("8 / 12"), 120)).Spaced(28));
    }

    /// <summary>
    /// Adds a plus button after the amount. The robot count in Items calls Kit.Balance directly
    /// because it has none.
    /// </summary>
    private static Box Balance(Icon icon, string amount) =>
        Kit.Balance(Kit.Icon(icon, 46), Kit.Lead(amount), 170, Kit.IconButton(Icon.Plus, ButtonKind.Bare, 30));

    /// <summary>
    /// The column is 218 wide, the pane's 250 less 32 of padding, so that its texts line up on the
    /// left.
    /// </summary>
    private static Box TypeScale() => Part("TYPE SCALE", 250, 228, Kit.Column(
        Kit.Display("Win!"), Kit.Title("Screen title"), Kit.Heading("Heading"),
        Kit.Body("Body and list text"), Kit.Caption("Caption and hints"))
        .Spaced(9).Sized(218, 0).Aligned(Left));

    private static Box Languages() => Part("LANGUAGES", 310, 228, Kit.Column(Greetings.Select(Kit.Lead)).Spaced(14));
}
