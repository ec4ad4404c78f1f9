using System.Numerics;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Net;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Cards.Deck;

// The changes that the server makes: a slot, the active deck, an emoticon's slot and its purchase.
public sealed partial class DeckMainUI
{
    private const string PlaceSound = "deck_place";
    private const string BuySound = "gem";
    private const float ChangeFadeSeconds = 0.6f;

    private bool isAwaitingSlot;

    /// <summary>
    /// A card that does not fit, or is in the slot already, asks for nothing. Until the reply, nothing else is touched, so two
    /// quick drops can neither repeat a card nor leave a hole. A refusal says nothing: the slots simply stay as they were.
    /// </summary>
    private void EquipCard(int slot, UserCardData card)
    {
        if (!deckCardSlots[slot].Fits(card.CardType) || deckCardSlots[slot].SlotCardData?.cardId == card.cardId || isAwaitingSlot)
            return;

        var deck = selectDeck;
        BlockInput(true);
        NWMgr.senderM.Send_DeckSlotChange(deck, slot, card.cardId).Then((DeckSlotChange reply) =>
        {
            BlockInput(false);
            GameData.PlaceInDeck(reply.DeckIndex, reply.SlotIndex, reply.CardId);
            if (reply.DeckIndex == selectDeck)
            {
                shownEmpty[reply.SlotIndex] = false;
                LoadDeckSlot(selectDeck);
            }

            deckCardScrollView.RefreshEquipCard();
            PlayChange(deckCardSlots[reply.SlotIndex]);
        }, Refusal.With(_ => BlockInput(false)));
    }

    /// <summary>A refused switch says nothing, and puts the tab back on the deck that stays active.</summary>
    private void ChangeDeckSlot(int deck)
    {
        if (deck == GameData.selectDeckIndex)
        {
            SetDeckUI(DeckType.CardDeck);
            ShowDeckTab(deck);
            return;
        }

        ShowDeckTab(deck);
        NWMgr.senderM.Send_ActiveDeck(deck).Then((ActiveDeck reply) =>
        {
            GameData.SelectDeck(reply.Index);
            selectDeck = reply.Index;
            SetDeckUI(DeckType.CardDeck);
            LoadDeckSlot(selectDeck);
            ShowDeckTab(selectDeck);
            deckCardScrollView.RefreshEquipCard();
        }, Refusal.With(_ => ShowDeckTab(GameData.selectDeckIndex)));
    }

    private void EquipEmoticon(int slot, int emoticonId)
    {
        if (GameData.userEmoticonDeck[slot] == emoticonId || isAwaitingSlot)
            return;

        BlockInput(true);
        NWMgr.senderM.Send_EmoticonSlotChange(slot, emoticonId).Then((EmoticonDeck reply) =>
        {
            BlockInput(false);
            GameData.PlaceEmoticon(reply.Index, reply.Id);
            LoadEmoticonSlot();
            emoticonScrollView.Refresh();
            emoticonSlots[reply.Index].SlotEquipAnim();
            PlayChange(emoticonSlots[reply.Index]);
        }, Refusal.With(_ => BlockInput(false)));
    }

    private void BuyEmoticon(DeckDragEmoticon item)
    {
        var price = item.BuyPrice;
        NWMgr.senderM.Send_EmoticonBuy(item.EmoticonID).Then((EmoticonBuy reply) =>
        {
            GameData.BuyEmoticon(reply.Id, price);
            emoticonScrollView.Refresh();
            RefreshEmoticonCount();
            PlayChange(item, BuySound);
        }, Refusal.With(result => MessagePopupManager.Instance.OpenMessagePopup(
            DataMgr.GetString("_purchase", "구매"),
            result == ResultType.ERROR_GOLD
                ? DataMgr.GetString("_lack_of_gem", "보석이 부족합니다.")
                : DataMgr.GetString("_error_occurred", "오류가 발생했습니다."),
            MessageSelectionType.ONE_BUTTON)));
    }

    /// <summary>A slot request holds every tap until its reply, whatever the reply says.</summary>
    private void BlockInput(bool value) => (isAwaitingSlot, Pointer.IgnoreAllEvents) = (value, value);

    private void PlayChange(Widget target, string sound = PlaceSound)
    {
        changeEffect.Object.Parent = target.Object;
        (changeEffect.Position, changeEffect.Active) = (Vector2.Zero, true);
        changeEffect.Pop(0.5f);
        changeEffect.FadeTo(0, ChangeFadeSeconds).Then(() => (changeEffect.Active, changeEffect.Alpha) = (false, 1));
        SoundMgr.Instance.Play(sound);
    }
}
