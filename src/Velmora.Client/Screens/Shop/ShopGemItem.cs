using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Status;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Display;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services.Store;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Shop;

/// <summary>A package of gems from the platform's store. It credits the row's count, whatever else the reply lists.</summary>
public sealed class ShopGemItem(int slot) : View
{
    public const float CellWidth = ShopCell.Width;
    public const float CellHeight = 430;

    // The gems stand as large as a store box's chest, on rays in their own colour as every other tab's products do.
    private const float ArtHeight = 250;
    private const float GemSize = 205;

    // The name keeps this far inside either edge of the cell, and the price button a little less far.
    private const float NameMargin = 15;
    private const float ButtonMargin = 12;

    private readonly Sprite bgSprite = Kit.Fitted(null, GemSize);
    private readonly Sprite rays = Kit.Rays(Palette.Gem, CellWidth);
    private readonly Sprite glow = Kit.Glow(Palette.Affinity, CellWidth);
    // The amount is the package's name, and stands in the cell's name well as a box's name does.
    private readonly TextLabel gemCount = Kit.Strong("").Within(CellWidth - (2 * NameMargin));
    private readonly Button purchaseButton = Kit.SecondaryButton("").Sized(CellWidth - (2 * ButtonMargin), ShopCell.PriceHeight).Named($"gemBuy{slot}");

    private ShopPaymentData? item;
    private StoreProduct? product;

    public void Setting(StoreProduct? catalogued, ShopPaymentData? row)
    {
        (product, item) = (catalogued, row);
        Active = row is not null && catalogued is not null;
        if (row is null || catalogued is null)
            return;

        gemCount.Text = $"{Amounts.Of(row.itemCount)}{DataMgr.GetString("_shop_gem_count", "개")}";
        purchaseButton.Label!.Text = catalogued.Price;
        bgSprite.Picture = AssetManager.GetShopIcon(row.shopID);
    }

    protected override void OnCreate() => purchaseButton.OnClick(Purchase);

    private void Purchase()
    {
        if (item is not { } row || product is null)
            return;

        StorePurchase.Start(product, row.shopID, _ =>
        {
            GameData.BoughtGems(row);
            if (this.IsAlive)
                StatusBar.Instance.ShowGetResourceUI(ItemIds.Gem, row.itemCount, bgSprite.Object.Position.AsVector2());
        });
    }

    protected override Widget Layout() => ShopCell.Frame(slot, CellWidth, CellHeight, ShopCell.Header(CellWidth, gemCount),
        Kit.Group(rays, glow, bgSprite, Kit.Effect("shop/gem_shiny", playsWhenShown: true).With(new UIParticleEffect { uIWidget = purchaseButton.Label }))
            .Sized(CellWidth, ArtHeight),
        purchaseButton);
}
