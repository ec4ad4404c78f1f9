using System.Linq;
using Places = Velmora.Client.Common.Marks.MarkNames.Shop;
using Velmora.Client.Common.Marks;
using Velmora.Engine.Graphics;

namespace Velmora.Client.Screens.Shop;

// The places that a guide may point at: the tabs, the first random box and its free opening, and the opened box's offers.
public sealed partial class ShopUIManager
{
    private void PublishMarks()
    {
        foreach (var (tab, button) in tabButtons.Index())
            ScreenMarks.Publish(Places.Tab(tab), button.Frame, () => ButtonEvent(tab));

        var box = boxItems[0];
        ScreenMarks.Publish(Places.FirstBox, box.Face);

        // The free opening asks the server without an advert first, as the box's reward for watching one does.
        ScreenMarks.Publish(Places.OpenFree, box.AdButton, refused => box.FreeRandomBox(onRefused: refused));

        // The opened box counts as shown once it stands in its tab, where the player's tap on it puts it back; a box is open
        // from the moment the server opened it.
        ScreenMarks.Publish(Places.Offers, itemSelectView.Object, () => OffersArea).ShownWhile(() => itemSelectView.IsAtHome);
        ScreenMarks.Publish(Places.OpenBox, itemSelectView.Object, () => OffersArea).ShownWhile(() => IsBoxOpen);
        ScreenMarks.Publish(Places.MainOffer, Object, () => itemSelectView.ItemSells[0].Face.WorldBounds);
        ScreenMarks.Publish(Places.CloseOffers, itemSelectView.CloseButton.Frame, itemSelectView.CloseButton.OnClickEvent);
        ScreenMarks.Publish(Places.OffersHelp, itemSelectView.HelpButton.Frame, itemSelectView.HelpButton.OnClickEvent);
    }

    private Rect OffersArea => itemSelectView.ItemSells.Skip(1)
        .Aggregate(itemSelectView.ItemSells[0].Face.WorldBounds, (area, offer) => area.Union(offer.Face.WorldBounds));
}
