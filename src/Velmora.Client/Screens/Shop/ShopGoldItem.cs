using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Status;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Display;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Shop;

/// <summary>A package of gold for gems. Two quick purchases are two requests, each credited once.</summary>
public sealed class ShopGoldItem(int slot) : View
{
    public const float CellWidth = 290;
    public const float CellHeight = 400;

    // The gold stands on its rays in the room between the name well and the price.
    private const float ArtHeight = 220;
    private const float GoldSize = 190;
    private const float RaysSize = 260;

    // The name keeps this far inside either edge of the cell, and the price button a little farther.
    private const float NameMargin = 15;
    private const float ButtonMargin = 20;

    private readonly Sprite bg = Kit.Fitted(null, GoldSize);
    private readonly Sprite glow = Kit.Rays(Palette.Gold, RaysSize);
    // The amount is the package's name, and stands in the cell's name well as a box's name does.
    private readonly TextLabel gemCount = Kit.Strong("").Within(CellWidth - (2 * NameMargin));
    private readonly Button purchaseButton = ShopCell.PriceButton(CellWidth - (2 * ButtonMargin)).Named($"goldBuy{slot}");

    private ShopMoneyData? item;

    public void Setting(ShopMoneyData? row)
    {
        item = row;
        Active = row is not null;
        if (row is null)
            return;

        bg.Picture = AssetManager.GetShopIcon(row.shopID);
        gemCount.Text = $"{Amounts.Of(row.itemCount)}{DataMgr.GetString("_shop_count", "개")}";
        ShopCell.ShowPrice(purchaseButton, row.moneyID, row.price);
    }

    protected override void OnCreate() => purchaseButton.OnClick(Purchase);

    private void Purchase()
    {
        if (item is not { } row)
            return;

        GameData.CheckHavePoint(row.moneyID, row.price, () => MessagePopupManager.Instance.OpenMessagePopup(
            DataMgr.GetString("_purchase", "구매"),
            $"{Amounts.Of(row.itemCount)} {DataMgr.GetString("_gold", "골드")}",
            DataMgr.GetString("_to_purchase", "구매하시겠습니까?"),
            MessageSelectionType.TWO_BUTTON,
            answer =>
            {
                if (answer == MessageAnswer.OK)
                    Send(row);
            }), null);
    }

    /// <summary>A reply that names another product changes nothing: it cannot be this purchase's.</summary>
    private void Send(ShopMoneyData row) => ShopQueue.Buy(
        () => NWMgr.senderM.Send_ShopBuy(row.shopID),
        reply =>
        {
            if (reply.Id != row.shopID || reply.BuyItemLength == 0)
                return;
            GameData.BoughtGold(row);
            Platform.Analytics.LogEvent("BuyGold", ("Id", row.itemID), ("GetGlod", row.itemCount), ("UseGem", row.price));
            if (!this.IsAlive)
                return;
            StatusBar.Instance.ShowGetResourceUI(ItemIds.Gold, row.itemCount, bg.Object.Position.AsVector2());
        },
        Refusal.Silent);

    protected override Widget Layout() => ShopCell.Frame(slot, CellWidth, CellHeight, ShopCell.Header(CellWidth, gemCount),
        Kit.Group(glow, bg, Kit.Effect("shop/gold_shiny", playsWhenShown: true).With(new UIParticleEffect { uIWidget = purchaseButton.Label }))
            .Sized(CellWidth, ArtHeight),
        purchaseButton);
}
