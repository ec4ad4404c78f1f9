using System;
using Velmora.Client.Data.Cards;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Animation;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;

namespace Velmora.Client.Screens.Cards.Deck;

/// <summary>One of the ten places of a deck. Slots 0 to 7 take units and tactical cards; 8 and 9 take buildings.</summary>
public sealed class DeckSlot : Widget
{
    private const float WobbleDegrees = 3;
    private const float WobbleSeconds = 0.12f;

    // The light of the slot that a held card would land in reaches a little past the card.
    private const float DropMarkMargin = 6;

    private readonly Tween tweenRot;
    private readonly Sprite dropMark;

    public DeckSlot(int slotIdx, float cardWidth)
    {
        this.slotIdx = slotIdx;
        slotType = slotIdx < DeckRules.FirstBuildingSlot ? E_CardType.UNIT | E_CardType.TACTICAL : E_CardType.BUILD;
        DragCard = new DeckDragCard(cardWidth, onPlate: slotIdx >= DeckRules.FirstBuildingSlot).Hidden();
        Size = DragCard.Size;
        // An empty place is the card's own shape, dashed, as the list leaves one where a card was lifted from it.
        var whole = DragCard.cardUI.Whole;
        SlotSprite = Kit.Image(slotIdx < DeckRules.FirstBuildingSlot ? "card/hole" : "card/tile_hole").Sized(whole.Width, whole.Height)
            .At(whole.Center.X, whole.Center.Y);
        dropMark = Kit.Image("card/drop").Sized(Width + DropMarkMargin, Height + DropMarkMargin).Named("dropMark").Hidden();
        this.Holding(SlotSprite, DragCard, dropMark).Named($"deckSlot{slotIdx}");
        tweenRot = new Tween(WobbleSeconds, t => DragCard.Object.LocalRotation = float.Lerp(-WobbleDegrees, WobbleDegrees, t))
        { Ease = Ease.InOut, Enabled = false }.Repeating();
        DragCard.With(tweenRot);
        DragCard.Lifted += ShowPlace;
        DragCard.Dropped += ShowPlace;
        slotCollider = Collider.Of(Object);
        Object.Add(new TweenButton { onClickEvent = () => DeckMainUI.Instance.TouchedCardSlot(this) });
    }

    public int slotIdx { get; }

    /// <summary>The kinds of card that the slot takes.</summary>
    public E_CardType slotType { get; }

    public Collider slotCollider { get; }

    public DeckDragCard DragCard { get; }

    /// <summary>The empty place drawn under the card, which a guide dims while it is not the one to fill.</summary>
    public Sprite SlotSprite { get; }

    public UserCardData? SlotCardData { get; private set; }

    /// <summary>After the slot shows another card, none, or its card anew.</summary>
    public event Action<UserCardData?>? Shown;

    public bool IsEmptySlot => !DragCard.Active;

    /// <summary>A card of no type plays as a unit.</summary>
    public bool Fits(E_CardType type) => ((type == E_CardType.NONE ? E_CardType.UNIT : type) & slotType) != 0;

    public void SetSlotCard(UserCardData? card)
    {
        if (card is null)
        {
            SetEmptySlot();
            return;
        }

        (SlotCardData, DragCard.Active) = (card, true);
        ShowPlace();
        DragCard.SetCard(card);
        Shown?.Invoke(card);
    }

    public void SetEmptySlot()
    {
        (SlotCardData, DragCard.Active) = (null, false);
        ShowPlace();
        Shown?.Invoke(null);
    }

    public void SlotUpdate()
    {
        DragCard.RefreshCard();
        Shown?.Invoke(SlotCardData);
    }

    /// <summary>While the player chooses a slot, the slot takes the tap and not its card.</summary>
    public void SetEnableSlot(bool value) => DragCard.SetDragCardEnable(!value);

    /// <summary>Lights the slot while a held card over it would land in it.</summary>
    public void ShowDropMark(bool value) => dropMark.Active = value;

    public void CardRotation(bool value)
    {
        tweenRot.Enabled = value && !IsEmptySlot;
        if (!tweenRot.Enabled)
            DragCard.Object.LocalRotation = 0;
    }

    // Under a card that stays in it, the slot's own outline would peek out round the card as it wobbles.
    private void ShowPlace() => SlotSprite.Active = IsEmptySlot || DragCard.IsLifted;
}
