using System;
using System.Collections.Generic;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Data.Shelter;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Loading;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Cards.Detail;

/// <summary>
/// The one card detail of the game, opened by the deck screen, the card book and the shelter on a list of cards that the player
/// pages through. It activates, upgrades and produces the card shown; the server decides, and the popup then applies the same
/// change itself.
/// </summary>
public sealed partial class CardInfoPopup : View
{
    public const string TemplatePath = "ui/cardmoreinfo";

    private static string TopLevel => DataMgr.GetString("_level_top", "MAX");

    private static CardInfoPopup? instance;

    private readonly List<StatInfoUI> statInfoUIs = [];
    private readonly Queue<StatInfoUI> statInfoUIPool = [];
    private List<int> cardList = [];
    private int cardIndex;
    private Action<int>? nextSelectCard;
    private Action? changeCardState;
    private CardData? cardData;
    private UserCardData? userCardData;
    private bool isNormalStat = true;
    private int aIdx;
    private SkeletonCharacterPos? skeleton;
    private bool isRefreshing;

    /// <summary>True when the popup shows, false when it hides: a guide through the deck waits for it.</summary>
    public static event Action<bool>? activeChange;

    /// <summary>Made on first use under the popups' root, which outlives every scene.</summary>
    public static CardInfoPopup Instance
    {
        get
        {
            if (!instance.IsAlive)
            {
                if (Templates.Find(TemplatePath) is null)
                    Templates.Register(TemplatePath, () => new CardInfoPopup().Hidden().Object);
                instance = Templates.Instantiate(TemplatePath, MessagePopupManager.Instance.GetParentObj()).Get<CardInfoPopup>();
            }

            return instance!;
        }
    }

    public int cardId { get; private set; }

    private bool IsBuilding => cardData?.cardType == E_CardType.BUILD;

    /// <summary>
    /// The card's own grey over its picture, as far down as the cores still missing hold it back: under its frame and its cost, which
    /// keep their colours.
    /// </summary>
    private Sprite frontSprite => cardSprite.Veil;

    private E_CardRate Rarity => DataMgr.GetCardRate(cardId);

    private LevelingData Leveling => DataMgr.LevelingData;

    public void SettingCardInfo(List<int> cards, int index, Action<int>? next, Action? changeInfo)
    {
        (cardList, cardIndex, nextSelectCard, changeCardState) = (cards, Math.Clamp(index, 0, Math.Max(0, cards.Count - 1)), next, changeInfo);
        if (cardList.Count > 0)
            SettingCardInfo(cardList[cardIndex]);
    }

    public void SettingCardInfo(int id)
    {
        StopProductionRefresh();
        cardId = id;
        leftButton.SetEnable(cardIndex > 0);
        rightButton.SetEnable(cardIndex < cardList.Count - 1);

        if (!Active)
        {
            UITools.SetActivePopup(Object, true);
            activeChange?.Invoke(true);
        }

        (upgradeButton.Active, cardActiveButton.Active, productionRow.Active) = (false, false, false);
        createButton.SetEnable(false);
        cardData = DataMgr.GetCardData(id);
        userCardData = GameData.GetUserCardData(id);
        if (cardData is null)
            return;

        cardSprite.Show(id);
        nameLabel.Text = DataMgr.GetString($"_card_name_{id}", $"_card_name_{id}");
        switch (cardData.cardType)
        {
            case E_CardType.BUILD:
                SetBuildingLayout();
                break;
            case E_CardType.TACTICAL:
                SetTacticalLayout();
                break;
            default:
                SetUnitLayout();
                break;
        }

        rateText.Key = RarityKey(Rarity);
        rateLabel.Picture = Kit.TagPicture(Palette.Of(Rarity));
        SetNormalStatInfo(false);
    }

    protected override void OnCreate()
    {
        leftButton.OnClick(() => Page(-1));
        rightButton.OnClick(() => Page(+1));
        selectButton.OnClick(ChooseForLobby);
        closeButton.OnClick(Close);
        cardActiveButton.OnClick(Activate);
        upgradeButton.OnClick(AskUpgrade);
        normalButton.OnClick(() => SetNormalStatInfo(false));
        tSkillButton.OnClick(() => SetTranscendenceStatInfo(false));
        createButton.OnClick(Produce);
        affinityButton.OnClick(TapAffinity);
        protoTypesButton.Object.Add(new UIPressButton { onPressEvent = PrototypeButton });

        // A guide points at the card's page and at the way out of it.
        ScreenMarks.Publish(MarkNames.CardPopup.Page, page);
        ScreenMarks.Publish(MarkNames.CardPopup.Close, closeButton.Frame, Close);
    }

    protected override void OnDisable() => StopProductionRefresh();

    private static string RarityKey(E_CardRate rarity) => rarity switch
    {
        E_CardRate.RARE => "_rate_rare",
        E_CardRate.EPIC => "_rate_epic",
        E_CardRate.LEGEND => "_rate_legend",
        _ => "_rate_common",
    };

    /// <summary>A button that only looks disabled still takes the tap, so paging checks its own bounds.</summary>
    private void Page(int step)
    {
        var next = cardIndex + step;
        if (next < 0 || next >= cardList.Count)
            return;

        cardIndex = next;
        nextSelectCard?.Invoke(cardIndex);
        SettingCardInfo(cardList[cardIndex]);
    }

    private void SetUnitLayout()
    {
        (characterLine.Active, illustration.Active, transcendenceTab.Active) = (true, true, true);
        characterName.Text = nameLabel.Text;
        contentsTrans.Position = UnitContents;
        cardSprite.Cost.Text = $"{cardData!.originNeedCost}";
        affinityBar.SetAffinityBar(cardId);
        selectButton.Active = true;
        selectButton.SetEnable(userCardData is { isActive: true } && GameData.userLocalData.mainIllustId != cardId);

        if (userCardData is { isActive: true } card)
        {
            SetActiveCard(card);
            skeleton = MainLoading.Instance.CreateSkeletonCharacter(cardId, isLobby: false);
            cardTexture.Texture = skeleton is null ? null : MainLoading.Instance.SetBackGround(true);
            (cardTexture.Active, characterSprite.Active, affinityButton.Active) = (skeleton is not null, skeleton is null, true);
            characterSprite.Picture = AssetManager.GetIllust(cardId);
            SetPrototypeArea(card.cardLevel);
        }
        else
        {
            SetDisableCard();
            HideSkeleton();
            characterSprite.Picture = AssetManager.GetIllust(cardId);
            (characterSprite.Active, affinityButton.Active, protoTypesButton.Active, cardTexture.Active) = (true, false, false, false);
        }
    }

    private void SetTacticalLayout()
    {
        HideIllustration();
        contentsTrans.Position = OtherContents;
        cardSprite.Cost.Text = $"{cardData!.originNeedCost}";
        if (userCardData is { isActive: true } card)
        {
            SetActiveCard(card);
            SetPrototypeArea(card.cardLevel);
        }
        else
        {
            SetDisableCard();
            protoTypesButton.Active = false;
        }
    }

    /// <summary>A building has no copies and no chips: it is raised with gold as far as its player's level.</summary>
    private void SetBuildingLayout()
    {
        HideIllustration();
        contentsTrans.Position = OtherContents;
        (protoTypesButton.Active, dataChipMark.Active, protoUISprite.Active, coresWell.Active) = (false, false, false, false);
        cardCount.Key = "_infinity";
        // Nothing to make in the shelter and no chips to gather: its production reads "None" and its gauge stands full.
        (productionRow.Active, createButton.Active, productionCntLabel.Key) = (true, false, "_none");
        (exBar.Active, exBar.FillAmount, exLabel.Text) = (true, 1, "");
        if (userCardData is not { isActive: true } card)
        {
            levelLabel.Text = LevelText(1);
            (frontSprite.Active, frontSprite.FillAmount) = (true, 1);
            return;
        }

        frontSprite.Active = false;
        var isTop = CardGrowth.IsTopLevel(card.cardLevel);
        levelLabel.Text = isTop ? TopLevel : LevelText(card.cardLevel);
        upgradeButton.Active = CanUpgrade(card);
    }

    private void HideIllustration()
    {
        (characterLine.Active, illustration.Active, transcendenceTab.Active, cardTexture.Active) = (false, false, false, false);
        HideSkeleton();
    }

    /// <summary>An owned card shows its prototype's button again after a page that had none, lit from level 2 on.</summary>
    private void SetPrototypeArea(int level)
    {
        protoTypesButton.Active = true;
        protoTypesButton.SetEnable(level > 1);
    }

    /// <summary>Cores that are not yet a card: the cover shrinks as they come in.</summary>
    private void SetDisableCard()
    {
        (frontSprite.Active, coresWell.Active, protoUISprite.Active, dataChipMark.Active) = (true, true, false, false);
        levelLabel.Text = LevelText(1);
        (cardCount.Text, productionCntLabel.Text) = ("0", "0");
        coreSprite.Active = true;
        coreSprite.Picture = UiArt.Get(Rarity switch
        {
            E_CardRate.RARE => Icon.CoreRare,
            E_CardRate.EPIC => Icon.CoreEpic,
            E_CardRate.LEGEND => Icon.CoreLegend,
            _ => Icon.CoreCommon,
        });

        var need = CardGrowth.ActivationCores(Leveling, Rarity);
        var cores = userCardData?.CoreCnt ?? 0;
        frontSprite.FillAmount = userCardData is null || need <= 0 ? 1 : 1 - ((float)cores / need);
        coreLabel.Text = $"{cores}/{need}";
        cardActiveButton.Active = userCardData is not null && cores >= need;
        (exBar.Active, exBar.FillAmount, exLabel.Text) = (true, 0, "");
    }

    private void SetActiveCard(UserCardData card)
    {
        (frontSprite.Active, coresWell.Active, dataChipMark.Active, productionRow.Active, exBar.Active) = (false, false, true, true, true);
        createButton.Active = true;
        dataChipMark.Picture = UiArt.Get(Icon.Chip);
        if (CardGrowth.NextLevelChips(Leveling, card.CardRate, card.cardLevel) is { } need)
        {
            levelLabel.Text = LevelText(card.cardLevel);
            exBar.FillAmount = need > 0 ? (float)card.DataChipCnt / need : 1;
            exLabel.Text = Amounts.Progress(card.DataChipCnt, need);
        }
        else
        {
            levelLabel.Text = TopLevel;
            (exBar.FillAmount, exLabel.Text) = (1, TopLevel);
        }

        protoUISprite.Active = card.CardCnt == 0;
        cardCount.Text = Amounts.Count(card.CardCnt);
        upgradeButton.Active = CanUpgrade(card);
        ShowProduceCnt();
        isRefreshing = true;
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.SECOND, ShowProduceCnt, Object, isNowScene: false);
    }

    private void StopProductionRefresh()
    {
        if (!isRefreshing)
            return;

        isRefreshing = false;
        if (CountTimer.IsExists)
            CountTimer.Instance.RemoveTimerEvent(E_TimeInterval.SECOND, ShowProduceCnt, isNowScene: false);
    }

    /// <summary>How many copies the shelter's stacks pay for now.</summary>
    private void ShowProduceCnt()
    {
        if (DataMgr.GetRecipeData(cardId) is not { } recipe || IsBuilding)
        {
            productionRow.Active = false;
            return;
        }

        var count = recipe.GetProduceCnt();
        productionCntLabel.Text = $"{count}";
        createButton.SetEnable(count > 0);
    }

    private bool CanUpgrade(UserCardData card) =>
        card.isActive && CardGrowth.CanUpgrade(Leveling, card.CardRate, card.cardLevel, card.DataChipCnt, IsBuilding, GameData.Level);

    // As the lists write a level: the word carries its own space where its language puts one ("Cấp 1", "Lv.1").
    private static string LevelText(object level) => $"{DataMgr.GetString("_level", "레벨")}{level}";

    private void SetNormalStatInfo(bool isProto)
    {
        isNormalStat = true;
        ShowStats(isProto, $"_normal_skill_{cardId}");
    }

    private void SetTranscendenceStatInfo(bool isProto)
    {
        isNormalStat = false;
        ShowStats(isProto, $"_transcend_skill_{cardId}");
    }

    /// <summary>Both tabs list the same values; a prototype's are those of three levels lower.</summary>
    private void ShowStats(bool isProto, string descriptionKey)
    {
        // The chosen tab is the page shown: it takes no click, so it neither sounds nor answers the pointer.
        (normalButton.Enabled, tSkillButton.Enabled) = (!isNormalStat, isNormalStat);
        statTabs.Select(isNormalStat ? 0 : 1);
        foreach (var row in statInfoUIs)
        {
            row.Active = false;
            statInfoUIPool.Enqueue(row);
        }

        statInfoUIs.Clear();
        if (cardData is null)
            return;

        var level = userCardData?.cardLevel ?? 1;
        if (isProto)
            level = Math.Max(1, level - Define.protoMinusLevel);
        foreach (var ability in cardData.GetNormalAbilitys(level))
        {
            // A row from the pool goes last, as a new one does: the grid places its rows in their order under it, which the pool,
            // after a card of fewer rows, no longer keeps.
            var row = statInfoUIPool.TryDequeue(out var pooled) ? pooled : NewStatRow();
            row.Object.MoveToIndex(int.MaxValue);
            row.Active = true;
            row.SetStatUI(ability, isProto);
            statInfoUIs.Add(row);
        }

        statGrid.Reposition();
        skillDescriptionLabel.Text = DataMgr.GetString(descriptionKey, "");
        ArrangeBelowStats((statInfoUIs.Count + 1) / 2);
    }

    private StatInfoUI NewStatRow()
    {
        var row = new StatInfoUI();
        row.Object.Parent = statGrid.Object;
        return row;
    }

    private void PrototypeButton(bool pressed)
    {
        if (userCardData is not { isActive: true, cardLevel: > 1 })
            return;

        if (isNormalStat)
            SetNormalStatInfo(pressed);
        else
            SetTranscendenceStatInfo(pressed);
    }

    private void HideSkeleton()
    {
        skeleton = null;
        cardTexture.Texture = null;
        MainLoading.Instance.HideSkeletonCharacter();
    }

    private void Close()
    {
        StopProductionRefresh();
        (nextSelectCard, changeCardState) = (null, null);
        StartRoutine(CloseNextFrame());
    }

    private IEnumerator<Wait> CloseNextFrame()
    {
        yield return Wait.Frame;
        HideSkeleton();
        (cardActiveEffect.Active, unitCardActiveEffect.Active, cardLevelupEffect.Active, createEffect.Active, talkBubbl.Active) =
            (false, false, false, false, false);
        UITools.SetActivePopup(Object, false);
        activeChange?.Invoke(false);
    }
}
