using Velmora.Client.Theme;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Cards;

/// <summary>
/// The frame of a full card going on below its name, in the card's colour, round the gauge of chips to the next level, so that the
/// gauge is part of the card: the deck's faces and the card book's cards are footed alike.
/// </summary>
public static class CardFoot
{
    public const float GaugeHeight = 8;

    /// <summary>The gauge stands this far below the frame's body, inside the foot.</summary>
    public const float GaugeGap = Kit.Unit / 2;

    // In the frame's own units: where its body ends above its foot, how far the foot reaches up behind it, and how much of the
    // foot shows below the gauge.
    private const float FrameBodyBottom = 82.5f;
    private const float FootOverlap = 10;
    private const float FootBelowGauge = 6;

    /// <summary>Where the foot's hidden top lies behind the frame, from the card's centre.</summary>
    public static float Top(float scale) => -(FrameBodyBottom - FootOverlap) * scale;

    /// <summary>Where the foot ends below the card of that height, from its centre.</summary>
    public static float Bottom(float cardHeight, float scale) => -(cardHeight / 2) - GaugeGap - GaugeHeight - (FootBelowGauge * scale);

    /// <summary>The foot of a card of that size, to lie behind its frame; tint it in the card's colour.</summary>
    public static Sprite Of(float cardWidth, float cardHeight, float scale)
    {
        var (top, bottom) = (Top(scale), Bottom(cardHeight, scale));
        return Kit.Image("card/foot").Sized(cardWidth, top - bottom).At(0, (top + bottom) / 2).Named("cardFoot");
    }
}
