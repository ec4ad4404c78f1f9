using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme.Controls;

/// <summary>A window with a title bar, as large as its body. It springs open whenever it is shown.</summary>
public sealed class Dialog : Box
{
    private const float BarHeight = 56;
    private const float Margin = 24;
    private const float CloseMargin = 38;
    private const float OpeningScale = 0.86f;

    public Dialog(string title, Stack body, Button? close)
        : base(UiArt.Get("panel/dialog"), new Insets(Margin, BarHeight + Margin, Margin, Margin), body)
    {
        (Body, Title) = (body, Kit.Heading(title).Within(Screen.Width).Pivoted(Left));
        this.Solid().PopsIn(OpeningScale).Holding(Title.Pinned(TopLeft, Margin, -BarHeight / 2 - 2));
        if (close is not null)
            this.Holding(close.Pinned(TopRight, -CloseMargin, -BarHeight / 2 - 3));
    }

    public TextLabel Title { get; }

    public Stack Body { get; }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        Title.Size = Title.Room with { X = Width - Margin - 2 * CloseMargin };
    }
}
