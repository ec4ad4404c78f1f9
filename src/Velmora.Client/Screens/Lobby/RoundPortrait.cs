using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Lobby;

/// <summary>A card's face in a golden ring.</summary>
public sealed class RoundPortrait : Widget
{
    private const float RingWidth = 4;

    // A card leaves room for a hat, which a ring has not.
    private const float Zoom = 1.15f;
    private const float Lift = 10;

    private readonly Sprite ring = Kit.Image("panel/avatar");
    private Picture? face;

    public RoundPortrait() => this.Sized(ring.Width, ring.Height).Holding(ring);

    public void Show(int cardId) => face = UiArt.OfItem(cardId);

    protected override void Draw(Canvas canvas)
    {
        if (face is null)
            return;

        var window = Bounds.Inflate(-RingWidth, -RingWidth);
        canvas.ClipEllipse(window);
        canvas.Draw(face, Rect.Around(window.Center + new Vector2(0, Lift), face.Size * (Zoom * window.Width / face.Size.X)));
    }
}
