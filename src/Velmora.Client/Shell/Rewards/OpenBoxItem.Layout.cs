using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Rewards;

public sealed partial class OpenBoxItem
{
    public const float Side = 120;

    private const float IconSize = 90;
    private const float EmojiSize = 96;

    private readonly Sprite itemSprite = Kit.Fitted(null, Side);
    private readonly Sprite iconSprite = Kit.Fitted(null, IconSize).At(0, 4);
    private readonly CardView card = Kit.CardTile(104);
    private readonly Sprite markSprite = Kit.Fitted(null, 36).At(44, 48);
    private const float CardCountHeight = 30;

    // A count stands across the foot of the picture.
    private const float CountY = -43;

    /// <summary>The upper edge of a card's count pill, from the cell's middle: a mark over the card stands above it.</summary>
    public const float CountTop = CountY + (CardCountHeight / 2);

    private readonly TextLabel cnt = Kit.Heading("").Within(Side - Kit.Unit).At(0, CountY);

    // On a card the count stands over its picture, so it sits on a pill of its own, as on the faces of the deck.
    private readonly TextLabel cardCnt = Kit.Strong("");
    private Box cardCountSign = null!;

    protected override Widget Layout() => Kit.Group(
        itemSprite,
        iconSprite,
        card,
        markSprite,
        cnt,
        cardCountSign = Kit.Surface("pill", cardCnt).Padded(Kit.Unit, 0).Sized(0, CardCountHeight).At(0, CountY).Named("cardCount").Hidden())
        .Sized(Side, Side);
}
