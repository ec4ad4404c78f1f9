/*
 * Registers the deck screen's widgets with ScreenMarks and its operations with ScreenActions, both
 * under the names in MarkNames.Deck. PublishMarks hands over fixed widgets as they are and list
 * entries as functions, because the entry that is first or buyable can change. OfferActions passes
 * on existing methods such as ShowKinds, or short lambdas that switch colliders, count slots or
 * open the card menu. HoldFirstCard and DimBuildingSlots work in pairs: a call with true stores
 * state in heldCard or buildingSlotColor, and the call with false uses it to undo the change.
 */
using System;
using System.Linq;
using R3;
using Velmora.Client.Common.Marks;
using Velmora.Client.Screens.Cards.Detail;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using Places = Velmora.Client.Common.Marks.MarkNames.Deck;

namespace Velmora.Client.Screens.Cards.Deck;

// The places that a guide through the screen may point at, what it may have the screen do for its steps, and what it reads.
public sealed partial class DeckMainUI
{
    private const float DimmedSlotAlpha = 0.29f;

    // The card that a guide holds in its place, and the building slots' colour while a guide dims them.
    private DeckDragCard? heldCard;
    /// <summary>
    /// White is what the slots get if they are undimmed before ever being dimmed.
    /// </summary>
    private Color buildingSlotColor = Color.White;

    /// <summary>
    /// Looked up at each read, since filtering or sorting can put another card first; null when the
    /// list has no item 0.
    /// </summary>
    private DeckDragCard? FirstListCard => deckCardScrollView.ItemOf(0)?.dragCard;

    /// <summary>
    /// A range on an array makes a new array of the same slot objects: changing a slot shows on
    /// screen, but replacing an element here leaves deckCardSlots as it was.
    /// </summary>
    private DeckSlot[] NormalSlots => deckCardSlots[..DeckRules.FirstBuildingSlot];

    private DeckSlot[] BuildingSlots => deckCardSlots[DeckRules.FirstBuildingSlot..];

    /// <summary>
    /// Layout must have run first: itemSelectUI, infoButtons, costRow and deckSlotBarView are null
    /// until it assigns them.
    /// </summary>
    private void PublishMarks()
    {
        // The first card is lit whole, its cost's gem and its foot too.
        ScreenMarks.PublishFound(Places.FirstCard, Object, () => FirstListCard, card => card.cardUI.WorldReach, TouchedCard);
        ScreenMarks.PublishFound(Places.FirstCardCost, Object, () => FirstListCard?.cardUI.CostSign);
        ScreenMarks.PublishFound(Places.FirstCardCopies, Object, () => FirstListCard?.cardUI.CountSign);

        ScreenMarks.Publish(Places.Menu, itemSelectUI);
        ScreenMarks.Publish(Places.Equip, cardSelectBtn.Frame, cardSelectBtn.OnClickEvent);
        ScreenMarks.Publish(Places.Info, infoButtons);

        ScreenMarks.Publish(Places.Panel, deckPanel);
        ScreenMarks.Publish(Places.NormalSlots, NormalSlots);
        ScreenMarks.Publish(Places.MainRow, mainDeckTr);
        // Read once, here, unlike the list's marks above: the mark keeps the sign that slot 0's
        // card has at this moment.
        ScreenMarks.Publish(Places.FirstSlotCopies, deckCardSlots[0].DragCard.cardUI.CountSign);
        ScreenMarks.Publish(Places.Buildings, BuildingSlots);
        ScreenMarks.Publish(Places.MainBuilding, BuildingSlots[0]);
        ScreenMarks.Publish(Places.AverageCost, costRow);
        ScreenMarks.Publish(Places.Board, boardArea);

        ScreenMarks.Publish(Places.Tabs, deckSlotBarView);
        ScreenMarks.Publish(Places.CardDeckTabs, [.. deckSlotCheckBoxs.Select(tab => tab.Frame)]);
        ScreenMarks.Publish(Places.EmoticonTab, emoticonSlotCheckBox.Frame, emoticonSlotCheckBox.OnClickEvent);
        ScreenMarks.Publish(Places.EmoticonSlots, emoticonSlots);
        ScreenMarks.PublishFound(Places.BuyableEmoticon, Object, () => emoticonScrollView.FindCanBuyEmoticon()?.dragEmoticon);
        ScreenMarks.PublishFound(Places.EarnedEmoticon, Object, () => emoticonScrollView.FindCantBuyEmoticon()?.dragEmoticon);
        ScreenMarks.Publish(Places.Help, helpButton.Frame, helpButton.OnClickEvent);
    }

    private void OfferActions()
    {
        // Goes straight to ShowKinds, past ChangeFilter's checks on the tab and on the last kind;
        // the choice is also kept in the local data, so it outlasts the guide's step.
        ScreenActions.Offer<E_CardType>(Places.ShowKinds, Object, ShowKinds);
        ScreenActions.Offer(Places.EmptySlots, Object, EmptyAllSlot);
        ScreenActions.Offer(Places.ListAsIfEmpty, Object, deckCardScrollView.DisableEquipCard);
        ScreenActions.Offer(Places.ListFromTheStart, Object, () => FromTheStart(deckCardScrollView));
        ScreenActions.Offer(Places.EmoticonsFromTheStart, Object, () => FromTheStart(emoticonScrollView));
        ScreenActions.Offer<bool>(Places.HoldFirstCard, Object, HoldFirstCard);
        ScreenActions.Offer<bool>(Places.EquipTakesClicks, Object, takes => Collider.Of(cardSelectBtn.Frame.Object).Enabled = takes);
        ScreenActions.Offer<bool>(Places.InfoTakesClicks, Object, takes =>
            Collider.Of(cardInfoBtn.Frame.Object).Enabled = Collider.Of(cardUpgradeBtn.Frame.Object).Enabled = takes);
        ScreenActions.Offer<bool>(Places.TabsTakeClicks, Object, takes =>
        {
            // The cast gives the collection expression a type, which foreach cannot infer by
            // itself.
            foreach (var tab in (Button[])[.. deckSlotCheckBoxs, emoticonSlotCheckBox])
                Collider.Of(tab.Frame.Object).Enabled = takes;
        });
        ScreenActions.Offer(Places.MenuOnFirstCard, Object, () =>
        {
            if (FirstListCard is { } card)
                ShowMenuOn(card);
        });
        ScreenActions.Offer<bool>(Places.DimBuildings, Object, DimBuildingSlots);
        ScreenActions.Offer(Places.FilledNormalSlots, Object, () => NormalSlots.Count(slot => !slot.IsEmptySlot));
        ScreenActions.Offer(Places.FilledBuildingSlots, Object, () => BuildingSlots.Count(slot => !slot.IsEmptySlot));
        ScreenActions.Offer(Places.EmoticonHelp, Object, () => EmoticonHelpTopic);
        // The handler is attached on subscribing and removed when the subscription is disposed, so
        // the subscriber has to dispose it.
        ScreenActions.Offer(Places.CardPopupShows, Object, () =>
            Observable.FromEvent<bool>(shows => CardInfoPopup.activeChange += shows, shows => CardInfoPopup.activeChange -= shows));
    }

    /// <summary>Empties the slots on the screen alone: each stays empty there until a card is placed in it again, while the deck keeps its cards.</summary>
    private void EmptyAllSlot()
    {
        Array.Fill(shownEmpty, true);
        foreach (var slot in deckCardSlots)
            slot.SetEmptySlot();
        // Comes last, when the flags and all the slots, buildings included, already agree.
        RefreshCostAverage();
    }

    private static void FromTheStart(InfiniteScrollViewManager list)
    {
        // The position goes back first, so that the table is updated for the start and not for the
        // old place.
        list.ResetPosition();
        list.UpdateTable();
    }

    // The list stands still and its first card cannot be lifted, until the guide lets that same card go again.
    private void HoldFirstCard(bool held)
    {
        // Stored only when holding, so the release frees this card even if another has become
        // first since. With an empty list it is null and only the list itself is held.
        if (held)
            heldCard = FirstListCard;
        heldCard?.SetCanLift(!held);
        deckCardScrollView.IsHeld = held;
    }

    private void DimBuildingSlots(bool dimmed)
    {
        // Taken from the first building slot and given back to both. Each true needs its false
        // before the next true, or the dimmed colour itself would be stored as the one to restore.
        if (dimmed)
            buildingSlotColor = BuildingSlots[0].SlotSprite.Color;
        foreach (var slot in BuildingSlots)
            slot.SlotSprite.Color = dimmed ? Palette.Ink.WithAlpha(DimmedSlotAlpha) : buildingSlotColor;
    }
}
