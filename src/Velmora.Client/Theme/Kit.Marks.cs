using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Bars;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme;

public static partial class Kit
{
    // A step bar's background leaves a few pixels of its edge above and below the steps.
    private const float StepBarHeight = 22;

    /// <param name="name">A path below <c>content/art/ui</c>.</param>
    public static Sprite Image(string name) => new(UiArt.Get(name));

    /// <summary>Any picture, now or later, as large as fits into a square.</summary>
    public static Sprite Fitted(Picture? picture, float size) => new Sprite(picture) { Kind = SpriteKind.Fitted }.Sized(size, size);

    public static Sprite Icon(Icon icon, float size = 32) => Fitted(UiArt.Get(icon), size);

    /// <summary>The red dot that calls for attention at the upper right corner of whatever holds it. It starts hidden.</summary>
    public static Sprite Dot() => Image("badge/dot").Pinned(TopRight, -5, -5).Pulsing().Hidden();

    /// <summary>A word or a number on a coloured lozenge.</summary>
    public static Box Tag(TextLabel label, Color color) =>
        new Box(TagPicture(color), default, label.Tinted(color == Palette.Foe ? Palette.Text : Palette.Ink))
            .Padded(Gap, 0).Sized(0, 26);

    public static Box Tag(string text, Color color) => Tag(Caption(text), color);

    /// <summary>A tag's lozenge in another colour, for a tag that names what it shows, such as a card's rarity.</summary>
    public static Picture TagPicture(Color color) => UiArt.Get("badge/tag").WithColor(color);

    /// <summary>The height of the badge of a card's copies.</summary>
    public const float CountBadgeHeight = 24;

    /// <summary>
    /// In a card frame's own units: the badge of copies keeps to the frame's upper right corner, a hair inside it, and grows leftward
    /// over the picture as its number grows.
    /// </summary>
    public const float CountBadgeInset = 4;

    /// <summary>
    /// The copies of a card on a dark pill at its corner. The pill grows with its number and keeps the number clear of its round
    /// ends, which take as much of each side as the pill's picture gives its border.
    /// </summary>
    public static Box CountBadge(TextLabel count)
    {
        var pill = UiArt.Get("panel/pill");
        return new Box(pill, default, count).Padded(pill.Border.Left, 0).Sized(0, CountBadgeHeight);
    }

    /// <summary>An icon and its number, as in a price.</summary>
    public static Stack Amount(Sprite icon, TextLabel number) => Row(icon, number).Spaced(Unit / 2);

    /// <summary>The height of a balance's pill.</summary>
    public const float BalanceHeight = 38;

    /// <summary>A balance: its icon over the left end of a pill, its number at the right and, if given, a button after that.</summary>
    public static Box Balance(Sprite icon, TextLabel number, float width, Button? buy = null)
    {
        var (inner, after) = (width - Gap, buy is null ? Unit / 2 : buy.Frame.Width + Unit / 2);
        var row = Row(number.Spanning(inner - icon.Width / 2 - after - Unit / 2, Right), (Component?)buy ?? Group());
        return Surface("pill", row.Spaced(Unit / 2).Sized(inner, 0).Aligned(Right)).Sized(width, BalanceHeight).Holding(icon.Pinned(Left, 4));
    }

    public static StarRow Stars(float size = 34, int length = 3) => new(length, size);

    public static Gauge Gauge(Color color, float width, float height = 18, FillDirection direction = FillDirection.Rightward) =>
        new Gauge(UiArt.Get("gauge/track"), UiArt.Get("gauge/fill").WithColor(color)) { Direction = direction }.Sized(width, height);

    /// <param name="glides">Off where the fill is set anew for each picture, see <see cref="Gauge.Glides"/>.</param>
    public static Gauge RingGauge(Color color, float size = 88, bool glides = true) =>
        new Gauge(UiArt.Get("gauge/ring_track"), UiArt.Get("gauge/ring").WithColor(color)) { Direction = FillDirection.Clockwise, Glides = glides }
            .Sized(size, size);

    /// <param name="height">The background's; the steps keep the height of their picture.</param>
    /// <param name="inset">How far inside the background's ends the steps stand.</param>
    public static IntegerProgressBar StepBar(Color color, float width, float height = StepBarHeight, float inset = 0) =>
        new(Image("gauge/steps").Sized(width, height), UiArt.Get("gauge/step").WithColor(color), inset);

    /// <param name="topIconPosY">How high above the bar's middle the marks over its steps stand.</param>
    /// <param name="bottomIconPosY">How far below it the marks under the steps' ends stand, downward negative.</param>
    public static SubIconProgressBar IconStepBar(Color color, float width, float topIconPosY, float bottomIconPosY = 0) =>
        new(Image("gauge/steps").Sized(width, StepBarHeight), UiArt.Get("gauge/step").WithColor(color))
        {
            topIconPosY = topIconPosY,
            bottomIconPosY = bottomIconPosY,
        };

    public static CardView Card(float width = 124) => new(width, hasPlate: true);

    public static CardView CardTile(float width = 100) => new(width, hasPlate: false);

    public static ItemCell Item(float size = 76) => new(size);

    /// <summary>A soft light, to go behind something.</summary>
    public static Sprite Glow(Color color, float size) => Image("fx/glow").Tinted(color).Sized(size, size);

    /// <summary>Slowly turning rays, to go behind a prize.</summary>
    public static Sprite Rays(Color color, float size) => Image("fx/rays").Tinted(color).Sized(size, size).Spinning(24);

    /// <summary>The particles of an effect template, to put among widgets.</summary>
    public static Particles Effect(string path, bool playsWhenShown = false) =>
        new(Resources.Require<ParticleEffect>($"particles/{path}")) { PlayOnEnable = playsWhenShown };

    public static Sprite Spinner(float size = 80) => Image("fx/spinner").Sized(size, size).Spinning(1);
}
