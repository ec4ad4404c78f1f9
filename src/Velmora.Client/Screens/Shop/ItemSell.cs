using System.Linq;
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
    // A taken offer's tick stands in the middle of the picture's part above its count pill, clear of the pill and of the badges at
    // the picture's upper corners.
    private const float TickSize = 48;
    private const float TickRise = ((OpenBoxItem.Side / 2) + OpenBoxItem.CountTop) / 2;

    private readonly OpenBoxItem itemUI = new();
    private readonly Button touchButton = Kit.Pressable(Kit.Spacer().Sized(CellWidth, CellHeight)).Named($"itemSell{cell}");
    private readonly TextLabel price = Kit.Strong("").Within(CellWidth - 60);
    private readonly Sprite priceIconSprite = Kit.Icon(Icon.Gem, 30);
    // The tick grows with the picture that it marks.
    private readonly Sprite checkObj = Kit.Icon(Icon.Check, TickSize * (isMain ? MainScale : 1)).Hidden();
    private readonly Sprite openParticle = Kit.Glow(Palette.Gold, 240).Hidden();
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
        ShowPicture(offer, taken);
        checkObj.Active = taken;
        openParticle.Active = !taken;
        priceIconSprite.Active = !taken && offer.amount > 0;
        price.Text = taken ? DataMgr.GetString("_sold_out", "획득 완료") : offer.amount > 0 ? Amounts.Of(offer.amount) : DataMgr.GetString("_shop_free", "무료");
        if (!taken)
            priceIconSprite.Picture = ShopCell.IconOf(offer.unit);
        touchButton.Interactable = !taken;
        if (taken && isEffect)
        {
            checkObj.Pop();
            buyParticle.Play();
        }
        if (!taken && offer.amount == 0)
            Take(offer);
    }

    protected override void OnCreate() => touchButton.OnClick(Tap);

    private void ShowPicture(ShopItmeSellInfo offer, bool taken)
    {
        switch (ItemIds.KindOf(offer.id))
        {
            case ItemKind.Card when offer.id <= ItemIds.LastCollectibleCard: itemUI.SetCardItem(offer.id, offer.number, taken); break;
            case ItemKind.Room: itemUI.SetRoomItem(offer.id, taken); break;
            default: itemUI.SetRobot(offer.id, offer.number, taken); break;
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
        checkObj.At(0, ItemY + (TickRise * (isMain ? MainScale : 1))),
        buyParticle,
        Kit.Row(priceIconSprite, price).Spaced(4).At(0, -80),
        touchButton).Sized(CellWidth, CellHeight);
}
