using System;
using System.Linq;
using R3;
using Velmora.Client.Data;
using Velmora.Client.Data.Shop;
using Velmora.Client.Net;
using Velmora.Client.Screens.Cards;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Shop;

/// <summary>One of today's card offers, each on sale once.</summary>
public sealed class ShopCardItem(int slot) : View
{
    // Six offers a day fit the list side by side.
    public const float CellWidth = 146;
    public const float CellHeight = 430;

    private const float AttentionEverySeconds = 8;

    // Nearly the cell's width, so that the gift's word stands on one line beside its icon at a size that reads.
    private const float ButtonWidth = CellWidth - (2 * Kit.Unit);

    // The card stands a little inside the cell's edges, in a room of its own under the well, and glows to fill that room now and then;
    // once bought, a check stands over it.
    private const float CardMargin = 10;
    private const float CardRoom = 190;
    private const float CheckSize = 56;

    // The card names itself on its plate, as the kit's card frames do; the cell's well says its rarity, in the rarity's colour.
    private readonly TextLabel cardRating = Kit.Strong("").Within(ShopCell.NameRoom(CellWidth));
    // The card as the card book shows it: the player sees at once whether it is owned, its level, or the cores it still needs.
    private readonly CardFace cardUI = new(CellWidth - (2 * CardMargin), showsCores: true);
    // Under the card's gauge, the chips it fills it with: how many the card has of those it needs for its next level, so that the
    // player sees how far the offer takes it. A card still locked shows its cores on its face instead, and one at its top level
    // none; the line keeps its room, so that the row's counts and prices stand level.
    private const float ChipsLineHeight = 22;
    private const float ChipSize = 20;
    private readonly TextLabel chips = Kit.Small("").Named("dailyChips");
    private Widget chipsLine = null!;
    private readonly TextLabel cnt = Kit.Heading("");
    private readonly Button purchaseButton = ShopCell.PriceButton(ButtonWidth, narrow: true).OnOneLine().Named($"dailyBuy{slot}");
    private readonly TextLabel soldOutText = Kit.Caption("_shop_sold");
    private Box soldOut = null!;
    private Box cell = null!;
    private readonly Sprite checkObj = Kit.Icon(Icon.Check, CheckSize).Hidden();
    private readonly Sprite cardEffect = Kit.Glow(Palette.Gold, CardRoom).Hidden();
    private readonly Particles buyEffect = Kit.Effect("shop/bought");

    private ShopItmeSellInfo? item;
    private int index;
    private IDisposable? attention;

    /// <summary>Sets the cell for its slot's offer; an empty slot hides it.</summary>
    public void Setting(int slot, ShopItmeSellInfo? offer)
    {
        (index, item) = (slot, offer);
        Active = offer is not null;
        if (offer is null)
            return;

        var rarity = DataMgr.GetCardRate(offer.id);
        cardRating.Key = $"_rate_{rarity.ToString().ToLowerInvariant()}";
        cardRating.Color = Palette.TextOf(rarity);
        cell.Picture = ShopCell.TintOf(rarity);
        cardUI.Show(offer.id);
        var growing = cardUI.userCardData is { isActive: true } && cardUI.maxgague != int.MaxValue && cardUI.maxgague > 0;
        chipsLine.Active = growing;
        chips.Text = growing ? Amounts.Progress(cardUI.gague, cardUI.maxgague) : "";
        cnt.Text = Amounts.Count(offer.number);
        ShowState();
    }

    protected override void OnCreate() => purchaseButton.OnClick(Purchase);

    /// <summary>Each slot first glows a second later than the one before it, so that the row does not flash at once.</summary>
    protected override void OnEnable() => attention = Observable
        .Timer(TimeSpan.FromSeconds(index + 1), TimeSpan.FromSeconds(AttentionEverySeconds), Clock.Real)
        .Subscribe(_ => ShowAttention())
        .AddTo(this);

    protected override void OnDisable() => attention?.Dispose();

    private bool IsSoldOut => item is not { unit: not 0 };

    /// <summary>The day's gift: taken without a question, since it costs nothing.</summary>
    private bool IsGift => item is { unit: not 0, amount: 0 };

    private void ShowState()
    {
        purchaseButton.Active = !IsSoldOut;
        soldOut.Active = checkObj.Active = IsSoldOut;
        soldOutText.Key = item is { amount: 0 } ? "_sold_out" : "_shop_sold";
        if (IsSoldOut)
        {
            cardUI.SoldOut();
            return;
        }

        cardUI.SetNoralState();
        // The day's gift is the one free thing of the list, in gold; the cards for sale are priced in blue.
        (purchaseButton.Kind, purchaseButton.WordColor) = IsGift ? (ButtonKind.Primary, Palette.Ink) : (ButtonKind.Secondary, Palette.Text);
        if (IsGift)
        {
            purchaseButton.Label!.Key = "_shop_take";
            purchaseButton.Icon!.Picture = UiArt.Get(Icon.Gift);
        }
        else
        {
            ShopCell.ShowPrice(purchaseButton, item!.unit, item.amount);
        }
    }

    private void ShowAttention()
    {
        if (IsSoldOut)
            return;
        cardEffect.Active = true;
        cardEffect.Pop();
    }

    /// <summary>The price is checked before anything is sent; the reply pays and credits it in the player's state.</summary>
    private void Purchase()
    {
        if (item is not { unit: not 0 } offer)
            return;

        ShopCell.TakeOrBuy(offer.unit, offer.amount, () => Send(offer));
    }

    private void Send(ShopItmeSellInfo offer)
    {
        var slot = index;
        purchaseButton.Interactable = false;
        ShopQueue.Buy(
            () => NWMgr.senderM.Send_ShopBuy(ShopIds.DailyOf(slot)),
            reply =>
            {
                GameData.BoughtDailyCard(slot, reply);
                if (!this.IsAlive)
                    return;
                purchaseButton.Interactable = true;
                Setting(slot, GameData.dailyItem?.ElementAtOrDefault(slot));
                buyEffect.Play();
                checkObj.Pop();
            },
            ShopCell.GivesBack(purchaseButton));
    }

    // The cell takes the colour of its card's rarity once it is set.
    protected override Widget Layout() => cell = ShopCell.Frame(slot, CellWidth, CellHeight, ShopCell.Header(CellWidth, cardRating),
        Kit.Group(cardEffect, cardUI, checkObj, buyEffect).Sized(CellWidth, CardRoom),
        Kit.Group(chipsLine = Kit.Row(Kit.Icon(Icon.Chip, ChipSize), chips).Spaced(Kit.Unit / 2)).Sized(ButtonWidth, ChipsLineHeight),
        cnt,
        Kit.Group(purchaseButton, soldOut = Kit.Tag(soldOutText, Palette.Mint).Hidden()).Sized(ButtonWidth, ShopCell.PriceHeight))
        .Named($"dailyCell{slot}");
}
