using System.Collections.Generic;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme;

public static partial class Kit
{
    /// <summary>
    /// How tall the buttons of a screen's top line stand: the way back, and such buttons as home and help that a screen keeps at the
    /// upper right.
    /// </summary>
    public const float TopButtonSize = 60;

    /// <summary>
    /// The middle of a screen's top line: the currency bar takes its line from it, so that its balances stand on it, and so do a
    /// screen's header and the buttons that it keeps beside the bar.
    /// </summary>
    public const float TopLineY = (Engine.Graphics.Screen.Height / 2f) - TopLineMargin - (BalanceHeight / 2);

    /// <summary>
    /// The middle of the top line of a screen that the currency bar does not cross, a little lower: the places drawn into such a
    /// screen's board below its corner buttons leave them no more room.
    /// </summary>
    public const float BarlessTopLineY = 310;

    // How far the currency bar's balances hang below the screen's top edge.
    private const float TopLineMargin = 2.5f * Unit;

    // The header keeps as far inside the screen's left edge as the currency bar keeps inside its right one.
    private const float HeaderInset = 2 * Unit;

    // The way back is wider than the square buttons of the corner, so that it reads as the way out and not as one more tool.
    private const float BackButtonWidth = 11 * Unit;

    /// <summary>The way back at the head of a screen, named <c>backButton</c>; see <see cref="ScreenHeader"/>.</summary>
    public static Button BackButton() =>
        IconButton(Theme.Icon.Back, size: TopButtonSize).Sized(BackButtonWidth, TopButtonSize).Named("backButton");

    /// <summary>
    /// The head of a screen at its upper left, on the top line: the way back, then the screen's title and whatever reads with it, such
    /// as a line under the title or a button that follows it.
    /// </summary>
    /// <param name="lineY">The screen's top line, which its other buttons there share: <see cref="TopLineY"/> or <see cref="BarlessTopLineY"/>.</param>
    public static Stack ScreenHeader(Button back, float lineY, params IEnumerable<Component> title) =>
        Row([back, .. title]).Spaced(2 * Unit).Pivoted(Left).At(HeaderInset - (Engine.Graphics.Screen.Width / 2), lineY);
}
