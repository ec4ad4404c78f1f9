using System;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Screens.Cards.Deck;
using Velmora.Client.Screens.Cards.Detail;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Shell.Status;
using Velmora.Client.Theme;
using Velmora.Client.Tutorial.Engines;
using Velmora.Client.Tutorial.Videos;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using static Velmora.Client.Tutorial.E_TutorialState;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Tutorial.Deck;

// The 31 steps. Places are measured from a control, or from the screen's centre where the tutorial stands.
public sealed partial class DeckTutorial
{
    // The objects whose click ends a step, as the deck screen and the card popup name them.
    private const string DeckCardName = "DeckCard0";
    private const string CloseName = "Sprite_Close";
    private const string EmoticonTabName = "Sprite_SlotBar_Emoticon";

    private const int EmoticonHelpPages = 2;
    private const float DimmedSlotAlpha = 0.29f;

    // The arrow points down at rest; turned, it points up from below or right from the left.
    private const float FromAbove = 0;
    private const float FromBelow = 180;
    private const float FromLeft = 90;

    private static readonly Vector2 FillingArea = new(0, -50);
    private static readonly Vector2 FillingSize = new(1280, 600);
    private static readonly Vector2 VideoAt = new(-487, -257);
    private static readonly Vector2 VideoSize = new(282, 164);

    // Over a count badge, the arrow stands just above it.
    private static readonly Vector2 AboveTheBadge = new(0, 50);

    // The holes over the badges of copies, of the list's first card and of the first slot's, and how far below their middle
    // the words hang.
    private static readonly Vector2 ListBadgeFocus = new(60, 40);
    private static readonly Vector2 SlotBadgeFocus = new(60, 50);
    private const float ListBadgeNoteDrop = 20;
    private const float SlotBadgeNoteDrop = 10;

    private DeckDragCard? lockedCard;
    private Color slotColor = Color.White;

    private Widget origin => Object.Get<Widget>()!;

    private Widget ListBadge => deckCard0.cardUI.CountSign;

    private Widget SlotBadge => firstSlot.DragCard.cardUI.CountSign;

    protected override void SetSteps()
    {
        ChoosingACard();
        ReadingTheDeck();
        FillingTheDeck();
        FillingTheBuildings();
        SavedDecksAndEmoticons();
        Completion();
    }

    private void ChoosingACard()
    {
        Step(() =>
        {
            PrepareScreen();
            var card = deckCard0;
            Show(EVENT, At(card), card.Size, "_deck_tutorial03",
                "카드를 덱에 편성하기 위해서는 먼저 보유카드\n 목록에서 편성하고자 하는 카드를 터치해야 합니다.", At(card, 0, 30), BottomRight);
            tutorialBase.SetArrow(At(card, 0, -50), FromBelow);
            Pointer.IgnoreAllEvents = false;
        }, Clicked(DeckCardName), HideAll);
        Step(() =>
        {
            // A second click in the same moment closes the menu that the first opened; the step needs it open.
            if (!cardTouchUI.Active)
                deckMain.TouchedCard(deckCard0);
            Show(NEXT, At(cardSelectBtn, 0, -16), cardSelectBtn.Size with { Y = 2 * cardSelectBtn.Height }, "_deck_tutorial04",
                "카드를 터치 시 편성 버튼과 정보보기 버튼이 나타납니다.", At(cardSelectBtn, 0, 30), BottomLeft);
            tutorialBase.SetArrow(At(cardSelectBtn, 0, -50), FromBelow);
        }, Read, HideAll);
        Step(() =>
        {
            Show(NEXT, At(cardInfoBtn), cardInfoBtn.Size, "_deck_tutorial05",
                "카드를 편성하기 전에 카드 정보를 확인하고 편성하는 것을 추천합니다.", At(cardSelectBtn, 0, 30), BottomLeft);
            tutorialBase.SetArrow(At(cardInfoBtn, 0, -50), FromBelow);
        }, Read, HideAll);
        Step(() =>
        {
            upgradeBtnCollider.Enabled = cardInfoBtnCollider.Enabled = true;
            Show(EVENT, At(cardInfoBtn), cardInfoBtn.Size, "_deck_tutorial06",
                "정보보기 버튼을 터치해 카드의 정보를 확인해주세요.", At(deckCard0, 0, -20), BottomRight);
            tutorialBase.SetArrow(At(cardInfoBtn, 0, -50), FromBelow);
        }, _ => tutorialActionValue.touchObject == cardInfoBtn.Name || tutorialActionValue.touchObject == upgradeBtn.Name, HideAll);
        Step(() =>
        {
            tutorialBase.SetForwardPopup(true);
            Show(NEXT, At(origin, -320, -20), new(450, 650), "_deck_tutorial07", "이곳에서 카드의 정보를 확인 할 수 있습니다.",
                At(origin, -85, 0), BottomLeft);
        }, Read, HideAll);
        Step(() => Show(EVENT, At(origin, -119, 330), new(60, 60), "_deck_tutorial08",
            "카드 정보를 확인 하셨다면 카드 정보를 닫아주세요.", At(origin, -66, 330), TopLeft), Clicked(CloseName), () =>
        {
            tutorialBase.SetForwardPopup(false);
            HideAll();
        });
    }

    private void ReadingTheDeck()
    {
        Explain(() => (At(deckPanel), deckPanel.Size), "_deck_tutorial09", "덱은 메인 슬롯과 서브 슬롯으로 구분됩니다.",
            () => At(deckPanel, 0, 170), BottomLeft);
        Explain(() => (At(origin, -287, 30), new(530, 390)), "_deck_tutorial10", "일반 슬롯에는 유닛과 전술만 편성이 가능합니다.",
            () => At(deckPanel, 0, 170), BottomLeft);
        Explain(() => (At(origin, -287, 127), new(530, 195)), "_deck_tutorial11", "일반 메인 슬롯에 편성된 카드는 초월 스킬을 사용할 수 있습니다.",
            () => At(deckPanel, 0, 170), BottomLeft);
        Explain(() => (At(origin, 236, 211), new(50, 50)), "_deck_tutorial12", "카드에는 카드를 사용하기 위해 필요한 코스트가 존재합니다.",
            () => At(origin, 225, 222), BottomLeft);
        Explain(() => (At(origin, 236, 211), new(50, 50)), "_deck_tutorial13", "카드를 편성할 때에는 코스트를 고려해 편성해야 합니다.",
            () => At(origin, 225, 222), BottomLeft);
        Explain(() => (At(origin, -235, -280), new(490, 60)), "_deck_tutorial14", "덱에 편성된 카드들의 평균 코스트 사용량은 이곳에 표시됩니다.",
            () => At(deckPanel, -275, -250), BottomLeft, end: () =>
            {
                // From here on the first card may be dragged again, as every other.
                lockedCard?.SetCanLift(true);
                deckScrollView.IsHeld = false;
            });
    }

    private void FillingTheDeck()
    {
        Step(() =>
        {
            Show(EVENT, FillingArea, FillingSize, "_deck_tutorial15", "그럼 카드를 드래그해 일반 슬롯에 카드를 편성해주세요.",
                At(mainDeckTr, 0, 70), BottomLeft);
            tutorialBase.SetVideo(VideoAt, VideoSize.X, VideoSize.Y, EquippingACardFilm.Video);
            selectBtnCollider.Enabled = true;
            deckMain.ShowKinds(E_CardType.UNIT | E_CardType.TACTICAL);
            deckScrollView.DisableEquipCard();
            DimBuildingSlots(true);
            CardInfoPopup.activeChange += CardInfoActive;
            WatchSlots(() => deckMain.NormalSlotCompletedCount, DeckRules.FirstBuildingSlot, (value, done) => value.normalDeckCompleted = done);
        }, _ => tutorialActionValue.normalDeckCompleted, () =>
        {
            DimBuildingSlots(false);
            CardInfoPopup.activeChange -= CardInfoActive;
            StopWatchingSlots();
            tutorialBase.DisableVideo();
            HideAll();
        });
        Step(() =>
        {
            ListFromTheStart();
            deckMain.ShowMenuOn(deckCard0);
            Show(NEXT, At(cardSelectBtn), cardSelectBtn.Size, "_deck_tutorial16",
                "카드를 터치해 나타나는 편성 버튼을 터치 후 편성하고자 하는 슬롯을 터치해도 카드를 편성할 수 있습니다.", At(cardSelectBtn, 0, -30), TopRight);
            tutorialBase.SetArrow(At(cardSelectBtn, 0, 30), FromAbove);
        }, Read, HideMenu);
        ExplainOverTheMenu(() => (At(ListBadge), ListBadgeFocus), "_deck_tutorial17", "카드에는 해당 카드의 현재 보유 수가 표시됩니다.",
            () => At(ListBadge, 0, -ListBadgeNoteDrop), TopRight, arrow: false);
        ExplainOverTheMenu(() => (At(SlotBadge), SlotBadgeFocus), "_deck_tutorial18", "덱에 편성된 카드는 전투에 진입 시 한 장씩 소모 됩니다.",
            () => At(SlotBadge, 0, -SlotBadgeNoteDrop), TopLeft, arrow: true);
        ExplainOverTheMenu(() => (At(SlotBadge), SlotBadgeFocus), "_deck_tutorial19", "보유 수가 0이 되면 해당 카드가 자동으로 프로토 타입으로 변경 됩니다.",
            () => At(SlotBadge, 0, -SlotBadgeNoteDrop), TopLeft, arrow: true);
    }

    private void FillingTheBuildings()
    {
        Step(() =>
        {
            Show(NEXT, At(buildingSlot0, 0, -110), buildingSlot0.Size with { Y = 400 }, "_deck_tutorial20",
                "건물 슬롯에는 건물 카드만 편성이 가능합니다.", At(buildingSlot0, 0, 70), BottomLeft);
            tutorialBase.SetArrow(At(buildingSlot0, 0, -330), FromBelow);
        }, Read, HideAll);
        Step(() =>
        {
            Show(NEXT, At(buildingSlot0), buildingSlot0.Size, "_deck_tutorial21", "메인 건물 슬롯에 편성된 건물이\n메인 건물로 사용됩니다.",
                At(buildingSlot0, 0, 70), BottomLeft);
            tutorialBase.SetArrow(At(buildingSlot0, 0, -110), FromBelow);
        }, Read, HideAll);
        Step(() =>
        {
            Show(EVENT, FillingArea, FillingSize, "_deck_tutorial22", "건물 슬롯에 카드를 편성해주세요.", At(buildingSlot0, 0, 70), BottomLeft);
            tutorialBase.SetVideo(VideoAt, VideoSize.X, VideoSize.Y, EquippingABuildingFilm.Video);
            deckMain.ShowKinds(E_CardType.BUILD);
            deckScrollView.DisableEquipCard();
            CardInfoPopup.activeChange += CardInfoActive;
            WatchSlots(() => deckMain.BuildingSlotCompletedCount, DeckRules.DeckSize - DeckRules.FirstBuildingSlot,
                (value, done) => value.buildingDeckCompleted = done);
        }, _ => tutorialActionValue.buildingDeckCompleted, () =>
        {
            CardInfoPopup.activeChange -= CardInfoActive;
            tutorialBase.DisableVideo();
            StopWatchingSlots();
            HideAll();
            deckMain.ShowKinds(E_CardType.UNIT | E_CardType.TACTICAL | E_CardType.BUILD);
        });
    }

    private void SavedDecksAndEmoticons()
    {
        Explain(() => (At(origin, 0, 270), new(350, 100)), "_deck_tutorial23", "덱 저장 슬롯에는 일반덱3개와 이모티콘덱 1개를 저장할 수 있습니다.",
            () => At(deckslot, 0, -50), TopRight);
        Explain(() => (At(origin, -35, 267), new(240, 80)), "_deck_tutorial24", "3개의 덱 저장 슬롯 중 마지막으로 확인한 일반 덱 저장 슬롯이 전투에서 사용됩니다.",
            () => At(deckslot, 0, -50), TopRight);
        Explain(() => (At(origin, 120, 270), new(100, 100)), "_deck_tutorial25", "이모티콘 덱에 이모티콘을 편성하면 PVP에서 이모티콘을 사용할 수 있습니다.",
            () => At(origin, 130, 250), TopRight);
        Step(() => Show(EVENT, At(origin, 120, 270), new(100, 100), "_deck_tutorial26", "이모티콘 덱을 터치해주세요.", At(origin, 130, 250), TopRight),
            Clicked(EmoticonTabName), HideAll);
        ExplainTheEmoticonDeck("_deck_tutorial27", "이곳에 배치된 이모티콘은 PVP에서 사용 가능합니다.");
        ExplainTheEmoticonDeck("_deck_tutorial28", "이모티콘을 덱에 편성하는 방법은 카드 편성과 동일합니다.");
        Step(() =>
        {
            tutorialBase.Status = EVENT;
            tutorialBase.SetFocus(At(origin), Engine.Graphics.Screen.Size);
            HelpPopup.Init(Object, DeckMainUI.EmoticonHelpTopic, EmoticonHelpPages, () => Record(value => value.clearTutorial = true));
        }, _ => tutorialActionValue.clearTutorial, HideAll);
        PointAtAnEmoticon(() => emoticonScrollView.FindCanBuyEmoticon(), "_deck_tutorial29", "구매로 표시되는 이모티콘은 터치 시 구매할 수 있습니다.");
        PointAtAnEmoticon(() => emoticonScrollView.FindCantBuyEmoticon(), "_deck_tutorial30",
            "구매 외의 방법으로 획득하는 이모티콘의 경우 터치 시 해당 이모티콘을 획득하는 방법이 표시됩니다.");
        Step(() =>
        {
            Show(NEXT, At(origin, 598, 330), new(60, 60), "_deck_tutorial31", "덱 편성 설명은 덱 편성 도움말 버튼을 터치하시면 언제든 다시 확인 가능합니다.",
                At(origin, 560, 280), TopRight);
            tutorialBase.SetArrow(At(origin, 560, 330), FromLeft);
        }, Read, HideAll);
    }

    // The bit is the player's at once; the step ends when the server has it too, which a refusal sends back to the title for.
    // The answer may come within the frame that asked, before the record is next looked at, so the flag's change would not
    // show there: the answer looks at the step itself.
    private void Completion() => Step(() =>
    {
        tutorialBase.Status = EVENT;
        HideAll();
        tutorialActionValue.clearTutorial = false;
        TutorialProgress.LogAnalytics(AnalyticsName, TutorialProgress.End);
        GameData.SetTutorial(GameData.TutoriarIndex.DECKSELECT);
        TutorialProgress.Report(GameData.TutoriarIndex.DECKSELECT).Then(() =>
        {
            tutorialActionValue.clearTutorial = true;
            StepCheck();
        }, TutorialProgress.BackToTitle);
    }, _ => tutorialActionValue.clearTutorial && tutorialActionValue.touchObject.Length > 0, () =>
    {
        HideAll();
        tutorialBase.Active = false;
    });

    /// <summary>The screen as the tutorial begins on it: empty slots, only units and tactics listed, the first card held in place.</summary>
    private void PrepareScreen()
    {
        deckMain.ShowKinds(E_CardType.UNIT | E_CardType.TACTICAL);
        lockedCard = deckCard0;
        lockedCard.SetCanLift(false);
        deckScrollView.IsHeld = true;
        cardInfoBtnCollider.Enabled = upgradeBtnCollider.Enabled = selectBtnCollider.Enabled = false;
        deckMain.EmptyAllSlot();
        deckScrollView.DisableEquipCard();
        StatusBar.UseMoveShop = false;
    }

    private void Explain(Func<(Vector2 At, Vector2 Size)> focus, string key, string text, Func<Vector2> note, Vector2 pivot, Action? end = null) =>
        Step(() =>
        {
            var (at, size) = focus();
            Show(NEXT, at, size, key, text, note(), pivot);
        }, Read, () =>
        {
            HideAll();
            end?.Invoke();
        });

    private void ExplainOverTheMenu(Func<(Vector2 At, Vector2 Size)> focus, string key, string text, Func<Vector2> note, Vector2 pivot, bool arrow) =>
        Step(() =>
        {
            ListFromTheStart();
            cardTouchUI.Active = true;
            var (at, size) = focus();
            Show(NEXT, at, size, key, text, note(), pivot);
            if (arrow)
                tutorialBase.SetArrow(at + AboveTheBadge, FromAbove);
        }, Read, HideMenu);

    private void ExplainTheEmoticonDeck(string key, string text) => Step(() =>
    {
        Show(NEXT, At(origin, -320, 20), new(600, 450), key, text, At(origin, -300, -200), TopRight);
        tutorialBase.SetArrow(At(origin, -320, 250), FromAbove);
    }, Read, HideAll);

    /// <summary>Points at the first emoticon of a kind; with none of that kind the step has nothing to show and goes by.</summary>
    private void PointAtAnEmoticon(Func<DeckEmoticonItem?> find, string key, string text) => Step(() =>
    {
        emoticonScrollView.ResetPosition();
        emoticonScrollView.UpdateTable();
        if (find()?.dragEmoticon is not { } emoticon)
        {
            NextStep();
            return;
        }

        Show(NEXT, At(emoticon), emoticon.Size, key, text, At(emoticon, 0, -50), TopRight);
        tutorialBase.SetArrow(At(emoticon, 0, 30), FromAbove);
    }, Read, HideAll);

    private void Show(E_TutorialState status, Vector2 at, Vector2 size, string key, string text, Vector2 note, Vector2 pivot)
    {
        tutorialBase.Status = status;
        tutorialBase.SetFocus(at, size);
        tutorialBase.SetBubblePositon(DataMgr.GetString(key, text), note, true, pivot);
        shownAt = Clock.Time;
    }

    /// <summary>Any input, once the step has stood long enough to be read.</summary>
    private bool Read(TutorialBase _) => tutorialActionValue.inputTime - shownAt >= ReadSeconds;

    private Vector2 At(Widget target, float dx = 0, float dy = 0) => SetPosition(target, dx, dy);

    private void HideAll()
    {
        tutorialBase.DisableFocus();
        tutorialBase.DisableArrow();
        tutorialBase.DisableBubble();
    }

    private void HideMenu()
    {
        cardTouchUI.Active = false;
        HideAll();
    }

    private void ListFromTheStart()
    {
        deckScrollView.ResetPosition();
        deckScrollView.UpdateTable();
    }

    // While the normal slots are filled, the building slots step back.
    private void DimBuildingSlots(bool dimmed)
    {
        if (dimmed)
            slotColor = buildingSlot1.Color;
        buildingSlot1.Color = buildingSlot2.Color = dimmed ? Palette.Ink.WithAlpha(DimmedSlotAlpha) : slotColor;
    }
}
