using System;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Cards;

/// <summary>
/// A card as every list of the player's cards shows it, in the deck, the card book, the shop's daily offers and the shelter: its
/// picture and cost, its copies (a card run out of them marked as a proto), its level, the gauge of chips to the next level and the
/// arrow of a card ready to go up one, and the ring round the card that a menu or button on it acts on.
/// </summary>
public sealed class CardFace : Widget
{
    /// <summary>How much of the card the face shows.</summary>
    public enum Form
    {
        /// <summary>The whole card: its name and level on the plate, and a foot in its colour round the gauge of chips.</summary>
        Full,

        /// <summary>
        /// The picture whole, its cost, copies and upgrade arrow, for a list that writes the name and level beside the card and names
        /// the rarity under it, as the shelter's does.
        /// </summary>
        Bare,

        /// <summary>The picture and its cost alone, for a plate beside it that shows the name, level, bar and arrow, as a deck's building's does.</summary>
        Picture,
    }

    /// <summary>What a button on the card offers: its detail, its upgrade, or its activation.</summary>
    public enum E_CardState
    {
        NORMAL = 0,
        UPGREAD_READY = 1,
        ACTIVE_READY = 2,
    }

    // In the frame's own units, so that on a list's smaller card too the arrow, at the height of its pulse, stays inside the foot,
    // over the right end of the gauge.
    private const float UpgradeArrowSize = 20;
    private const float UpgradeArrowInset = 14;

    // A bare face's arrow hangs just under its lower edge, on the foot that its list gives it.
    private const float BareArrowDrop = Kit.Unit / 2;

    // How far the ring of the chosen card reaches past the card, all round.
    private const float ChosenMargin = 5;

    // In the frame's own units, a mark that a dimmed picture still shows round it.
    private const float InDeckTickSize = 34;

    // The lock stands in the corner where an owned card shows its copies, clear of the face and inside the frame's cut corner; the
    // key that replaces it is as large. Once the cores are complete it shakes until the card is activated.
    private const float LockSize = 34;
    private const float ShakeDegrees = 8;
    private const float ShakeSeconds = 0.1f;

    // The pill of cores stands on the picture, its foot two and a half units over the foot of the picture, clear of the plate; its
    // chip a little lower than the pill.
    private const float CoresHeight = 34;
    private const float CoresRise = 2.5f * Kit.Unit;
    private const float CoreIconSize = 30;

    private const float ShadowAlpha = 0.45f;

    // A soft dark pool on the ground under a lifted card, wider than the card and lower than its shadow.
    private static readonly Vector2 PoolSize = new(190, 110);
    private static readonly Vector2 PoolOffset = new(10, -66);

    private static string TopLevel => DataMgr.GetString("_level_top", "MAX");

    private static string LevelWord => DataMgr.GetString("_level", "레벨");

    private readonly Form form;
    private readonly bool showsCores;
    private readonly bool countsLevels;
    private readonly CardView cardSprite;
    private readonly TextLabel cardCount = Kit.Tiny("");
    private readonly Box countSign;
    private readonly Box protoSign = Kit.Tag("_card_proto", Palette.Foe);
    /// <summary>One for each rarity, in its colour.</summary>
    private readonly Gauge[] gauges;
    private readonly Sprite upgradeArrow = Kit.Icon(Icon.Upgrade, UpgradeArrowSize).Pulsing().Named("upgradeArrow");

    /// <summary>The frame goes on below the name, in the card's colour, around the gauge; a full face's alone.</summary>
    private readonly Sprite? foot;

    /// <summary>Round the chosen card, behind it, so that the menu or button on it plainly acts on it.</summary>
    private readonly Sprite chosenMark = Kit.Image("card/chosen").Named("chosenMark").Hidden();

    /// <summary>Over the picture of a list card that is already in the deck.</summary>
    private readonly Sprite? inDeckTick;

    private readonly Sprite lockSprite = Kit.Icon(Icon.Lock, LockSize).Named("cardLock").Hidden();
    private readonly Sprite coreSprite = Kit.Icon(Icon.CoreCommon, CoreIconSize);
    private readonly TextLabel coreLabel = Kit.Strong("");
    private readonly Box? coresWell;
    private readonly Tween? lockShake;

    /// <param name="showsCores">
    /// A card not activated yet shows, greyed down as far as it is still locked, the cores it has of those it needs under a lock that
    /// opens and shakes once they are complete, as the card book does; else it shows as an owned one.
    /// </param>
    /// <param name="marksInDeck">The face can show that the card is already in the deck (<see cref="ShowInDeck"/>), as the deck's list does.</param>
    /// <param name="shadowOffset">Where a lifted card casts its shadow; none without one.</param>
    /// <param name="countsLevels">
    /// The deck's faces give every level by its number, and the bare word for a card not activated; elsewhere the top level reads
    /// as such, and a card not activated shows no level.
    /// </param>
    public CardFace(
        float width, Form form = Form.Full, bool showsCores = false, bool marksInDeck = false, Vector2? shadowOffset = null, bool countsLevels = false)
    {
        (this.form, this.showsCores, this.countsLevels) = (form, showsCores, countsLevels);
        var full = form == Form.Full;
        cardSprite = full ? Kit.Card(width) : Kit.CardTile(width);
        var scale = width / (full ? Kit.Card() : Kit.CardTile()).Width;
        countSign = Kit.CountBadge(cardCount);
        gauges = [.. Enum.GetValues<E_CardRate>().Select(rarity => CardFoot.Gauge(Palette.Of(rarity), scale).Hidden())];
        Size = cardSprite.Size;
        var bottom = full ? CardFoot.Bottom(scale) : -Size.Y / 2;
        if (shadowOffset is { } offset)
        {
            // The shadow is the whole card's, foot and all.
            var shadowHeight = (Size.Y / 2) - bottom;
            this.Holding(
                Kit.Glow(Palette.Ink, PoolSize.X).Sized(PoolSize.X, PoolSize.Y).At(PoolOffset.X, PoolOffset.Y),
                Kit.Image("panel/slot").Tinted(Palette.Ink.WithAlpha(ShadowAlpha)).Sized(Size.X, shadowHeight)
                    .At(offset.X, offset.Y + (Size.Y / 2) - (shadowHeight / 2)));
        }

        Whole = new Rect(-Size.X / 2, bottom, Size.X, (Size.Y / 2) - bottom);
        Reach = Whole.Union(Rect.Around(cardSprite.CostGem.Position * scale, cardSprite.CostGem.Size * scale));
        var window = cardSprite.Portrait;
        CoresTop = ((window.Position.Y - (window.Height / 2)) * scale) + CoresRise + (CoresHeight / 2);

        // The ring lies behind the face, so that the cost's gem, which stands out past the card's edge, stays whole over it; the foot
        // lies over the frame's lower edge.
        this.Holding(chosenMark.Sized(Whole.Width + (2 * ChosenMargin), Whole.Height + (2 * ChosenMargin)).At(Whole.Center.X, Whole.Center.Y), cardSprite);
        if (full)
            this.Holding(foot = CardFoot.Of(Size.X, scale));
        if (marksInDeck)
        {
            this.Holding(inDeckTick = Kit.Image("badge/in_deck").Named("inDeckTick").Hidden()
                .Sized(InDeckTickSize * scale, InDeckTickSize * scale).At(window.Position.X * scale, window.Position.Y * scale));
        }

        var corner = Kit.CountBadgeInset * scale;
        if (showsCores)
        {
            this.Holding(
                lockSprite.Docked(TopRight, corner + Kit.Unit, corner + Kit.Unit),
                coresWell = Kit.Well(coreSprite, coreLabel).Sized(0, CoresHeight).At(0, CoresTop - (CoresHeight / 2)).Named("coresWell").Hidden());
            lockShake = new Tween(ShakeSeconds, t => lockSprite.Object.LocalRotation = float.Lerp(-ShakeDegrees, ShakeDegrees, t))
            { Ease = Ease.InOut, Enabled = false }.Repeating();
            lockSprite.With(lockShake);
        }

        var arrowY = full ? CardFoot.GaugeY(scale) : bottom - BareArrowDrop;
        var gauge = Kit.Group(gauges).At(0, arrowY);
        gauge.Active = full;
        this.Holding(
            countSign.Scaled(scale).Docked(TopRight, corner, corner).Named("countSign"),
            protoSign.Scaled(scale).Pinned(Top, 0, -(0.5f * Size.Y) + Kit.Unit).Hidden(),
            gauge,
            // Over the right end of the gauge and level with it, below the plate, where the level's last digit stays readable in every
            // language, and clear of the crown of a card below it in a list.
            upgradeArrow.Sized(UpgradeArrowSize * scale, UpgradeArrowSize * scale).At((Size.X / 2) - (UpgradeArrowInset * scale), arrowY).Hidden());
    }

    /// <summary>All that the face covers, foot and gauge included, around its centre.</summary>
    public Rect Whole { get; }

    /// <summary>All that the face shows, the cost's gem that stands out past its edge included, around its centre: what a guide lights.</summary>
    public Rect Reach { get; }

    /// <inheritdoc cref="Reach"/>
    public Rect WorldReach => Reach.Transform(Object.ToWorld);

    public int CardId { get; private set; }

    public E_CardState CardState { get; private set; }

    /// <summary>The player's card shown, if the player has it.</summary>
    public UserCardData? userCardData { get; private set; }

    /// <summary>The chips or cores that the card has, and those it needs; a card at its top level needs none.</summary>
    public int gague { get; private set; }

    /// <inheritdoc cref="gague"/>
    public int maxgague { get; private set; }

    /// <summary>Where the pill of cores ends at the top, over the foot of the picture, from the card's centre.</summary>
    public float CoresTop { get; }

    /// <summary>The badge of copies held, at the card's upper right.</summary>
    public Widget CountSign => countSign;

    /// <summary>The gem of the card's cost, at its upper left.</summary>
    public Widget CostSign => cardSprite.CostGem;

    /// <summary>The cost on the card, in front of which a copy that lands flashes.</summary>
    public TextLabel CostWidget => cardSprite.Cost;

    /// <inheritdoc cref="CardView.CostReach"/>
    public float CostReach => cardSprite.CostReach;

    /// <inheritdoc cref="CardView.CrownRoom"/>
    public float CrownRoom => cardSprite.CrownRoom;

    /// <summary>The copies that the card shows, which may lag behind the player's while made copies are on their way.</summary>
    public string ShownCount => cardCount.Text;

    /// <summary>The card as the player holds it now.</summary>
    public void Show(int cardId) => Show(cardId, GameData.GetUserCardData(cardId));

    /// <inheritdoc cref="Show(int)"/>
    public void Show(UserCardData card) => Show(card.cardId, card);

    /// <summary>Marks the card as the one that the menu or button on it acts on.</summary>
    public void ShowChosen(bool value) => chosenMark.Active = value;

    /// <summary>Dims the picture of a card that is already in the deck under a tick.</summary>
    public void ShowInDeck(bool value)
    {
        cardSprite.Portrait.Color = value ? Palette.InDeck : Color.White;
        inDeckTick?.Active = value;
    }

    public void SoldOut() => cardSprite.Portrait.Grey = true;

    public void SetNoralState() => cardSprite.Portrait.Grey = false;

    /// <summary>The data chip of a rarity.</summary>
    public static Icon CoreIcon(E_CardRate rarity) => rarity switch
    {
        E_CardRate.RARE => Icon.CoreRare,
        E_CardRate.EPIC => Icon.CoreEpic,
        E_CardRate.LEGEND => Icon.CoreLegend,
        _ => Icon.CoreCommon,
    };

    /// <summary>
    /// The rule of the face: an activated card shows its level and the chips it has toward the next, a building no copies; a card not
    /// activated yet, on a face that shows cores, shows them instead.
    /// </summary>
    private void Show(int cardId, UserCardData? card)
    {
        (CardId, userCardData, CardState) = (cardId, card, E_CardState.NORMAL);
        var (rarity, isBuilding, leveling) = (DataMgr.GetCardRate(cardId), DataMgr.GetCardType(cardId) == E_CardType.BUILD, DataMgr.LevelingData);
        var active = card is { isActive: true };
        var locked = showsCores && !active;
        foot?.Color = Palette.Of(rarity);
        foreach (var (index, gauge) in gauges.Index())
            gauge.Active = index == (int)rarity;

        var (level, chips, copies) = (card?.cardLevel ?? 0, card?.DataChipCnt ?? 0, card?.CardCnt ?? 0);
        var need = CardGrowth.NextLevelChips(leveling, rarity, level);
        (gague, maxgague) = active ? (chips, need ?? int.MaxValue) : (0, 0);
        var levelText = (countsLevels, active) switch
        {
            (true, false) => LevelWord,
            (false, false) => "",
            (false, true) when need is null => TopLevel,
            _ => $"{LevelWord}{level}",
        };
        cardSprite.Show(cardId, levelText: levelText);
        gauges[(int)rarity].FillAmount = active ? CardGrowth.Fill(leveling, rarity, level, chips, isBuilding) : 0;
        ShowReady(active && CardGrowth.CanUpgrade(leveling, rarity, level, chips, isBuilding, GameData.Level), rarity);

        countSign.Active = !isBuilding && !locked;
        cardCount.Text = locked ? "" : Amounts.Count(copies);
        protoSign.Active = !isBuilding && !locked && copies <= 0;
        ShowCores(locked ? card : null, locked, isBuilding, rarity);
    }

    private void ShowCores(UserCardData? owned, bool locked, bool isBuilding, E_CardRate rarity)
    {
        cardSprite.Veil.Active = locked;
        if (lockShake is null)
            return;

        (lockShake.Enabled, lockSprite.Object.LocalRotation) = (false, 0);
        lockSprite.Scaled(1);

        // A building is not made of cores: it shows grey until it is activated, with no pill for cores that it never counts.
        var countsCores = locked && !isBuilding;
        coresWell?.Active = countsCores;
        (coreSprite.Active, lockSprite.Active) = (countsCores, countsCores);
        if (!locked)
            return;

        if (isBuilding)
        {
            (cardSprite.Veil.FillAmount, coreLabel.Text) = (1, "");
            return;
        }

        coreSprite.Picture = UiArt.Get(CoreIcon(rarity));
        lockSprite.Picture = UiArt.Get(Icon.Lock);
        var activation = CardGrowth.ActivationCores(DataMgr.LevelingData, rarity);
        var cores = owned?.CoreCnt ?? 0;
        if (owned is not null)
            (gague, maxgague) = (cores, activation);
        cardSprite.Veil.FillAmount = owned is null ? 1 : activation > 0 ? 1 - ((float)cores / activation) : 0;
        coreLabel.Text = $"{cores}/{activation}";
        if (owned is null || cores < activation)
            return;

        // Complete cores: the lock opens and shakes until the card is activated.
        lockSprite.Picture = UiArt.Get(Icon.Key);
        (CardState, lockShake.Enabled) = (E_CardState.ACTIVE_READY, true);
    }

    // A card that can go up a level says so twice: its arrow, and a gauge gone green. The plate beside a picture says it itself.
    private void ShowReady(bool ready, E_CardRate rarity)
    {
        CardState = ready ? E_CardState.UPGREAD_READY : E_CardState.NORMAL;
        upgradeArrow.Active = ready && form != Form.Picture;
        gauges[(int)rarity].FillColor = ready ? Palette.Mint : Palette.Of(rarity);
    }
}
