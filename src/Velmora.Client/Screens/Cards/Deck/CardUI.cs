using System;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Cards.Deck;

/// <summary>The face of a card of the deck screen: its picture and cost, its level, copies and the gauge of chips to the next level.</summary>
public sealed class CardUI : Widget
{
    private readonly CardView cardSprite;
    private readonly TextLabel cardCount = Kit.Tiny("");
    private readonly Box countSign;
    private readonly Box protoDisplay = Kit.Tag("_card_proto", Palette.Foe);
    /// <summary>One for each rarity, in its colour.</summary>
    private readonly Gauge[] gauges;
    private readonly Sprite upgradeArrow = Kit.Icon(Icon.Upgrade, UpgradeArrowSize).Pulsing().Named("upgradeArrow");

    /// <summary>The frame goes on below the name, in the card's colour, around the gauge.</summary>
    private readonly Sprite foot;
    private readonly bool showsGauge;

    /// <summary>Over the picture of a list card that is already in the deck.</summary>
    private readonly Sprite inDeckTick = Kit.Image("badge/in_deck").Named("inDeckTick").Hidden();

    /// <summary>Round the card whose menu is open, so that the menu on it plainly acts on it.</summary>
    private readonly Sprite chosenMark = Kit.Image("card/chosen").Named("chosenMark").Hidden();

    // In the frame's own units, a mark that a dimmed picture still shows round it.
    private const float InDeckTickSize = 34;
    // In the frame's own units, so that on a list's smaller card too the arrow, at the height of its pulse, stays inside the foot,
    // over the right end of the gauge.
    private const float UpgradeArrowSize = 20;
    private const float UpgradeArrowInset = 14;

    private const float ShadowAlpha = 0.45f;

    // How far the mark of the chosen card reaches past the card, all round.
    private const float ChosenMargin = 5;

    // A soft dark pool on the ground under a lifted card, wider than the card and lower than its shadow.
    private static readonly Vector2 PoolSize = new(190, 110);
    private static readonly Vector2 PoolOffset = new(10, -66);

    /// <param name="shadowOffset">Where a lifted card casts its shadow; none without one.</param>
    /// <param name="onPlate">A building on its plate is its picture alone: the plate beside it shows its name, level and bar.</param>
    public CardUI(float width, Vector2? shadowOffset = null, bool onPlate = false)
    {
        showsGauge = !onPlate;
        cardSprite = onPlate ? Kit.CardTile(width) : Kit.Card(width);
        var scale = width / (onPlate ? Kit.CardTile() : Kit.Card()).Width;
        countSign = Kit.CountBadge(cardCount);
        gauges = [.. Enum.GetValues<E_CardRate>().Select(rarity => CardFoot.Gauge(Palette.Of(rarity), scale).Hidden())];
        Size = cardSprite.Size;
        foot = CardFoot.Of(Size.X, scale);
        var footBottom = CardFoot.Bottom(scale);
        if (shadowOffset is { } offset)
        {
            // The shadow is the whole card's, foot and all.
            var shadowHeight = (Size.Y / 2) - footBottom;
            this.Holding(
                Kit.Glow(Palette.Ink, PoolSize.X).Sized(PoolSize.X, PoolSize.Y).At(PoolOffset.X, PoolOffset.Y),
                Kit.Image("panel/slot").Tinted(Palette.Ink.WithAlpha(ShadowAlpha)).Sized(Size.X, shadowHeight)
                    .At(offset.X, offset.Y + (Size.Y / 2) - (shadowHeight / 2)));
        }

        Whole = new Rect(-Size.X / 2, showsGauge ? footBottom : -Size.Y / 2, Size.X, (Size.Y / 2) - (showsGauge ? footBottom : -Size.Y / 2));
        Reach = Whole.Union(Rect.Around(cardSprite.CostGem.Position * scale, cardSprite.CostGem.Size * scale));

        // The mark lies behind the face, so that the cost's gem, which stands out past the card's edge, stays whole over it.
        this.Holding(
            chosenMark.Sized(Whole.Width + (2 * ChosenMargin), Whole.Height + (2 * ChosenMargin)).At(Whole.Center.X, Whole.Center.Y),
            cardSprite,
            foot,
            inDeckTick.Sized(InDeckTickSize * scale, InDeckTickSize * scale)
                .At(cardSprite.Portrait.Position.X * scale, cardSprite.Portrait.Position.Y * scale),
            countSign.Scaled(scale).Docked(TopRight, Kit.CountBadgeInset * scale, Kit.CountBadgeInset * scale).Named("countSign"),
            protoDisplay.Scaled(scale).Pinned(Top, 0, -(0.5f * cardSprite.Height) + Kit.Unit).Hidden(),
            Kit.Group(gauges).At(0, CardFoot.GaugeY(scale)),
            // Over the right end of the gauge and level with it, below the plate, where the level's last digit stays readable in every
            // language, and clear of the crown of a card below it in a list.
            upgradeArrow.Sized(UpgradeArrowSize * scale, UpgradeArrowSize * scale)
                .At((Size.X / 2) - (UpgradeArrowInset * scale), CardFoot.GaugeY(scale)).Hidden());
        foot.Active = showsGauge;
    }

    /// <summary>All that the face covers, foot and gauge included, around its centre.</summary>
    public Rect Whole { get; }

    /// <summary>All that the face shows, the cost's gem that stands out past its edge included, around its centre: what a guide lights.</summary>
    public Rect Reach { get; }

    /// <inheritdoc cref="Reach"/>
    public Rect WorldReach => Reach.Transform(Object.ToWorld);

    public int CardId { get; private set; }

    /// <summary>The badge of copies held, at the card's upper right.</summary>
    public Widget CountSign => countSign;

    /// <summary>The gem of the card's cost, at its upper left.</summary>
    public Widget CostSign => cardSprite.CostGem;

    /// <inheritdoc cref="CardView.CostReach"/>
    public float CostReach => cardSprite.CostReach;

    /// <inheritdoc cref="CardView.CrownRoom"/>
    public float CrownRoom => cardSprite.CrownRoom;

    /// <summary>The rule of the face: an activated card shows its level and progress, a building its player's limit, any other its copies.</summary>
    public void SetCardUI(UserCardData card)
    {
        Active = true;
        CardId = card.cardId;
        var (leveling, isBuilding) = (DataMgr.LevelingData, card.CardType == E_CardType.BUILD);
        var levelWord = DataMgr.GetString("_level", "레벨");
        cardSprite.Show(card.cardId, levelText: card.isActive ? $"{levelWord}{card.cardLevel}" : levelWord);

        foot.Color = Palette.Of(card.CardRate);
        foreach (var (rarity, gauge) in gauges.Index())
            gauge.Active = showsGauge && rarity == (int)card.CardRate;
        var shown = gauges[(int)card.CardRate];
        shown.FillAmount = card.isActive ? CardGrowth.Fill(leveling, card.CardRate, card.cardLevel, card.DataChipCnt, isBuilding) : 0;
        upgradeArrow.Active = card.isActive &&
            CardGrowth.CanUpgrade(leveling, card.CardRate, card.cardLevel, card.DataChipCnt, isBuilding, GameData.Level);

        // A card that can go up a level says so twice: its arrow, and a gauge gone green.
        shown.FillColor = upgradeArrow.Active ? Palette.Mint : Palette.Of(card.CardRate);

        countSign.Active = !isBuilding;
        cardCount.Text = Amounts.Count(card.CardCnt);
        protoDisplay.Active = !isBuilding && card.CardCnt <= 0;
    }

    /// <summary>Marks the card as the one that the menu on it belongs to.</summary>
    public void ShowChosen(bool value) => chosenMark.Active = value;

    public void SetGrayColor(bool value) => (cardSprite.Portrait.Color, inDeckTick.Active) = (value ? Palette.InDeck : Color.White, value);

    public void SetActive(bool value) => Active = value;
}
