using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Shop;

// The places that the shop tutorial points at.
public sealed partial class ShopUIManager
{
    public Widget TabButton(int tab) => tabButtons[tab].Frame;

    /// <summary>The first random box of the list, which the tutorial opens for free.</summary>
    public ShopBoxItem FirstRandomBox => boxItems[0];
}
