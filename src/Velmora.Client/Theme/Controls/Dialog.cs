using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme.Controls;

/// <summary>A window with a title bar, as large as its body. It springs open whenever it is shown.</summary>
public sealed class Dialog : Box
{
    /// <summary>The title bar's height, at the top of the window's picture.</summary>
    public const float BarHeight = 56;

    /// <summary>The room between the window's edges, or its bar, and its body.</summary>
    public const float Margin = 24;

    /// <summary>How far the close button's middle stands in from the window's right edge.</summary>
    public const float CloseMargin = 38;
    private const float OpeningScale = 0.86f;

    // The title, after the lead that a window may put before it.
    private readonly Stack heading;
    private Widget? lead;

    public Dialog(string title, Stack body, Button? close)
        : base(UiArt.Get("panel/dialog"), new Insets(Margin, BarHeight + Margin, Margin, Margin), body)
    {
        (Body, Title) = (body, Kit.Heading(title).Within(Screen.Width));
        heading = Kit.Row(Title).Spaced(Kit.Unit);
        this.Solid().PopsIn(OpeningScale).Holding(heading.Pivoted(Left).Pinned(TopLeft, Margin, -BarHeight / 2 - 2));
        if (close is not null)
            this.Holding(close.Pinned(TopRight, -CloseMargin, -BarHeight / 2 - 3));
    }

    public TextLabel Title { get; }

    public Stack Body { get; }

    /// <summary>Puts a mark before the title, such as the number and the icon of the page that the window shows.</summary>
    public Dialog Leading(Widget mark)
    {
        lead = mark;
        mark.Object.Parent = heading.Object;
        mark.Object.MoveToIndex(0);
        return this;
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        var led = lead is { Active: true } ? lead.Width + heading.Gap : 0;
        Title.Size = Title.Room with { X = Width - Margin - 2 * CloseMargin - led };
    }
}
