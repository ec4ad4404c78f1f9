using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Engine.Audio;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;

namespace Velmora.Client.Screens.Cards.Deck;

/// <summary>
/// The screen on which the player builds the three card decks and the emoticon deck. Every change of a slot is the server's:
/// the screen asks, ignores all input until the reply, and then shows what was agreed.
/// </summary>
public sealed partial class DeckMainUI : Singleton<DeckMainUI>
{
    public const string HelpTopic = "deck";
    public const int HelpPages = 20;

    /// <summary>The two pages on the emoticon deck, which a guide opens.</summary>
    public const string EmoticonHelpTopic = "deck_emoticon";

    private const string Music = "sound/bgm/02_main_theme";

    // The side buildings strengthen the main building by this much.
    private const int SideBuildingBonusPercent = 20;

    private int selectDeck;
    private E_CardType selectCardType;
    private CardSortType selectCardSortType = CardSortType.Chapter;
    private DeckType currentDeckType = DeckType.None;
    private List<UserCardData> cardDatas = [];
    private DeckDragCard? touchedCard;
    private DeckDragEmoticon? touchedEmoticon;
    private bool selectSlotMode;
    private bool checkSlotCardInfo;
    private List<int> cardList = [];

    // The slots that a guide has emptied on the screen and the player has not filled again.
    private readonly bool[] shownEmpty = new bool[DeckRules.DeckSize];

    public DeckMainUI() => this.Holding(Layout());

    /// <summary>The card being dragged: the list or slot card itself, never its clone.</summary>
    public DeckDragCard? selectedDragCard { get; private set; }

    public DeckDragEmoticon? selectedEmoticon { get; private set; }

    public DeckType CurrentDeckType => currentDeckType;

    public bool CheckEquipCard(int cardId) => deckCardSlots.Any(slot => slot.SlotCardData?.cardId == cardId);

    protected override void OnCreate()
    {
        base.OnCreate();
        Pointer.Clicked += TouchEvent;
        Pointer.Pressed += PressedEvent;
        Pointer.Dropped += DroppedEvent;

        selectDeck = GameData.selectDeckIndex;
        backButton.OnClick(Button_Back);
        battleButton.OnClick(Button_Battle);
        helpButton.OnClick(() => HelpPopup.Init(screen.Object, HelpTopic, HelpPages));
        cardSelectBtn.OnClick(Button_CardSelect);
        cardInfoBtn.OnClick(Button_CardInfo);
        cardUpgradeBtn.OnClick(Button_CardInfo);
        deckSlotDesc.Text = string.Format(DataMgr.GetString("_deck_desc_2", "체력+{0}%"), SideBuildingBonusPercent);

        foreach (var (index, toggle) in typeCheckBoxs.Index())
            toggle.OnClick(() => ChangeFilter(index));
        foreach (var (deck, tab) in deckSlotCheckBoxs.Index())
            tab.OnClick(() => ChooseDeckTab(deck));
        emoticonSlotCheckBox.OnClick(ChooseEmoticonTab);

        RefreshEmoticonCount();
        sortPopup.Changed += CardSortChange;
        (selectUITopLabel.Key, selectUIUpgradeLabel.Key) = ("_deck_equip_card", "_upgrade");
        PublishMarks();
        OfferActions();
    }

    protected override void OnStart()
    {
        deckSlotBarView.Active = true;

        // The filters and the order beside them read as one row, in one size: that of the longest name in the language shown, as
        // the card book's do; where a name would read smaller than a caption beside its icon, the names keep the icons' room.
        Kit.FitToggles(typeCheckBoxs, sortPopup.Word);

        selectCardType = GameData.localData.saveDeckCardType;
        if (selectCardType == E_CardType.NONE)
            selectCardType = E_CardType.UNIT;
        ShowFilters();

        SetDeckUI(DeckType.CardDeck);
        LoadDeckSlot(GameData.selectDeckIndex);
        ShowDeckTab(GameData.selectDeckIndex);
        ShowCard();
        emoticonScrollView.RefreshItems();
        SoundMgr.Instance.PlayBgm(AssetManager.Load<AudioClip>(Music));
        StartRoutine(SayOpen());
    }

    protected override void OnUpdate()
    {
        // The clone follows the pointer; the list or slot card it stands for waits, hidden, in its place.
        if (cloneCard.Active)
        {
            cloneCard.Position = PointerInCloneRoot();
            LightDropSlot();
        }
        if (cloneEmoticon.Active)
            cloneEmoticon.Position = PointerInCloneRoot();
    }

    protected override void OnDestroy()
    {
        Pointer.Clicked -= TouchEvent;
        Pointer.Pressed -= PressedEvent;
        Pointer.Dropped -= DroppedEvent;
        if (Pointer.IgnoreAllEvents && isAwaitingSlot)
            Pointer.IgnoreAllEvents = false;
        GameData.SaveLocalData();
        base.OnDestroy();
    }

    // A guide due on the screen begins a frame after it opened.
    private IEnumerator<Wait> SayOpen()
    {
        yield return Wait.Frame;
        ScreenMarks.Open(MarkNames.Deck.Screen, Object);
    }

    private static void Button_Back() => VxSceneManager.Instance.LoadSceneAsync(Define.sceneName_lobby);

    private static void Button_Battle() => VxSceneManager.Instance.LoadSceneAsync(Define.sceneName_stageSelect);

    // The slot under the pointer lights up while it would take the held card.
    private void LightDropSlot()
    {
        var type = selectedDragCard?.CardData?.CardType;
        foreach (var slot in deckCardSlots)
            slot.ShowDropMark(type is { } held && slot.Fits(held) && slot.WorldBounds.Contains(Pointer.Position));
    }

    private Vector2 PointerInCloneRoot() => cloneRoot.Object.ToLocalPoint(new Vector3(Pointer.Position, 0)).AsVector2();

    private void SetDeckUI(DeckType type)
    {
        if (type == currentDeckType)
            return;

        currentDeckType = type;
        var isCards = type == DeckType.CardDeck;
        (cardDeckView.Active, cardSlotView.Active, emoticonDeckView.Active, emotiocnSlotView.Active) = (isCards, isCards, !isCards, !isCards);
        if (isCards)
        {
            LoadDeckSlot(selectDeck);
            SetSelectSlotMode(false);
            selectUIBottomLabel.Key = "_show_info";
        }
        else
        {
            (cardUpgradeBtn.Active, cardInfoBtn.Active) = (false, true);
            selectUIBottomLabel.Key = "_play";
        }
    }

    private void LoadDeckSlot(int deck)
    {
        foreach (var slot in deckCardSlots)
            slot.SetSlotCard(shownEmpty[slot.slotIdx] ? null : GameData.userDecks[deck, slot.slotIdx]);
        RefreshCostAverage();
        activeDeckLabel.Text = string.Format(DataMgr.GetString("_deck_goes_to_battle", "덱 {0} 출전"), GameData.selectDeckIndex + 1);
    }

    private void LoadEmoticonSlot()
    {
        foreach (var slot in emoticonSlots)
            slot.SetSlotEmoticon(GameData.userEmoticonDeck[slot.slotIdx]);
    }

    /// <summary>The mean cost of the cards played from the hand: buildings stand from the start and cost nothing.</summary>
    private void RefreshCostAverage()
    {
        var costs = deckCardSlots.Select(slot => slot.SlotCardData).OfType<UserCardData>()
            .Where(card => card.CardType != E_CardType.BUILD).Select(card => card.OriginNeedCost).ToList();
        var average = costs.Count > 0 ? (float)costs.Sum() / costs.Count : 0;
        coreAverageLabel.Text = average > 0 ? average.ToString("F2", CultureInfo.InvariantCulture) : NoAverage;
    }

    private void RefreshEmoticonCount() =>
        userEmoticonCount.Text = $"{GameData.userEmoticonDataList.Count}/{DataMgr.EmojiDataList.Count}";

    // The emoticons' tab stands after the decks'.
    private void ShowDeckTab(int deck) => deckTabs.Select(currentDeckType == DeckType.EmoticonDeck ? DeckRules.DeckCount : deck);

    private void ChooseDeckTab(int deck)
    {
        SelectReset();
        ChangeDeckSlot(deck);
    }

    private void ChooseEmoticonTab()
    {
        SetDeckUI(DeckType.EmoticonDeck);
        LoadEmoticonSlot();
        SelectReset();
        ShowDeckTab(selectDeck);
    }
}
