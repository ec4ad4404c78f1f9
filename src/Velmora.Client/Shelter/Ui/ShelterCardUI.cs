using System;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Data.Shelter;
using Velmora.Client.Screens.Cards;
using Velmora.Client.Shell;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shelter.Ui;

/// <summary>
/// A card that the shelter can make, in the card book's face (its copies and upgrade arrow, so that a card ready to upgrade shows
/// here too), on a foot in its rarity's colour that names the rarity under the picture, how many copies the stacks
/// allow, and the button that makes one.
/// </summary>
public sealed class ShelterCardUI : View
{
    public const float ItemWidth = 270;
    public const float ItemHeight = 122;

    private const float CardWidth = 76;

    // The card's foot goes on below its frame, reaching up behind it, and holds the rarity on a dark band right under the picture,
    // half a unit of the foot round it; the card and its foot stand in the middle of the item's height.
    private const float RarityWidth = CardWidth - Kit.Unit;
    private const float RarityHeight = 19;
    private const float FootDepth = RarityHeight + Kit.Unit;
    private const float FootOverlap = Kit.Unit;

    /// <summary>Where the card lies on the item, which a copy made flies to.</summary>
    public static readonly Vector2 CardAt = new(-80, FootDepth / 2);

    // The name and the copies the stacks allow in two lines beside the card.
    private const float TextLeft = -26;
    private const float TextRight = 124;
    private const float NameY = -6;
    private const float MakeY = -40;

    // The button to make a copy lies inside the row's upper right corner, wide enough for its word on one line in every language.
    private const float MakeWidth = 132;
    private const float MakeHeight = 34;
    private const float MakeInset = 8;
    private static readonly Vector2 MakeAt = new((ItemWidth / 2) - MakeInset - (MakeWidth / 2), (ItemHeight / 2) - MakeInset - (MakeHeight / 2));
    private const float NameWidth = 120;
    private const float LevelWidth = 50;
    private const float CanMakeWidth = 90;
    private const float SelectArrowSize = 28;

    private readonly CardFace cardUI = new(CardWidth, CardFace.Form.Bare, showsCores: true);
    private readonly Sprite foot = Kit.Image("card/foot");
    private readonly TextLabel nameLabel = Kit.Strong("").Within(NameWidth);
    private readonly TextLabel levelLabel = Kit.Caption("").Within(LevelWidth);
    private readonly TextLabel ppCntLabel = Kit.Strong("").Named("ppCntLabel");
    private readonly TextLabel rarityLabel = Kit.Tiny("").Within(RarityWidth - Kit.Unit);
    /// <summary>The chosen card's frame, with an arrow on its left edge toward the card.</summary>
    private readonly Sprite mark = Kit.Image("panel/frame").Tinted(Palette.Gold).Sized(ItemWidth + 6, ItemHeight + 6).Holding(
        Kit.Icon(Icon.Next, SelectArrowSize).Tinted(Palette.Gold).At(-ItemWidth / 2, 0)).Hidden();

    public ShelterCardUI(int cardId)
    {
        this.cardId = cardId;
        cardButton.OnClick(() => Selected?.Invoke(this));
        createButton.OnClick(Produce);
    }

    /// <summary>The player tapped the card.</summary>
    public event Action<ShelterCardUI>? Selected;

    /// <summary>A copy has been made.</summary>
    public event Action<ShelterCardUI>? Produced;

    /// <summary>A copy made has landed, and the item shows the copies as they are now.</summary>
    public event Action<ShelterCardUI>? CountShown;

    public int cardId { get; }

    public Button createButton { get; } = Kit.GoButton("_shelter_make", Icon.Plus).OnOneLine().Sized(MakeWidth, MakeHeight).Named("createButton");

    private Button cardButton { get; } = Kit.Pressable(Kit.Group().Sized(ItemWidth, ItemHeight)).Named("cardButton");

    public bool isSelected { get => mark.Active; set => mark.Active = value; }

    /// <summary>The cost on the card, in front of which a copy that lands flashes.</summary>
    public TextLabel CostWidget => cardUI.CostWidget;

    /// <summary>The card on the screen.</summary>
    public Vector2 CardPosition => cardUI.Object.Position.AsVector2();

    /// <summary>The copies that the item shows, which follow the player's only as the copies made land.</summary>
    public string ShownCardCnt => cardUI.ShownCount;

    /// <summary>
    /// The copies that the stacks allow now. A tower stands once in a deck and has no copies to add to, so the shelter makes none,
    /// as the card's detail offers none.
    /// </summary>
    public int ProduceCount =>
        GameData.GetUserCardData(cardId) is { isActive: true, CardType: not E_CardType.BUILD } && DataMgr.GetRecipeData(cardId) is { } recipe
            ? recipe.GetProduceCnt()
            : 0;

    /// <summary>What the information button offers for this card: the card view's state, as the card book judges it.</summary>
    public CardFace.E_CardState CardState => cardUI.CardState;

    /// <summary>Chooses the card, as a tap on it does.</summary>
    public void SelectCard() => Selected?.Invoke(this);

    /// <summary>Shows the card as the player holds it now: copies, chips and level; after an upgrade or activation elsewhere too.</summary>
    public void SetCard()
    {
        cardUI.Show(cardId);
        levelLabel.Text = string.Format(DataMgr.GetString("_shelter_level", "Lv.{0}"), GameData.GetUserCardData(cardId)?.cardLevel ?? 1);
        SetProduceCnt();
    }

    public void SetProduceCnt()
    {
        var count = ProduceCount;
        createButton.BtnEnable = count > 0;
        ppCntLabel.Text = $"×{count}";
        ppCntLabel.Tinted(count > 0 ? Palette.Mint : Palette.Faint);
    }

    protected override Widget Layout() => Kit.Image("panel/row").Sized(ItemWidth, ItemHeight).Holding(
        cardButton,
        foot.Sized(CardWidth, FootDepth + FootOverlap).At(CardAt.X, CardAt.Y - cardUI.Height / 2 - (FootDepth - FootOverlap) / 2),
        Kit.Surface("pill", rarityLabel).Padded(Kit.Unit / 2, 0).Sized(RarityWidth, RarityHeight)
            .At(CardAt.X, CardAt.Y - cardUI.Height / 2 - FootDepth / 2),
        cardUI.At(CardAt.X, CardAt.Y),
        Kit.Row(nameLabel, levelLabel).Spaced(Kit.Unit / 2).Aligned(Bottom).Pivoted(Left).At(TextLeft, NameY),
        Kit.Divider(TextRight - TextLeft).At((TextLeft + TextRight) / 2, (NameY + MakeY) / 2),
        Kit.Caption("_shelter_can_make").Tinted(Palette.Muted).Within(CanMakeWidth).Pivoted(Left).At(TextLeft, MakeY),
        ppCntLabel.Pivoted(Right).At(TextRight, MakeY),
        createButton.At(MakeAt.X, MakeAt.Y),
        mark);

    protected override void OnCreate()
    {
        nameLabel.Text = DataMgr.GetItemName(cardId);
        var rarity = DataMgr.GetCardRate(cardId);
        rarityLabel.Key = $"_rate_{UiArt.FileName(rarity)}";
        rarityLabel.Tinted(Palette.TextOf(rarity));
        foot.Color = Palette.Of(rarity);
        levelLabel.Tinted(Palette.TextOf(rarity));
        SetCard();
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.SECOND, SetProduceCnt, Object, isNowScene: true);
    }

    /// <summary>Makes one copy at once; the server hears of a burst of taps in one request.</summary>
    private void Produce()
    {
        Selected?.Invoke(this);
        if (ProduceCount <= 0 || GameData.GetUserCardData(cardId) is not { isActive: true } card)
            return;

        ContinuousTouchEventItem.Instance.ProductCard(cardId);
        GameData.UseStackPoint(cardId);
        card.Grant(1);
        CountTimer.Instance.ImmediatelyUpdateData();
        Produced?.Invoke(this);
    }

    /// <summary>A copy made has landed on the card: its copies, chips and upgrade arrow follow.</summary>
    public void UpdateCardCnt()
    {
        cardUI.Show(cardId);
        cardUI.Pop();
        CountShown?.Invoke(this);
    }
}
