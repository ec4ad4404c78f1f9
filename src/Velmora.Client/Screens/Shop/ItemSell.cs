using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Data.Shop;
using Velmora.Client.Net;
using Velmora.Client.Shell.Rewards;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Shop;

/// <summary>One offer of an opened random box: taken at once when it is free, bought after a question when it has a price.</summary>
public sealed class ItemSell(int cell, bool isMain) : View
{
    public const float CellWidth = 200;
    public const float CellHeight = 200;
    private const float MainScale = 1.4f;
    private const float ItemY = 30;
    private const float PriceY = -80;

    // A taken offer is greyed: its tick stands on the picture's lower right corner, clear of the count pill at its foot and of the
    // badges at its upper corners, and a mint tag says so where the price stood.
    private const float TickSize = 44;
    private static readonly Vector2 TickAt = new((OpenBoxItem.Side / 2) - (TickSize / 4), -(OpenBoxItem.Side / 2) + (TickSize / 4));

    // The price's words keep room for its gem before them, and the taken tag's word for the tag's rounded ends.
    private const float PriceIconSize = 30;
    private const float PriceGap = 4;
    private const float PriceRoom = 60;
    private const float TagRoom = 40;
    private const float GlowSize = 240;

    private readonly OpenBoxItem itemUI = new();
    private readonly Button touchButton = Kit.Pressable(Kit.Spacer().Sized(CellWidth, CellHeight)).Named($"itemSell{cell}");
    private readonly TextLabel price = Kit.Strong("").Within(CellWidth - PriceRoom);
    private readonly Sprite priceIconSprite = Kit.Icon(Icon.Gem, PriceIconSize);
    private Widget priceRow = null!;
    private readonly Box takenTag = Kit.Tag(Kit.Caption("_sold_out").Within(CellWidth - TagRoom), Palette.Mint).Hidden();
    // The tick grows with the picture that it marks.
    private readonly Sprite checkObj = Kit.Icon(Icon.Check, TickSize * (isMain ? MainScale : 1)).Hidden();
    // The offers glow gold; the one taken glows in the colour of a thing won.
    private readonly Sprite openParticle = Kit.Glow(Palette.Gold, GlowSize);
    private readonly Particles buyParticle = Kit.Effect("shop/bought");

    private ShopItmeSellInfo? item;

    /// <summary>The cell's place in the box, which names it to the server.</summary>
    public int Cell => cell;

    /// <summary>The large middle cell.</summary>
    public bool IsMain => isMain;

    public int id => ShopIds.RandomOfferOf(Cell);

    public bool IsSoldOut => item is not { unit: not 0 };

    /// <summary>Shows an offer; a free one is claimed here, so the player need not tap it.</summary>
    public void Setting(ShopItmeSellInfo? offer, bool isEffect)
    {
        item = offer;
        Active = offer is not null;
        if (offer is null)
            return;

        var taken = offer.unit == 0;
        ShowPicture(offer);
        itemUI.ShowTaken(taken);
        checkObj.Active = takenTag.Active = taken;
        priceRow.Active = !taken;
        openParticle.Color = taken ? Palette.Mint : Palette.Gold;
        priceIconSprite.Active = !taken && offer.amount > 0;
        price.Text = offer.amount > 0 ? Amounts.Of(offer.amount) : DataMgr.GetString("_shop_free", "무료");
        if (!taken)
            priceIconSprite.Picture = ShopCell.IconOf(offer.unit);
        touchButton.Interactable = !taken;
        if (taken && isEffect)
        {
            checkObj.Pop();
            takenTag.Pop();
            buyParticle.Play();
        }
        if (!taken && offer.amount == 0)
            Take(offer);
    }

    protected override void OnCreate() => touchButton.OnClick(Tap);

    private void ShowPicture(ShopItmeSellInfo offer)
    {
        switch (ItemIds.KindOf(offer.id))
        {
            case ItemKind.Card when offer.id <= ItemIds.LastCollectibleCard: itemUI.SetCardItem(offer.id, offer.number); break;
            case ItemKind.Room: itemUI.SetRoomItem(offer.id); break;
            default: itemUI.SetRobot(offer.id, offer.number); break;
        }
    }

    private void Tap()
    {
        if (item is not { unit: not 0 } offer)
            return;
        ShopCell.TakeOrBuy(offer.unit, offer.amount, () => Take(offer));
    }

    private void Take(ShopItmeSellInfo offer)
    {
        var cell = Cell;
        touchButton.Interactable = false;
        ShopQueue.Buy(
            () => NWMgr.senderM.Send_ShopBuy(ShopIds.RandomOfferOf(cell)),
            reply =>
            {
                GameData.TookBoxOffer(cell, reply);
                if (!this.IsAlive)
                    return;
                Setting(GameData.randomOpenItems?.ElementAtOrDefault(cell), isEffect: true);
            },
            ShopCell.GivesBack(touchButton));
    }

    protected override Widget Layout() => Kit.Group(
        openParticle,
        (isMain ? itemUI.Scaled(MainScale) : itemUI).At(0, ItemY),
        checkObj.At(TickAt.X * (isMain ? MainScale : 1), ItemY + (TickAt.Y * (isMain ? MainScale : 1))),
        buyParticle,
        priceRow = Kit.Row(priceIconSprite, price).Spaced(PriceGap).At(0, PriceY),
        takenTag.At(0, PriceY),
        touchButton).Sized(CellWidth, CellHeight);
}
