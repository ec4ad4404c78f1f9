using System;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Battle.Ui.Hand;

/// <summary>A slot of the hand. It stays put and takes the pointer; the card in it rises, follows a drag and vanishes.</summary>
public sealed partial class DragDropBattleCard : Widget
{
    private const float touchedCardPosOffset = 30;
    private const float HoverOffset = 8;

    /// <summary>A dragged card shrinks as it rises, and is gone at this height: the preview on the field takes over.</summary>
    private const float VanishHeight = 0.3f * Screen.PixelsPerUnit;

    /// <summary>The fullest that the fill of a card gets while a drop of it would be refused.</summary>
    private static readonly float ShortOfFull = MathF.BitDecrement(1);

    private const float SettleSeconds = 0.2f;
    private const float DealSeconds = 0.3f;
    private const float DealStagger = 0.07f;

    private int cardId;
    private int cardCost;
    private bool isHovered;
    private bool isDragged;

    public int CardIndex { get; }

    public bool interactable { get; set; }

    /// <summary>The card was dropped on the field, and the slot is empty until the controller fills it.</summary>
    public bool IsSpent { get; private set; }

    public bool IsSelected
    {
        get;
        set
        {
            field = value;
            Collider.Of(Object).Area = Bounds with { Height = Height + (value ? touchedCardPosOffset : 0) };
            Reposition();
        }
    }

    private bool TakesInput => interactable && !IsSpent;

    public void SetCard(int id, int cost)
    {
        if (id != cardId)
        {
            cardId = id;
            fillSprite.Picture = tile?.Show(id).Portrait.Picture;
        }

        SetCost(cost);
        ResetScale();
    }

    public void SetCost(int cost)
    {
        cardCost = cost;
        tile?.Cost.Text = $"{cost / Define.rateCostToValue}";
    }

    public void SetCardOutLine(bool visible) => cardOutLine.Active = visible;

    public void SetReduced(bool sparkles) => reduceEffect.Object.Active = sparkles;

    /// <summary>
    /// The card is full and in full colour exactly when a drop of it would be taken; until then its fill follows the shown gauge,
    /// which glides on between periods, but stops short of full.
    /// </summary>
    /// <param name="shown">What the gauge that pays for the card shows.</param>
    /// <param name="ready">Whether a drop of the card made now would be taken.</param>
    public void UpdateCardFill(int shown, bool ready)
    {
        var wasReady = cardSprite.FillAmount >= 1;
        cardSprite.FillAmount = ready || cardCost <= 0 ? 1 : Math.Min((float)shown / cardCost, ShortOfFull);
        var isReady = cardSprite.FillAmount >= 1;
        tile?.Cost.Color = isReady ? Palette.Text : Palette.Foe;
        cardSprite.Color = isReady ? Color.White : Palette.Unaffordable;
        if (isReady && !wasReady && !GameCtrl.IsRestore)
            readyEffect.Play();
    }

    /// <summary>Brings a card back into an empty slot.</summary>
    public void ResetScale()
    {
        if (!IsSpent)
            return;

        (IsSpent, face.Active) = (false, true);
        Deal(delay: 0);
    }

    public void ZeroScale() => (IsSpent, isDragged, face.Active) = (true, false, false);

    public void Follow(Vector2 offset)
    {
        face.Object.StopTweens();
        (isDragged, face.Position) = (true, offset);
        face.Scaled(Math.Clamp(1 - Math.Abs(offset.Y) / VanishHeight, 0, 1));
    }

    /// <summary>Lets the card spring to where it belongs.</summary>
    public void Reposition()
    {
        isDragged = false;
        var height = IsSelected ? touchedCardPosOffset : isHovered && TakesInput ? HoverOffset : 0;
        face.Object.MoveTo(new Vector2(0, height), SettleSeconds, Ease.Back);
        face.Object.ScaleTo(1, SettleSeconds);
    }

    protected override void OnEnable() => Deal(CardIndex * DealStagger);

    private void Listen(BattleCardGrid rootGrid)
    {
        var collider = Collider.Of(Object);
        collider.Hovered += Hover;
        collider.Clicked += () => WhenPlayable(rootGrid.OnClickCard);
        collider.DragStarted += () => WhenPlayable(rootGrid.DargStartCard);
        collider.DragEnded += () => rootGrid.DragEndCard(this);

        // The hand follows the pointer by itself; listening is what makes a drag a drag and not a click.
        collider.Dragged += _ => { };
    }

    private void WhenPlayable(Action<DragDropBattleCard> action)
    {
        if (TakesInput)
            action(this);
    }

    private void Hover(bool hovered)
    {
        isHovered = hovered;
        if (!isDragged)
            Reposition();
    }

    private void Deal(float delay)
    {
        face.Scaled(0).At(0, -touchedCardPosOffset);
        face.Object.MoveTo(Vector2.Zero, DealSeconds, Ease.Back).After(delay);
        face.Object.ScaleTo(1, DealSeconds, Ease.Back).After(delay);
    }
}
