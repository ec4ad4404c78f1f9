using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>The mouse in a film's corner, whose left button lights while the film's arrow holds it down.</summary>
public sealed class MouseBadge : Widget
{
    private readonly Sprite up;
    private readonly Sprite down;

    public MouseBadge(float size)
    {
        (up, down) = (Kit.Fitted(UiArt.Get("tutorial/mouse"), size), Kit.Fitted(UiArt.Get("tutorial/mouse_press"), size));
        Size = new Vector2(size, size);
        this.Holding(up, down);
        Show(false);
    }

    public void Show(bool pressed) => (up.Active, down.Active) = (!pressed, pressed);
}
