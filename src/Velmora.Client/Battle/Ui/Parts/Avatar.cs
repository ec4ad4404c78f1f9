using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Battle.Ui.Parts;

/// <summary>Stands for a side: the face of the card that leads its deck, rimmed in the side's colour.</summary>
public sealed class Avatar : Widget
{
    private const float Rim = 3;

    /// <summary>A card's face is taller than it is wide: the window shows its top.</summary>
    private const float FaceAspect = 9f / 8;

    private readonly Sprite face = new();

    public Avatar(Color side, float size)
    {
        var window = size - 4 * Rim;
        face.Sized(window, window * FaceAspect).Pivoted(Top).At(0, window / 2);
        this.Sized(size, size).Holding(
            Square(Palette.Ink, size, 3 * Rim),
            Square(side, size - 1.5f * Rim, 2.4f * Rim),
            Square(Palette.Ink, window + Rim, Rim),
            new Panel { Clipping = Clipping.Inside }.Sized(window, window).Holding(face));
    }

    public void Show(int? cardId) => face.Picture = cardId is { } id ? UiArt.OfItem(id) : null;

    /// <summary>A face of its own for the stage's computer opponent, whose deck is led by whatever card it was dealt first.</summary>
    public void ShowComputer() => face.Picture = UiArt.Get("portrait/computer");

    private static Plate Square(Color color, float size, float radius) =>
        new Plate { CornerRadius = radius }.Tinted(color).Sized(size, size);
}
