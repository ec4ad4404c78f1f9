using Velmora.Client.App.Assets;
using Velmora.Client.App.Popups;
using Velmora.Client.App.Status;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Tables.Shop;

namespace Velmora.Client.Screens.Shop;

/// <summary>A box for gems whose contents arrive at once; its rarest ones come out of the bonus box afterwards.</summary>
public sealed class ShopStoreBoxItem(int slot) : View
{
    public const float CellWidth = 178;
    public const float CellHeight = 430;

    private readonly TextLabel boxName = Kit.Strong("").Within(CellWidth - 20, 52);
    private readonly Sprite boxSprite = Kit.Fitted(null, 150);
    private readonly Sprite shine = Kit.Rays(Palette.Own, 220);
    private readonly Button purchaseButton = ShopCell.PriceButton(CellWidth - 24).Named($"storeBoxBuy{slot}");

    private ShopStoreBoxData? item;

    public void Setting(int slot, ShopStoreBoxData? row)
    {
        item = row;
        Active = row is not null;
        if (row is null)
            return;

        boxName.Key = $"_item_{row.boxID}";
        boxSprite.Picture = AssetManager.GetItemHighIcon(row.boxID);
        ShopCell.ShowPrice(purchaseButton, row.moneyID, row.price);
    }

    protected override void OnCreate() => purchaseButton.OnClick(Purchase);

    private void Purchase()
    {
        if (item is not { } row)
            return;

        ShopCell.AskToBuy(row.moneyID, row.price, () => GameData.CheckHavePoint(row.moneyID, row.price, () => Send(row), null),
            DataMgr.GetString($"_item_{row.boxID}", "상자 이름"));
    }

    /// <summary>The whole box is credited with the reply; the grid shows what comes before the split, the bonus box the rest.</summary>
    private void Send(ShopStoreBoxData row)
    {
        purchaseButton.Interactable = false;
        ShopQueue.Buy(
            () => NWMgr.senderM.Send_ShopBuy(row.shopID),
            reply =>
            {
                if (reply.BuyItemLength == 0)
                    return;
                var box = reply.BuyItem(0)!.Value;
                GameData.BoughtStoreBox(row, box);
                if (!this.IsAlive)
                    return;

                purchaseButton.Interactable = true;
                StatusBar.Instance.SetGem((int)GameData.Gem, -row.price, isEffect: true);
                var split = BonusBox.SplitOf(box);
                MessagePopupManager.Instance.AddRewardEvent(box);
                MessagePopupManager.Instance.StartRewardEvent(split > 0 ? () => OpenBonusBox(box, split) : null, split);
            },
            ShopCell.GivesBack(purchaseButton));
    }

    /// <summary>A new one each time: the last destroys itself when the player closes it.</summary>
    private static void OpenBonusBox(com.marrowfen.velmora.flatbuffer.ItemContent box, int split)
    {
        var bonus = new BonusBoxOpenUI().Hidden();
        bonus.Object.Spawn(MessagePopupManager.Instance.GetParentObj());
        bonus.Setting(box, split);
    }

    protected override Widget Layout() => ShopCell.Frame(CellWidth, CellHeight,
        boxName,
        Kit.Group(shine, boxSprite, Kit.Effect("shop/box_shiny", playsWhenShown: true)).Sized(CellWidth, 220),
        purchaseButton);
}
