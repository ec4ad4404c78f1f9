using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shell.Rewards;

public sealed partial class OpenBoxItem
{
    public const float Side = 120;

    private const float IconSize = 90;
    private const float EmojiSize = 96;
    private const float CardWidth = 104;
    private const float MarkSize = 36;

    // An icon stands a little above the frame's middle, clear of the count at its foot.
    private const float IconLift = 4;

    private readonly Sprite itemSprite = Kit.Fitted(null, Side);
    private readonly Sprite iconSprite = Kit.Fitted(null, IconSize).At(0, IconLift);
    private readonly CardView card = named ? Kit.Card(CardWidth) : Kit.CardTile(CardWidth);
    private readonly Sprite markSprite = Kit.Fitted(null, named ? NamedMarkSize : MarkSize);
    private const float CardCountHeight = 30;

    // A count stands across the foot of the picture.
    private const float CountY = -43;

    // The tile's mark of what the card arrives as keeps to its upper right corner.
    private const float MarkX = 44;
    private const float MarkY = 48;

    // A card named on its plate stands, with the line of its rarity under it, in the middle of the cell; its copies keep to its
    // upper right corner, as on the card book's faces.
    private const float NamedMarkSize = 24;
    private const float RarityGap = Kit.Unit / 2;
    private const float NamedLine = NamedMarkSize + RarityGap;

    private readonly TextLabel cnt = Kit.Heading("").Within(Side - Kit.Unit).At(0, CountY);

    // On a card the count stands over its picture, so it sits on a pill of its own, as on the faces of the deck.
    private readonly TextLabel cardCnt = named ? Kit.Tiny("") : Kit.Strong("");
    private readonly TextLabel rarity = Kit.Caption("").Within(Side);
    private Box cardCountSign = null!;
    private Widget rarityLine = null!;

    protected override Widget Layout() => named ? NamedLayout() : TileLayout();

    private Widget TileLayout() => Kit.Group(
        itemSprite,
        iconSprite,
        card,
        markSprite.At(MarkX, MarkY),
        cnt,
        cardCountSign = Kit.Surface("pill", cardCnt).Padded(Kit.Unit, 0).Sized(0, CardCountHeight).At(0, CountY).Named("cardCount").Hidden(),
        rarityLine = Kit.Group().Hidden())
        .Sized(Side, Side);

    private Widget NamedLayout()
    {
        var cardY = NamedLine / 2;
        // The badge is scaled with the card, as on the deck's faces, so that it keeps to its corner and clear of a legend's crown.
        var scale = CardWidth / Kit.Card().Width;
        var corner = Kit.CountBadgeInset * scale;
        cardCountSign = Kit.CountBadge(cardCnt).Scaled(scale).Docked(TopRight, corner, corner).Named("cardCount").Hidden();
        return Kit.Group(
            itemSprite,
            iconSprite,
            Kit.Group(card, cardCountSign).Sized(card.Width, card.Height).At(0, cardY),
            cnt,
            rarityLine = Kit.Row(markSprite, rarity).Spaced(Kit.Unit / 2).At(0, cardY - (card.Height / 2) - (NamedLine / 2)).Hidden())
            .Sized(Side, Side);
    }
}
