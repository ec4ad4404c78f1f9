using System;
using Velmora.Client.Data.Cards;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Cards.Deck;

/// <summary>A card of the list or of a slot. It reports taps and a lift to the screen, which decides what they do.</summary>
public sealed class DeckDragCard : Widget
{
    private const float ChosenScale = 1.2f;
    private const float OtherScale = 0.9f;

    private readonly HoldToLift hold = new(HoldToLift.InListSeconds, HoldToLift.InListSlack);

    /// <param name="onPlate">Whether the card is a building's picture on its plate, which shows its name, level and bar instead.</param>
    public DeckDragCard(float width, bool onPlate = false)
    {
        cardUI = new CardFace(width, onPlate ? CardFace.Form.Picture : CardFace.Form.Full, marksInDeck: true, countsLevels: true);
        Size = cardUI.Size;
        this.Holding(cardUI).With(hold);
        cardCollider = Collider.Of(Object);
        Object.Add(new TweenButton { onClickEvent = () => DeckMainUI.Instance.TouchedCard(this) });
        hold.Lifted += () => DeckMainUI.Instance.StartDragCard(this);

        // The drop is told before the press ends, so the card comes back into sight only once it is let go.
        hold.Dropped += ResetSelect;
    }

    public CardFace cardUI { get; }

    public Collider cardCollider { get; }

    public UserCardData? CardData { get; private set; }

    public bool isSlotCard => Object.GetInParent<DeckSlot>() is not null;

    /// <summary>For a slot card its slot, for a list card the index of its item.</summary>
    public int DeckIndex => Object.GetInParent<DeckSlot>()?.slotIdx ?? Object.GetInParent<ScrollViewItem>()?.index ?? -1;

    /// <summary>While it is lifted, the clone stands in for it and it is hidden in its place.</summary>
    public bool IsLifted => hold.IsLifted;

    /// <summary>The card has been held still long enough to be carried out of its place.</summary>
    public event Action? Lifted { add => hold.Lifted += value; remove => hold.Lifted -= value; }

    /// <summary>The lifted card has been let go.</summary>
    public event Action? Dropped { add => hold.Dropped += value; remove => hold.Dropped -= value; }

    public void SetCard(UserCardData card)
    {
        CardData = card;
        cardUI.Show(card);
    }

    public void RefreshCard()
    {
        if (CardData is { } card)
            cardUI.Show(card);
    }

    public void SelectCard(bool value) => this.Scaled(value ? ChosenScale : OtherScale);

    public void ResetSelect() => this.Scaled(IsLifted ? 0 : 1);

    public void SetDragCardEnable(bool value) => cardCollider.Enabled = value;

    /// <summary>Marks the card whose menu is open.</summary>
    public void ShowChosen(bool value) => cardUI.ShowChosen(value);

    public void SetCardGray(bool value) => cardUI.ShowInDeck(value);

    public void SetCanLift(bool value) => hold.CanLift = value;
}
