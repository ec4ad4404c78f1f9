using System;
using System.Globalization;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Data.Shop;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services.Store;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;
using EventStoreType = Velmora.Tables.Shop.EventStoreType;

namespace Velmora.Client.Screens.Shop;

/// <summary>An event package from the platform's store: once, once a month, first purchase only, or a month's subscription.</summary>
public sealed class ShopEventItem(int slot) : View
{
    public const float CellWidth = ShopCell.Width;
    public const float CellHeight = 430;

    // The picture takes the room that the name well and the rest leave it, on rays as wide as the cell.
    private const float ArtHeight = 150;
    private static readonly float NameWidth = ShopCell.NameRoom(CellWidth);

    // The time left reads in a well over the button, two lines of it at most, each end of it a little farther inside the cell than the
    // button's.
    private const float NoteMargin = 20;
    private const float NoteWidth = CellWidth - (2 * NoteMargin);
    private const float NoteHeight = 44;
    private const float NoteRoom = 50;
    private const float ButtonMargin = 15;

    private readonly Sprite image = Kit.Fitted(null, ArtHeight);
    private readonly Sprite glow = Kit.Rays(Palette.Gold, CellWidth);
    private readonly TextLabel title = Kit.Strong("").Within(NameWidth, ShopCell.HeaderHeight - Kit.Unit);
    // What the package holds, as reward cells show it everywhere; the content builder holds a package to as many as fit.
    private const int ShownItems = 3;
    private const float ItemSize = 58;
    private readonly ItemCell[] contents = [.. Enumerable.Range(0, ShownItems).Select(_ => Kit.Item(ItemSize))];
    // Each amount stands under its tile, as the kit's item tiles have their words, so that it covers none of the drawing.
    private const float AmountGap = 2;
    private readonly TextLabel[] amounts = [.. Enumerable.Range(0, ShownItems).Select(_ => Kit.Small("").Within(ItemSize + Kit.Unit))];
    private readonly Widget[] shownItems = new Widget[ShownItems];
    private readonly TextLabel remainTime = Kit.Caption("").Within(NoteWidth, NoteHeight);
    private Box remainObj = null!;
    private readonly Button purchaseButton = Kit.SecondaryButton("").Sized(CellWidth - (2 * ButtonMargin), ShopCell.PriceHeight).Named($"eventBuy{slot}");

    private StoreProduct? product;
    private ShopEventData? shopEventData;
    private ShopEventItemInfo? shopEventItemInfo;

    public ShopEventData? ShopEventData => shopEventData;

    public void Setting(StoreProduct? catalogued, ShopEventData? row, ShopEventItemInfo? info)
    {
        (product, shopEventData, shopEventItemInfo) = (catalogued, row, info);
        Active = catalogued is not null && row is not null && info is not null;
        if (!Active)
            return;

        purchaseButton.Label!.Text = catalogued!.Price;
        title.Key = $"_event_{row!.shopID}";
        for (var cell = 0; cell < contents.Length; cell++)
        {
            var granted = row.salesItem.ElementAtOrDefault(cell);
            shownItems[cell].Active = granted is not null;
            if (granted is null)
                continue;
            contents[cell].Show(granted.id, granted.value);
            (amounts[cell].Text, contents[cell].Count.Active) = (contents[cell].Count.Text, false);
        }
        Setting();
    }

    /// <summary>Shows whether the offer may be bought, and for how long, by its kind.</summary>
    public void Setting()
    {
        if (shopEventData is not { } row || shopEventItemInfo is not { } info)
            return;

        image.Picture = AssetManager.GetShopEventIcon(int.Parse(row.imageID, CultureInfo.InvariantCulture));
        var onSale = GameData.IsOnSale(row, info);
        image.Grey = !onSale;
        purchaseButton.BtnEnable = onSale;
        remainObj.Active = row.eventStoreType switch
        {
            EventStoreType.NORMAL => onSale && info.endDay != 0,
            EventStoreType.MONTHLY => true,
            EventStoreType.SUBSCRIPTION => EventOffers.IsRunning(info.buyNumber, GameData.nowDay),
            _ => false,
        };
        if (row.eventStoreType == EventStoreType.MONTHLY)
        {
            var month = DataMgr.GetString("_charge_next_month", "매월 1일에 구매 가능 횟수 충전");
            remainTime.Text = onSale
                ? $"{month}\n{string.Format(DataMgr.GetString("_purchase count", "구매가능 횟수 :{0}"), row.saleCount - info.buyNumber)}"
                : month;
        }
        SetTime();
    }

    protected override void OnCreate()
    {
        purchaseButton.OnClick(Purchase);
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.SECOND, SetTime, Object, isNowScene: true);
    }

    /// <summary>
    /// Counts down to the end of an offer, or of a subscription, and stops there: an offer that has ended leaves the shop, a subscription
    /// that has run out shows no count, and neither starts it anew.
    /// </summary>
    private void SetTime()
    {
        if (shopEventData is not { } row || shopEventItemInfo is not { } info || !remainObj.Active)
            return;

        if (row.eventStoreType == EventStoreType.NORMAL)
        {
            if (EventOffers.HasEnded(info.endDay, GameData.nowServerMs))
            {
                Setting();
                if (ShopUIManager.IsExists)
                    ShopUIManager.Instance.EventEnded();
                return;
            }
            remainTime.Text = $"{DataMgr.GetString("_remain_time", "남은 시간")} {GameData.GetRemainTime(EventOffers.EndsAtMs(info.endDay))}";
        }
        else if (row.eventStoreType == EventStoreType.SUBSCRIPTION)
        {
            if (!EventOffers.IsRunning(info.buyNumber, GameData.nowDay))
            {
                Setting();
                return;
            }
            var left = (info.buyNumber - GameData.nowDay) * (long)TimeSpan.MillisecondsPerDay;
            remainTime.Text = $"{DataMgr.GetString("_remain_day", "남은 날짜:")} {GameData.GetRemainTimePerDay(left)}";
        }
    }

    private void Purchase()
    {
        if (product is null || shopEventData is not { } row || shopEventItemInfo is not { } info || !GameData.IsOnSale(row, info))
            return;

        if (row.eventStoreType != EventStoreType.SUBSCRIPTION)
        {
            Buy(row);
            return;
        }

        MessagePopupManager.Instance.OpenMessagePopup(
            DataMgr.GetString("_guidance", "안내"),
            string.Format(DataMgr.GetString("_subscription_guide", "구매한 다음 날부터 {0}일간 하루에 보석 {1}개 씩 지급"),
                EventOffers.SubscriptionDays, row.subscribeItem.FirstOrDefault()?.value ?? 0),
            MessageSelectionType.TWO_BUTTON,
            answer =>
            {
                if (answer == MessageAnswer.OK)
                    Buy(row);
            });
    }

    private void Buy(ShopEventData row) => StorePurchase.Start(product!, row.shopID, reply =>
    {
        GameData.BoughtEvent(row);
        Gifts.Receive(Data.Rows.Of(reply.BuyItemLength, reply.BuyItem));
        if (this.IsAlive)
            Setting();
    });

    protected override Widget Layout() => ShopCell.Frame(slot, CellWidth, CellHeight, ShopCell.Header(CellWidth, title),
        Kit.Group(glow, image).Sized(CellWidth, ArtHeight),
        Kit.Group(Kit.Row(Enumerable.Range(0, ShownItems).Select(cell =>
            shownItems[cell] = Kit.Column(contents[cell], amounts[cell]).Spaced(AmountGap))).Spaced(Kit.Unit))
            .Sized(CellWidth, ItemSize + Kit.Unit + TextStyle.Small.Size),
        Kit.Group(remainObj = Kit.Well(remainTime).Hidden()).Sized(CellWidth, NoteRoom),
        purchaseButton);
}
