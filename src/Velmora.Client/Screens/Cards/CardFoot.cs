using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Cards;

/// <summary>
/// The frame of a full card going on below its name, in the card's colour, round the gauge of chips to the next level, so that the
/// gauge is part of the card: a full card face is footed so in every list that shows one. The foot lies over the frame's own
/// lower edge, from the foot of the name's plate down, so that the card has one bottom edge, under its gauge.
/// </summary>
public static class CardFoot
{
    // In the frame's own units, as the card's picture draws it: where the name's plate ends above the centre's line; below it the
    // foot leaves a margin, holds the gauge of a bar's height, as wide as the plate, and ends a rim's width under it.
    private const float PlateBottom = 75.5f;
    private const float GaugeGap = 5;
    private const float GaugeHeight = 14;
    private const float GaugeWidth = 106;
    private const float FootBelowGauge = 8;

    /// <summary>Where the foot begins over the frame, from the card's centre.</summary>
    public static float Top(float scale) => -PlateBottom * scale;

    /// <summary>Where the foot, and with it the card, ends, from the card's centre.</summary>
    public static float Bottom(float scale) => -(PlateBottom + GaugeGap + GaugeHeight + FootBelowGauge) * scale;

    /// <summary>The middle of the gauge, from the card's centre.</summary>
    public static float GaugeY(float scale) => -(PlateBottom + GaugeGap + (GaugeHeight / 2)) * scale;

    /// <summary>A gauge of the card's foot, in a rarity's colour.</summary>
    public static Gauge Gauge(Color color, float scale) => Kit.Gauge(color, GaugeWidth * scale, GaugeHeight * scale);

    /// <summary>The foot of a card of that width, to lie over its frame; tint it in the card's colour.</summary>
    public static Sprite Of(float cardWidth, float scale)
    {
        var (top, bottom) = (Top(scale), Bottom(scale));
        return Kit.Image("card/foot").Sized(cardWidth, top - bottom).At(0, (top + bottom) / 2).Named("cardFoot");
    }
}
