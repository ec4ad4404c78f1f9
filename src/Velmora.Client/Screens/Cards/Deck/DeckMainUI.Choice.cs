using System;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Screens.Cards.Detail;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Popups;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;

namespace Velmora.Client.Screens.Cards.Deck;

// Taps, the little menu over a card, the choice of a slot, and the drags that lead to one.
public sealed partial class DeckMainUI
{
    private const float ChosenScale = 1.2f;
    private const float LiftedScale = 1.2f;

    // The menu stands on the lower half of the card it belongs to, this far inside its edges, so that it covers no neighbour.
    private const float MenuInset = 4;

    /// <summary>A second tap on the same card closes its menu.</summary>
    public void TouchedCard(DeckDragCard card)
    {
        if (touchedCard == card)
        {
            itemSelectUI.Active = false;
            Touch(null);
            return;
        }

        if (card.CardData is not { } data)
            return;

        Touch(card);
        checkSlotCardInfo = card.isSlotCard;
        if (!card.isSlotCard)
            deckCardScrollView.SelectItem(card.DeckIndex);

        var canUpgrade = CardGrowth.CanUpgrade(
            DataMgr.LevelingData, data.CardRate, data.cardLevel, data.DataChipCnt, data.CardType == E_CardType.BUILD, GameData.Level);
        (cardUpgradeBtn.Active, cardInfoBtn.Active) = (canUpgrade, !canUpgrade);
        ShowMenuOn(card);
    }

    public void TouchEmoticonItem(DeckDragEmoticon item)
    {
        if (touchedEmoticon == item)
        {
            SelectReset();
            return;
        }

        if (item.IsGet || item.IsSlot)
        {
            touchedEmoticon = item;
            ShowMenuOn(item);
            emoticonScrollView.IsHeld = true;
        }
        else if (!item.CanBuy)
        {
            Guidance.Show(item.emojiData?.getDescKey ?? "", "구매 할 수 없습니다.");
        }
        else
        {
            OfferEmoticon(item);
        }
    }

    public void TouchedCardSlot(DeckSlot slot)
    {
        if ((touchedCard ?? selectedDragCard)?.CardData is not { } card)
        {
            SelectReset();
            return;
        }

        if (slot.SlotCardData?.cardId != card.cardId)
            EquipCard(slot.slotIdx, card);
        SelectReset();
    }

    public void TouchedEmoticonSlot(EmoticonSlot slot)
    {
        if ((touchedEmoticon ?? selectedEmoticon) is not { } emoticon)
        {
            SelectReset();
            return;
        }

        if (slot.dragEmoticon.EmoticonID != emoticon.EmoticonID || slot.IsEmptySlot)
            EquipEmoticon(slot.slotIdx, emoticon.EmoticonID);
        SelectReset();
    }

    /// <summary>A held card rises as a clone that follows the pointer, and the slots that would take it wobble.</summary>
    public void StartDragCard(DeckDragCard card)
    {
        if (card.CardData is not { } data || selectSlotMode && touchedCard != card)
            return;

        itemSelectUI.Active = false;
        selectedDragCard = card;
        cloneCard.Show(data);
        (cloneCard.Active, cloneCard.Position) = (true, PointerInCloneRoot());
        cloneCard.Scaled(LiftedScale);
        card.Scaled(0);
        WobbleSlotsFor(card);
        SetSelectSlotMode(true);
    }

    public void StartDragEmoticon(DeckDragEmoticon emoticon)
    {
        if (!emoticon.IsGet || emoticon.EmoticonID == 0)
            return;

        itemSelectUI.Active = false;
        selectedEmoticon = emoticon;
        cloneEmoticon.SetEmoticon(emoticon.EmoticonID);

        // The clone follows the pointer, and must not stand between it and the slot it is dropped on.
        cloneEmoticon.SetDragEnable(false);
        (cloneEmoticon.Active, cloneEmoticon.Position) = (true, PointerInCloneRoot());
        emoticon.Scaled(0);
        foreach (var slot in emoticonSlots)
            slot.SlotRotation(slot.dragEmoticon != emoticon);
        SetSelectSlotMode(true);
    }

    /// <summary>A drop anywhere but on a slot only ends the choice: a card never leaves a deck but for another.</summary>
    public void DropRelease(SceneObject? surface)
    {
        if (surface?.GetInParent<DeckSlot>() is { } slot && selectedDragCard?.CardData is { } card)
            EquipCard(slot.slotIdx, card);
        SelectReset();
    }

    public void EmoticonDropRelease(SceneObject? surface)
    {
        if (surface?.GetInParent<EmoticonSlot>() is { } slot && selectedEmoticon is { } emoticon)
            EquipEmoticon(slot.slotIdx, emoticon.EmoticonID);
        SelectReset();
    }

    /// <summary>
    /// The little menu on the lower half of a card or an emoticon, inside it, which leaves its cost and picture in sight; a guide
    /// shows it on a card to explain it.
    /// </summary>
    public void ShowMenuOn(Widget item)
    {
        itemSelectUI.Active = false;
        itemSelectUI.Object.Parent = item.Object;
        var low = -(item.Height / 2) + MenuInset + (MenuHeight / 2);
        (itemSelectUI.Position, itemSelectUI.Active) = (new Vector2(0, low), true);
        itemSelectUI.Scaled(1);
    }

    // The card that the menu belongs to is marked, and only that one.
    private void Touch(DeckDragCard? card)
    {
        touchedCard?.ShowChosen(false);
        touchedCard = card;
        card?.ShowChosen(true);
    }

    private void Button_CardSelect()
    {
        if (currentDeckType == DeckType.CardDeck && touchedCard is { } card)
        {
            ShowSelectEffect(card);
            if (!card.isSlotCard)
                deckCardScrollView.SelectCard(card);
            WobbleSlotsFor(card);
            deckCardScrollView.IsHeld = true;
        }
        else if (currentDeckType == DeckType.EmoticonDeck && touchedEmoticon is { } emoticon)
        {
            ShowSelectEffect(emoticon);
            if (!emoticon.IsSlot)
                emoticonScrollView.SelectItem(emoticon);
            foreach (var slot in emoticonSlots)
                slot.SlotRotation(true);
            emoticon.SetCanLift(false);
        }
        else
        {
            return;
        }

        SetSelectSlotMode(true);
        itemSelectUI.Active = false;
    }

    private void Button_CardInfo()
    {
        if (currentDeckType == DeckType.EmoticonDeck)
        {
            touchedEmoticon?.PlayEmoticon();
            (itemSelectUI.Active, touchedEmoticon) = (false, null);
            SelectReset();
            return;
        }

        if (touchedCard?.CardData is not { } card)
            return;

        cardList = checkSlotCardInfo
            ? [.. deckCardSlots.Select(slot => slot.SlotCardData).OfType<Data.Cards.UserCardData>().Select(slotCard => slotCard.cardId)]
            : [.. cardDatas.Select(listCard => listCard.cardId)];
        var start = Math.Max(0, cardList.IndexOf(card.cardId));
        itemSelectUI.Active = false;
        Touch(null);
        SelectReset();
        CardInfoPopup.Instance.SettingCardInfo(cardList, start, NextSelectCard, ChangeInfo);
    }

    /// <summary>The detail popup has paged: the card it shows is touched here too.</summary>
    private void NextSelectCard(int position)
    {
        if (position < 0 || position >= cardList.Count)
            return;

        var cardId = cardList[position];
        if (checkSlotCardInfo)
        {
            if (deckCardSlots.FirstOrDefault(slot => slot.SlotCardData?.cardId == cardId) is { } slot)
                TouchedCard(slot.DragCard);
            return;
        }

        var index = cardDatas.FindIndex(card => card.cardId == cardId);
        deckCardScrollView.MoveScroll(index);
        deckCardScrollView.UpdateTable();
        if (deckCardScrollView.ItemOf(index) is { } item)
            TouchedCard(item.dragCard);
    }

    private void ChangeInfo()
    {
        foreach (var slot in deckCardSlots)
            slot.SlotUpdate();
        deckCardScrollView.Refresh();
    }

    private void WobbleSlotsFor(DeckDragCard card)
    {
        foreach (var slot in deckCardSlots)
            slot.CardRotation(slot.Fits(card.CardData!.CardType) && slot.DragCard != card);
    }

    private void ShowSelectEffect(Widget on)
    {
        selectEffect.Object.Parent = on.Object;
        (selectEffect.Position, selectEffect.Active) = (Vector2.Zero, true);
        on.Scaled(ChosenScale);
    }

    private void SetSelectSlotMode(bool value)
    {
        selectSlotMode = value;
        if (currentDeckType == DeckType.CardDeck)
        {
            foreach (var slot in deckCardSlots.Where(slot => slot.DragCard != selectedDragCard))
                slot.SetEnableSlot(value);
            foreach (var item in deckCardScrollView.deckCardItems.Where(item => item.dragCard != selectedDragCard))
                item.dragCard.SetDragCardEnable(!value);
        }
        else
        {
            foreach (var slot in emoticonSlots.Where(slot => slot.dragEmoticon != selectedEmoticon))
                slot.SetEnableSlot(value);
        }

        foreach (var tab in deckSlotCheckBoxs)
            tab.Enabled = !value;
        emoticonSlotCheckBox.Enabled = !value;
    }

    /// <summary>Ends any choice, lifted clone or menu, and lets the lists scroll again.</summary>
    private void SelectReset()
    {
        selectEffect.Object.Parent = screen.Object;
        selectEffect.Active = false;
        (cloneCard.Active, cloneEmoticon.Active) = (false, false);
        deckCardScrollView.SelectReset();
        emoticonScrollView.SelectReset();
        touchedCard?.ResetSelect();
        selectedDragCard?.ResetSelect();
        touchedEmoticon?.SelectReset();
        touchedEmoticon?.SetCanLift(true);
        selectedEmoticon?.SelectReset();
        Touch(null);
        (selectedDragCard, touchedEmoticon, selectedEmoticon) = (null, null, null);
        foreach (var slot in deckCardSlots)
        {
            slot.CardRotation(false);
            slot.ShowDropMark(false);
            slot.DragCard.ResetSelect();
        }

        foreach (var slot in emoticonSlots)
        {
            slot.SlotRotation(false);
            slot.dragEmoticon.SelectReset();
        }

        itemSelectUI.Object.Parent = screen.Object;
        itemSelectUI.Active = false;
        SetSelectSlotMode(false);
    }

    /// <summary>While a slot is chosen, a tap on anything but a slot of the deck shown gives up the choice.</summary>
    private void TouchEvent(SceneObject tapped)
    {
        sortPopup.CloseUnless(tapped);
        if (!selectSlotMode)
            return;

        var isSlot = currentDeckType == DeckType.CardDeck
            ? tapped.GetInParent<DeckSlot>() is not null
            : tapped.GetInParent<EmoticonSlot>() is not null;
        if (!isSlot)
            SelectReset();
    }

    /// <summary>A release that no slot took puts the lifted card back.</summary>
    private void PressedEvent(SceneObject? pressed, bool isPressed)
    {
        if (!isPressed && (cloneCard.Active || cloneEmoticon.Active))
            SelectReset();
    }

    private void DroppedEvent(SceneObject? surface, SceneObject dragged)
    {
        if (selectedDragCard is { } card && dragged == card.Object)
            DropRelease(surface);
        else if (selectedEmoticon is { } emoticon && dragged == emoticon.Object)
            EmoticonDropRelease(surface);
    }

    private void OfferEmoticon(DeckDragEmoticon item)
    {
        MessagePopupManager.Instance.OpenMessagePopup(
            DataMgr.GetString("_purchase", "구매"), DataMgr.GetString("_to_purchase", "구매하시겠습니까?"), ItemIds.Gem, $"-{item.BuyPrice}",
            MessageSelectionType.TWO_BUTTON, answer =>
            {
                if (answer == MessageAnswer.OK)
                    BuyEmoticon(item);
            });
    }
}
