using System;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Adverts;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Status;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;

namespace Velmora.Client.Screens.Shop;

/// <summary>A random box: free after the advert once its slot's time has come, or at any time for its price.</summary>
public sealed class ShopBoxItem(int slot) : View
{
    public const float CellWidth = 220;
    public const float CellHeight = 430;

    private const float ArtHeight = 180;
    private const float BoxSize = 150;
    private const float StateHeight = 112;
    private const float ButtonWidth = CellWidth - 24;
    private const float BubblePulse = 1.04f;
    private static readonly Vector2 FreeTagAt = new(-62, 62);

    private readonly TextLabel boxName = Kit.Strong("").Within(ButtonWidth);
    private readonly TextLabel timeUnit = Kit.Caption("").Tinted(Palette.Own).Within(ButtonWidth);
    private readonly Sprite boxSprite = Kit.Fitted(null, BoxSize);
    private readonly Sprite shine = Kit.Rays(Palette.Gold, CellWidth).Hidden();
    private readonly Box freeTag = Kit.Tag("_shop_free", Palette.Foe).Hidden();
    private readonly TextLabel openable = Kit.Caption("_openable").Tinted(Palette.Gold).Within(ButtonWidth - 24);
    private readonly TextLabel timeLabel = Kit.Caption("").Within(ButtonWidth - 48, 40);
    private readonly Button adButton = Kit.PrimaryButton("_shop_open_free", Icon.Advert).Sized(ButtonWidth, ShopCell.PriceHeight).Named($"boxAd{slot}");
    // The free opening is the cell's main action; the price is the other way in.
    private readonly Button purchaseButton = ShopCell.PriceButton(ButtonWidth, kind: ButtonKind.Secondary).Named($"boxBuy{slot}");
    private Widget readyObj = null!;
    private Widget bubbleObj = null!;

    private ShopRandomBoxData? item;
    private int index;

    public int BoxId => item is null ? 0 : ShopIds.RandomBoxItemOf(item.shopID);

    /// <summary>The button that opens the box for free after the advert.</summary>
    public Widget AdButton => adButton.Frame;

    public void Setting(int slot, ShopRandomBoxData? row)
    {
        (index, item) = (slot, row);
        Active = row is not null;
        if (row is null)
            return;

        boxName.Key = $"_item_{BoxId}";
        boxSprite.Picture = AssetManager.GetItemHighIcon(BoxId);
        timeUnit.Text = $"{Interval(row.timeInterval)} {DataMgr.GetString("_shop_box_open_time", "단위 상자")}";
        ShopCell.ShowPrice(purchaseButton, row.moneyID, row.price);
        AdMgr.Instance.PrepareRewardedAd(AdKey);
        ShowTime();
    }

    /// <summary>The free opening's request; the advert's reward calls it, and the shop tutorial without an advert.</summary>
    public void FreeRandomBox() => FreeRandomBox(onRefused: null);

    /// <param name="onRefused">Runs when the server will not open the box.</param>
    public void FreeRandomBox(Action? onRefused)
    {
        if (item is not { } row)
        {
            onRefused?.Invoke();
            return;
        }

        Open(row, isCharged: false, onRefused);
    }

    protected override void OnCreate()
    {
        adButton.OnClick(() => AdMgr.Instance.ShowAd(AdKey, FreeRandomBox));
        purchaseButton.OnClick(Purchase);
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.SECOND, ShowTime, Object, isNowScene: true);
    }

    private string AdKey => $"{item?.shopID}";

    private bool IsFree => index < GameData.openTimeMs.Length && GameData.nowServerMs >= GameData.openTimeMs[index];

    private static string Interval(long ms) => ms switch
    {
        >= Define.day => GameData.GetRemainTimePerDay(ms),
        >= Define.hour => GameData.GetRemainTimePerHour(ms),
        _ => GameData.GetRemainTimePerSecend(ms),
    };

    private void ShowTime()
    {
        if (item is null || !Active)
            return;
        var isFree = IsFree;
        adButton.Active = freeTag.Active = shine.Active = readyObj.Active = isFree;
        bubbleObj.Active = !isFree;
        if (!isFree)
            timeLabel.Text = $"{DataMgr.GetString("_remain_time", "남은 시간")}\n{GameData.GetRemainTime(GameData.openTimeMs[index])}";
    }

    private void Purchase()
    {
        if (item is not { } row)
            return;

        GameData.CheckHavePoint(row.moneyID, row.price, () =>
            ShopCell.AskToBuy(row.moneyID, row.price, () => Open(row, isCharged: true), DataMgr.GetString($"_item_{BoxId}", "상자 이름")), null);
    }

    /// <summary>The reply fills the box in the player's state first; the opening plays only while the shop is still there.</summary>
    private void Open(ShopRandomBoxData row, bool isCharged, Action? onRefused = null)
    {
        var slot = index;
        (adButton.Interactable, purchaseButton.Interactable) = (false, false);
        ShopQueue.Buy(
            () => NWMgr.senderM.Send_ShopBuy(row.shopID, isCharged),
            reply =>
            {
                if (isCharged)
                    Platform.Analytics.LogEvent("BuyRandomBox", ("ShopId", row.shopID), ("UseGem", row.price));
                if (reply.Id != row.shopID)
                {
                    Reenable();
                    onRefused?.Invoke();
                    return;
                }

                GameData.OpenedRandomBox(slot, row, isCharged, reply);
                if (!this.IsAlive || !ShopUIManager.IsExists)
                    return;

                Reenable();
                ShowTime();
                if (isCharged)
                    StatusBar.Instance.SetGem((int)GameData.Gem, -row.price, isEffect: true);
                var gold = !isCharged && reply.BuyItemLength > 0 ? reply.BuyItem(0)!.Value.Number : 0;
                ShopUIManager.Instance.ShowBoxOpening(BoxId, gold);
            },
            Refusal.With(_ =>
            {
                Reenable();
                onRefused?.Invoke();
            }));
    }

    private void Reenable()
    {
        if (this.IsAlive)
            (adButton.Interactable, purchaseButton.Interactable) = (true, true);
    }

    // Free: the box shines, says so, and offers the advert above its price. Waiting: a bubble counts down to its free opening.
    protected override Widget Layout() => ShopCell.Frame(CellWidth, CellHeight,
        Kit.Column(boxName, timeUnit).Spaced(0),
        Kit.Group(shine, boxSprite, Kit.Effect("shop/box_shiny", playsWhenShown: true), freeTag.At(FreeTagAt.X, FreeTagAt.Y))
            .Sized(CellWidth, ArtHeight),
        Kit.Group(
            readyObj = Kit.Column(Kit.Well(openable), adButton).Spaced(Kit.Unit).Hidden(),
            bubbleObj = Kit.Well(Kit.Icon(Icon.Timer, 28), timeLabel).Pulsing(BubblePulse)).Sized(ButtonWidth, StateHeight),
        purchaseButton);
}
