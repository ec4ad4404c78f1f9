using System;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Cards.Book;

/// <summary>
/// A card as the card book, the shop's daily offers and the shelter's list show it: activated, with its level and chips, or
/// still cores, with the lock that opens once they are complete.
/// </summary>
public sealed class BasicCardUI : View
{
    private static string TopLevel => DataMgr.GetString("_level_top", "MAX");
    private const float ShakeDegrees = 8;
    private const float ShakeSeconds = 0.1f;
    // In the frame's own units, over the right end of the gauge in the card's foot, as on the deck's faces.
    private const float UpgradeArrowSize = 20;
    private const float UpgradeArrowInset = 14;

    // A card without its plate, as the shelter's list shows it, hangs a thin gauge just under itself, on a foot of the list's own.
    private const float BareGaugeHeight = 8;
    private const float BareGaugeGap = Kit.Unit / 2;

    // The lock stands in the corner where an owned card shows its copies, clear of the face and inside the frame's cut corner; the
    // key that replaces it is as large.
    private const float LockSize = 34;

    // How far the ring of the selected card reaches past the card, all round, as on the deck's list.
    private const float ChosenMargin = 5;
    private const float CoresHeight = 34;

    private readonly float width;
    private readonly bool hasPlate;
    private CardView cardSprite = null!;
    private Widget activeObj = null!;
    private Widget disableObj = null!;
    private readonly TextLabel cardCount = Kit.Tiny("");
    private Box countSign = null!;
    private readonly Box protoSprite = Kit.Tag("_card_proto", Palette.Foe);
    private readonly Sprite coreSprite = Kit.Icon(Icon.CoreCommon, 30);
    private readonly TextLabel coreLabel = Kit.Strong("");
    private readonly Sprite lockSprite = Kit.Icon(Icon.Lock, LockSize).Named("cardLock");
    private readonly Sprite upgradeTween = Kit.Icon(Icon.Upgrade, UpgradeArrowSize).Pulsing().Named("upgradeArrow");
    private Gauge[] gauges = [];
    private Sprite? foot;

    /// <summary>Round the selected card, behind it, so that the button on it plainly acts on it.</summary>
    private readonly Sprite chosenMark = Kit.Image("card/chosen").Named("chosenMark").Hidden();
    private Tween lockRotationTween = null!;

    /// <param name="hasPlate">
    /// Without its plate the card shows no name, level or chip gauge, for a list that writes them beside the card and names the
    /// rarity under it, as the shelter's does.
    /// </param>
    public BasicCardUI(float width, bool hasPlate = true)
    {
        (this.width, this.hasPlate) = (width, hasPlate);
        Rebuild();
    }

    public enum E_CardState
    {
        NORMAL = 0,
        UPGREAD_READY = 1,
        ACTIVE_READY = 2,
    }

    public int id { get; private set; }

    public E_CardState cardState { get; private set; }

    public E_CardState CardState => cardState;

    public CardData? cardData { get; private set; }

    public UserCardData? userCardData { get; private set; }

    /// <summary>The chips or cores that the card has, and those it needs.</summary>
    public int gague { get; private set; }

    public int maxgague { get; private set; }

    public TextLabel CostWidget => cardSprite.Cost;

    /// <summary>How far the card's foot, with its gauge, reaches below the card.</summary>
    public float GaugeDrop => -CardFoot.Bottom(width / Kit.Card().Width) - (cardSprite.Height / 2);

    /// <summary>Where the pill of cores ends at the top, over the foot of the picture, from the card's centre.</summary>
    public float CoresTop { get; private set; }

    /// <inheritdoc cref="CardView.CrownRoom"/>
    public float CrownRoom => cardSprite.CrownRoom;

    /// <summary>The copies that the card shows, which may lag behind the player's while made copies are on their way.</summary>
    public string ShownCount => cardCount.Text;

    public void SetCard(int cardId)
    {
        (id, cardState) = (cardId, E_CardState.NORMAL);
        cardData = DataMgr.GetCardData(cardId);
        userCardData = GameData.GetUserCardData(cardId);
        var (rarity, isBuilding, leveling) = (DataMgr.GetCardRate(cardId), DataMgr.GetCardType(cardId) == E_CardType.BUILD, DataMgr.LevelingData);
        cardSprite.Show(cardId);
        foot?.Color = Palette.Of(rarity);
        (lockRotationTween.Enabled, lockSprite.Object.LocalRotation) = (false, 0);
        lockSprite.Scaled(1);

        countSign.Active = !isBuilding;
        foreach (var (index, gauge) in gauges.Index())
            gauge.Active = index == (int)rarity;
        var shown = gauges[(int)rarity];
        ShowReady(false, rarity);

        if (userCardData is { isActive: true } card)
        {
            (activeObj.Active, disableObj.Active, cardSprite.Veil.Active, gague) = (true, false, false, card.DataChipCnt);
            cardCount.Text = Amounts.Count(card.CardCnt);
            protoSprite.Active = !isBuilding && card.CardCnt == 0;
            if (CardGrowth.NextLevelChips(leveling, rarity, card.cardLevel) is not { } need)
            {
                (maxgague, shown.FillAmount) = (int.MaxValue, 1);
                cardSprite.Show(id, levelText: TopLevel);
                return;
            }

            maxgague = need;
            var canUpgrade = CardGrowth.CanUpgrade(leveling, rarity, card.cardLevel, card.DataChipCnt, isBuilding, GameData.Level);
            ShowReady(canUpgrade, rarity);
            shown.FillAmount = CardGrowth.Fill(leveling, rarity, card.cardLevel, card.DataChipCnt, isBuilding);
            SetLevel($"{card.cardLevel}");
            return;
        }

        (activeObj.Active, disableObj.Active, upgradeTween.Active, protoSprite.Active, cardSprite.Veil.Active) = (false, true, false, false, true);
        SetLevel("");
        cardCount.Text = "";
        if (isBuilding)
        {
            (coreSprite.Active, cardSprite.Veil.FillAmount, coreLabel.Text, lockSprite.Active) = (false, 1, "", false);
            return;
        }

        (coreSprite.Active, lockSprite.Active) = (true, true);
        coreSprite.Picture = UiArt.Get(CoreIcon(rarity));
        lockSprite.Picture = UiArt.Get(Icon.Lock);
        var activation = CardGrowth.ActivationCores(leveling, rarity);
        if (userCardData is not { } owned)
        {
            (cardSprite.Veil.FillAmount, coreLabel.Text) = (1, $"0/{activation}");
            return;
        }

        (gague, maxgague) = (owned.CoreCnt, activation);
        cardSprite.Veil.FillAmount = activation > 0 ? 1 - ((float)owned.CoreCnt / activation) : 0;
        coreLabel.Text = $"{owned.CoreCnt}/{activation}";
        if (owned.CoreCnt < activation)
            return;

        // Complete cores: the lock opens and shakes until the card is activated.
        lockSprite.Picture = UiArt.Get(Icon.Key);
        (cardState, lockRotationTween.Enabled) = (E_CardState.ACTIVE_READY, true);
    }

    /// <summary>After a production in the shelter: the copies and chips alone change.</summary>
    public void UpdateCardInfo(UserCardData card)
    {
        protoSprite.Active = false;
        cardCount.Text = Amounts.Count(card.CardCnt);
        var need = CardGrowth.NextLevelChips(DataMgr.LevelingData, card.CardRate, card.cardLevel);
        var ready = need is > 0 && card.DataChipCnt / need.Value >= 1;
        ShowReady(ready, card.CardRate);
        gauges[(int)card.CardRate].FillAmount = need is > 0 ? (float)card.DataChipCnt / need.Value : 1;
    }

    // A card that can go up a level says so twice, as on the deck's faces: its arrow, and a gauge gone green.
    private void ShowReady(bool ready, E_CardRate rarity)
    {
        (cardState, upgradeTween.Active) = (ready ? E_CardState.UPGREAD_READY : E_CardState.NORMAL, ready);
        gauges[(int)rarity].FillColor = ready ? Palette.Mint : Palette.Of(rarity);
    }

    /// <summary>Marks the card as the one that the button on it acts on.</summary>
    public void ShowChosen(bool value) => chosenMark.Active = value;

    public void SoldOut() => cardSprite.Portrait.Grey = true;

    public void SetNoralState() => cardSprite.Portrait.Grey = false;

    protected override Widget Layout() => Kit.Group();

    /// <summary>The data chip of a rarity.</summary>
    public static Icon CoreIcon(E_CardRate rarity) => rarity switch
    {
        E_CardRate.RARE => Icon.CoreRare,
        E_CardRate.EPIC => Icon.CoreEpic,
        E_CardRate.LEGEND => Icon.CoreLegend,
        _ => Icon.CoreCommon,
    };

    private void SetLevel(string level) =>
        cardSprite.Show(id, levelText: level.Length > 0 ? $"{DataMgr.GetString("_level", "레벨")}{level}" : "");

    private void Rebuild()
    {
        cardSprite = hasPlate ? Kit.Card(width) : Kit.CardTile(width);
        var scale = width / (hasPlate ? Kit.Card() : Kit.CardTile()).Width;
        var window = cardSprite.Portrait;
        CoresTop = ((window.Position.Y - (window.Height / 2)) * scale) + (2.5f * Kit.Unit) + (CoresHeight / 2);
        countSign = Kit.CountBadge(cardCount);
        gauges = [.. Enum.GetValues<E_CardRate>().Select(rarity => (hasPlate
            ? CardFoot.Gauge(Palette.Of(rarity), scale)
            : Kit.Gauge(Palette.Of(rarity), width - (2 * Kit.Unit), BareGaugeHeight)).Hidden())];
        var corner = Kit.CountBadgeInset * scale;
        activeObj = Kit.Group(
            countSign.Scaled(scale).Docked(TopRight, corner, corner),
            protoSprite.Scaled(scale).Pinned(Top, 0, -(0.5f * cardSprite.Height) + Kit.Unit)).Sized(cardSprite.Width, cardSprite.Height);
        disableObj = Kit.Group(
            lockSprite.Docked(TopRight, corner + Kit.Unit, corner + Kit.Unit),
            Kit.Well(coreSprite, coreLabel).Sized(0, CoresHeight).At(0, CoresTop - (CoresHeight / 2)))
            .Sized(cardSprite.Width, cardSprite.Height);
        lockRotationTween = new Tween(ShakeSeconds, t => lockSprite.Object.LocalRotation = float.Lerp(-ShakeDegrees, ShakeDegrees, t))
        { Ease = Ease.InOut, Enabled = false }.Repeating();
        lockSprite.With(lockRotationTween);

        // The ring lies behind the frame and goes round the foot too, as the deck's does; the foot lies over the frame's lower edge.
        var bottom = hasPlate ? CardFoot.Bottom(scale) : -cardSprite.Height / 2;
        var whole = new Vector2(cardSprite.Width, (cardSprite.Height / 2) - bottom);
        Root.Sized(cardSprite.Width, cardSprite.Height).Holding(
            chosenMark.Sized(whole.X + (2 * ChosenMargin), whole.Y + (2 * ChosenMargin)).At(0, (cardSprite.Height / 2) - (whole.Y / 2)));
        Root.Holding(cardSprite);
        if (hasPlate)
            Root.Holding(foot = CardFoot.Of(cardSprite.Width, scale));
        var gaugeY = hasPlate ? CardFoot.GaugeY(scale) : -(cardSprite.Height / 2) - BareGaugeGap;
        var gauge = Kit.Group(gauges).At(0, gaugeY);
        gauge.Active = hasPlate;
        Root.Holding(
            disableObj, activeObj, gauge,
            // Over the right end of the gauge, in front of it, below the plate, where the level's last digit stays readable in
            // every language.
            upgradeTween.Sized(UpgradeArrowSize * scale, UpgradeArrowSize * scale)
                .At((cardSprite.Width / 2) - (UpgradeArrowInset * scale), gaugeY).Hidden());
        Size = cardSprite.Size;
    }
}
