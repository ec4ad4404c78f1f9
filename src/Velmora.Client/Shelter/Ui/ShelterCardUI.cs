using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Data.Shelter;
using Velmora.Client.Screens.Cards.Book;
using Velmora.Client.Shell;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shelter.Ui;

/// <summary>A card that the shelter can make: its tile, how many copies the stacks allow, and the button that makes one.</summary>
public sealed class ShelterCardUI : View
{
    public const float ItemWidth = 270;
    public const float ItemHeight = 132;

    /// <summary>Where the card's tile lies on the item, which a copy made flies to.</summary>
    public static readonly Vector2 CardAt = new(-78, 0);

    // The copies held at the tile's upper right, clear of its cost; its rarity across its foot.
    private static readonly Vector2 CardCntAt = new(30, 44);
    private static readonly Vector2 RarityAt = new(0, -50);
    private const float RarityWidth = 80;

    private readonly CardView cardUI = Kit.CardTile(86);
    private readonly TextLabel nameLabel = Kit.Strong("").Within(150);
    private readonly TextLabel levelLabel = Kit.Small("").Tinted(Palette.Muted);
    private readonly TextLabel ppCntLabel = Kit.Heading("").Tinted(Palette.Mint);
    private readonly TextLabel cardCntLabel = Kit.Caption("").Named("cardCntLabel");
    private readonly TextLabel rarityLabel = Kit.Caption("").Within(RarityWidth);
    private Box rarityTag = null!;
    private readonly Sprite mark = Kit.Image("panel/frame").Tinted(Palette.Gold).Sized(ItemWidth + 6, ItemHeight + 6).Hidden();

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

    public Button createButton { get; } = Kit.GoButton("_shelter_make", Icon.Plus).Sized(108, 44).Named("createButton");

    private Button cardButton { get; } = Kit.Pressable(Kit.Group().Sized(ItemWidth, ItemHeight)).Named("cardButton");

    public bool isSelected { get => mark.Active; set => mark.Active = value; }

    /// <summary>The cost on the card's tile, in front of which a copy that lands flashes.</summary>
    public TextLabel CostWidget => cardUI.Cost;

    /// <summary>The card's tile on the screen.</summary>
    public Vector2 CardPosition => cardUI.Object.Position.AsVector2();

    /// <summary>The copies that the item shows, which follow the player's only as the copies made land.</summary>
    public string ShownCardCnt => cardCntLabel.Text;

    public int ProduceCount => GameData.GetUserCardData(cardId) is { isActive: true } && DataMgr.GetRecipeData(cardId) is { } recipe
        ? recipe.GetProduceCnt()
        : 0;

    /// <summary>What the information button offers for this card, as the card book judges it.</summary>
    public BasicCardUI.E_CardState CardState => GameData.GetUserCardData(cardId) switch
    {
        null or { isActive: false } => BasicCardUI.E_CardState.ACTIVE_READY,
        var card when CardGrowth.CanUpgrade(DataMgr.LevelingData, DataMgr.GetCardRate(cardId), card.cardLevel, card.DataChipCnt,
            DataMgr.CardDatas.GetValueOrDefault(cardId)?.cardType == E_CardType.BUILD, GameData.Level) => BasicCardUI.E_CardState.UPGREAD_READY,
        _ => BasicCardUI.E_CardState.NORMAL,
    };

    /// <summary>Chooses the card, as a tap on it does.</summary>
    public void SelectCard() => Selected?.Invoke(this);

    public void SetProduceCnt()
    {
        var count = ProduceCount;
        createButton.BtnEnable = count > 0;
        ppCntLabel.Text = $"×{count}";
        var card = GameData.GetUserCardData(cardId);
        cardUI.Show(cardId, card?.cardLevel ?? 1);
        levelLabel.Text = string.Format(DataMgr.GetString("_shelter_level", "Lv.{0}"), card?.cardLevel ?? 1);
    }

    protected override Widget Layout() => Kit.Image("panel/row").Sized(ItemWidth, ItemHeight).Holding(
        cardButton,
        cardUI.At(CardAt.X, CardAt.Y),
        Kit.Tag(cardCntLabel, Palette.Raised).At(CardAt.X + CardCntAt.X, CardAt.Y + CardCntAt.Y),
        rarityTag = Kit.Tag(rarityLabel, Palette.Silver).At(CardAt.X + RarityAt.X, CardAt.Y + RarityAt.Y),
        Kit.Column(nameLabel, levelLabel, Kit.Row(Kit.Caption("_shelter_can_make").Tinted(Palette.Muted).Within(90), ppCntLabel))
            .Spaced(2).Aligned(Left).Pivoted(Left).At(-26, -6),
        createButton.At(72, 42),
        mark);

    protected override void OnCreate()
    {
        nameLabel.Text = DataMgr.GetItemName(cardId);
        var rarity = DataMgr.GetCardRate(cardId);
        rarityLabel.Key = $"_rate_{UiArt.FileName(rarity)}";
        rarityTag.Picture = UiArt.Get("badge/tag").WithColor(Palette.Of(rarity));
        SetProduceCnt();
        ShowCardCnt();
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

    /// <summary>A copy made has landed on the card.</summary>
    public void UpdateCardCnt()
    {
        ShowCardCnt();
        cardUI.Pop();
        CountShown?.Invoke(this);
    }

    /// <summary>Shows the copies the player holds now.</summary>
    public void ShowCardCnt() => cardCntLabel.Text = $"×{GameData.GetUserCardData(cardId)?.CardCnt ?? 0}";
}
