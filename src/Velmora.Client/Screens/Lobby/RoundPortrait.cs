namespace Velmora.Client.Screens.Lobby;

/// <summary>A card's face in a golden ring.</summary>
public sealed class RoundPortrait : Widget
{
    private const float RingWidth = 4;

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
        canvas.Draw(face, Rect.Around(window.Center, face.Size * (window.Width / face.Size.X)));
    }
}
