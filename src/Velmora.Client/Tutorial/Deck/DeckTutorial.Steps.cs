using System;
using System.Numerics;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Shell.Status;
using Velmora.Client.Tutorial.Engines;
using Velmora.Client.Tutorial.Videos;
using Velmora.Engine.Input;
using Velmora.Engine.Time;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using static Velmora.Client.Tutorial.E_TutorialState;
using Places = Velmora.Client.Common.Marks.MarkNames.Deck;
using Popup = Velmora.Client.Common.Marks.MarkNames.CardPopup;

namespace Velmora.Client.Tutorial.Deck;

// The 31 steps. Each page points at a place that the deck screen or the card popup publishes, by the one rule of pointing.
public sealed partial class DeckTutorial
{
    private const int EmoticonHelpPages = 2;

    // The film of a drag plays at the lower left, in the overlay's own space, over none of the places that the player fills.
    private static readonly Vector2 VideoAt = new(-487, -257);
    private static readonly Vector2 VideoSize = new(282, 164);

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
            Show(EVENT, Places.FirstCard, "_deck_tutorial03", "카드를 덱에 편성하기 위해서는 먼저 보유카드\n 목록에서 편성하고자 하는 카드를 터치해야 합니다.");
            Pointer.IgnoreAllEvents = false;
        }, ClickedOn(Places.FirstCard), HideAll);
        Step(() =>
        {
            // A second click in the same moment closes the menu that the first opened; the step needs it open.
            if (!ScreenMarks.Get(Places.Menu).Shown)
                ScreenMarks.Get(Places.FirstCard).Click();
            Show(NEXT, Places.Menu, "_deck_tutorial04", "카드를 터치 시 편성 버튼과 정보보기 버튼이 나타납니다.");
        }, Read, HideAll);
        Explain(Places.Info, "_deck_tutorial05", "카드를 편성하기 전에 카드 정보를 확인하고 편성하는 것을 추천합니다.");
        Step(() =>
        {
            ScreenActions.Do(Places.InfoTakesClicks, true);
            Show(EVENT, Places.Info, "_deck_tutorial06", "정보보기 버튼을 터치해 카드의 정보를 확인해주세요.");
        }, ClickedOn(Places.Info), HideAll);
        Step(() =>
        {
            tutorialBase.SetForwardPopup(true);
            Show(NEXT, Popup.Page, "_deck_tutorial07", "이곳에서 카드의 정보를 확인 할 수 있습니다.");
        }, Read, HideAll);
        Step(() => Show(EVENT, Popup.Close, "_deck_tutorial08", "카드 정보를 확인 하셨다면 카드 정보를 닫아주세요."), ClickedOn(Popup.Close), () =>
        {
            tutorialBase.SetForwardPopup(false);
            HideAll();
        });
    }

    private void ReadingTheDeck()
    {
        Explain(Places.Panel, "_deck_tutorial09", "덱은 메인 슬롯과 서브 슬롯으로 구분됩니다.");
        Explain(Places.NormalSlots, "_deck_tutorial10", "일반 슬롯에는 유닛과 전술만 편성이 가능합니다.");
        Explain(Places.MainRow, "_deck_tutorial11", "일반 메인 슬롯에 편성된 카드는 초월 스킬을 사용할 수 있습니다.");
        Explain(Places.FirstCardCost, "_deck_tutorial12", "카드에는 카드를 사용하기 위해 필요한 코스트가 존재합니다.");
        Explain(Places.FirstCardCost, "_deck_tutorial13", "카드를 편성할 때에는 코스트를 고려해 편성해야 합니다.");

        // From here on the first card may be dragged again, as every other.
        Explain(Places.AverageCost, "_deck_tutorial14", "덱에 편성된 카드들의 평균 코스트 사용량은 이곳에 표시됩니다.",
            end: () => ScreenActions.Do(Places.HoldFirstCard, false));
    }

    private void FillingTheDeck()
    {
        Step(() =>
        {
            ShowWhileFilling(Places.NormalSlots, "_deck_tutorial15", "그럼 카드를 드래그해 일반 슬롯에 카드를 편성해주세요.");
            tutorialBase.SetVideo(VideoAt, VideoSize.X, VideoSize.Y, EquippingACardFilm.Video);
            ScreenActions.Do(Places.EquipTakesClicks, true);
            // The light over the slots and the list reaches the feet of the tabs above them, which would show another deck.
            ScreenActions.Do(Places.TabsTakeClicks, false);
            ScreenActions.Do(Places.ShowKinds, E_CardType.UNIT | E_CardType.TACTICAL);
            ScreenActions.Do(Places.ListAsIfEmpty);
            ScreenActions.Do(Places.DimBuildings, true);
            WatchThePopup();
            WatchSlots(Places.FilledNormalSlots, DeckRules.FirstBuildingSlot, (value, done) => value.normalDeckCompleted = done);
        }, _ => tutorialActionValue.normalDeckCompleted, () =>
        {
            ScreenActions.Do(Places.DimBuildings, false);
            StopWatchingThePopup();
            StopWatchingSlots();
            tutorialBase.DisableVideo();
            HideAll();
        });
        Step(() =>
        {
            ScreenActions.Do(Places.ListFromTheStart);
            ScreenActions.Do(Places.MenuOnFirstCard);
            Show(NEXT, Places.Equip, "_deck_tutorial16", "카드를 터치해 나타나는 편성 버튼을 터치 후 편성하고자 하는 슬롯을 터치해도 카드를 편성할 수 있습니다.");
        }, Read, HideMenu);
        ExplainOverTheMenu(Places.FirstCardCopies, "_deck_tutorial17", "카드에는 해당 카드의 현재 보유 수가 표시됩니다.");
        ExplainOverTheMenu(Places.FirstSlotCopies, "_deck_tutorial18", "덱에 편성된 카드는 전투에 진입 시 한 장씩 소모 됩니다.");
        ExplainOverTheMenu(Places.FirstSlotCopies, "_deck_tutorial19", "보유 수가 0이 되면 해당 카드가 자동으로 프로토 타입으로 변경 됩니다.");
    }

    private void FillingTheBuildings()
    {
        Explain(Places.Buildings, "_deck_tutorial20", "건물 슬롯에는 건물 카드만 편성이 가능합니다.");
        Explain(Places.MainBuilding, "_deck_tutorial21", "메인 건물 슬롯에 편성된 건물이\n메인 건물로 사용됩니다.");
        Step(() =>
        {
            ShowWhileFilling(Places.Buildings, "_deck_tutorial22", "건물 슬롯에 카드를 편성해주세요.");
            tutorialBase.SetVideo(VideoAt, VideoSize.X, VideoSize.Y, EquippingABuildingFilm.Video);
            ScreenActions.Do(Places.ShowKinds, E_CardType.BUILD);
            ScreenActions.Do(Places.ListAsIfEmpty);
            WatchThePopup();
            WatchSlots(Places.FilledBuildingSlots, DeckRules.DeckSize - DeckRules.FirstBuildingSlot,
                (value, done) => value.buildingDeckCompleted = done);
        }, _ => tutorialActionValue.buildingDeckCompleted, () =>
        {
            StopWatchingThePopup();
            tutorialBase.DisableVideo();
            StopWatchingSlots();
            HideAll();
            ScreenActions.Do(Places.ShowKinds, E_CardType.UNIT | E_CardType.TACTICAL | E_CardType.BUILD);
            ScreenActions.Do(Places.TabsTakeClicks, true);
        });
    }

    private void SavedDecksAndEmoticons()
    {
        Explain(Places.Tabs, "_deck_tutorial23", "덱 저장 슬롯에는 일반덱3개와 이모티콘덱 1개를 저장할 수 있습니다.");
        Explain(Places.CardDeckTabs, "_deck_tutorial24", "3개의 덱 저장 슬롯 중 마지막으로 확인한 일반 덱 저장 슬롯이 전투에서 사용됩니다.");
        Explain(Places.EmoticonTab, "_deck_tutorial25", "이모티콘 덱에 이모티콘을 편성하면 PVP에서 이모티콘을 사용할 수 있습니다.");
        Step(() => Show(EVENT, Places.EmoticonTab, "_deck_tutorial26", "이모티콘 덱을 터치해주세요."), ClickedOn(Places.EmoticonTab), HideAll);
        Explain(Places.EmoticonSlots, "_deck_tutorial27", "이곳에 배치된 이모티콘은 PVP에서 사용 가능합니다.");
        Explain(Places.EmoticonSlots, "_deck_tutorial28", "이모티콘을 덱에 편성하는 방법은 카드 편성과 동일합니다.");
        Step(() =>
        {
            tutorialBase.Status = EVENT;
            tutorialBase.SetFocus(Engine.Graphics.Screen.Bounds.Center, Engine.Graphics.Screen.Size);
            HelpPopup.Init(Object, ScreenActions.Read<string>(Places.EmoticonHelp), EmoticonHelpPages,
                () => Record(value => value.clearTutorial = true));
        }, _ => tutorialActionValue.clearTutorial, HideAll);
        PointAtAnEmoticon(Places.BuyableEmoticon, "_deck_tutorial29", "구매로 표시되는 이모티콘은 터치 시 구매할 수 있습니다.");
        PointAtAnEmoticon(Places.EarnedEmoticon, "_deck_tutorial30",
            "구매 외의 방법으로 획득하는 이모티콘의 경우 터치 시 해당 이모티콘을 획득하는 방법이 표시됩니다.");
        Explain(Places.Help, "_deck_tutorial31", "덱 편성 설명은 덱 편성 도움말 버튼을 터치하시면 언제든 다시 확인 가능합니다.");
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
    private static void PrepareScreen()
    {
        ScreenActions.Do(Places.ShowKinds, E_CardType.UNIT | E_CardType.TACTICAL);
        ScreenActions.Do(Places.HoldFirstCard, true);
        ScreenActions.Do(Places.EquipTakesClicks, false);
        ScreenActions.Do(Places.InfoTakesClicks, false);
        ScreenActions.Do(Places.EmptySlots);
        ScreenActions.Do(Places.ListAsIfEmpty);
        StatusBar.UseMoveShop = false;
    }

    private void Explain(string place, string key, string text, Action? end = null) =>
        Step(() => Show(NEXT, place, key, text), Read, () =>
        {
            HideAll();
            end?.Invoke();
        });

    private void ExplainOverTheMenu(string place, string key, string text) =>
        Step(() =>
        {
            ScreenActions.Do(Places.ListFromTheStart);
            ScreenActions.Do(Places.MenuOnFirstCard);
            Show(NEXT, place, key, text);
        }, Read, HideMenu);

    /// <summary>Points at the first emoticon of a kind; with none of that kind the step has nothing to show and goes by.</summary>
    private void PointAtAnEmoticon(string place, string key, string text) => Step(() =>
    {
        ScreenActions.Do(Places.EmoticonsFromTheStart);
        if (ScreenMarks.Find(place) is not { Shown: true })
        {
            NextStep();
            return;
        }

        Show(NEXT, place, key, text);
    }, Read, HideAll);

    private void Show(E_TutorialState status, string place, string key, string text)
    {
        tutorialBase.Status = status;
        tutorialBase.Point(ScreenMarks.Get(place), DataMgr.GetString(key, text));
        shownAt = Clock.Time;
    }

    /// <summary>Speaks beside the slots to fill, and opens the hole over them and the list together, between which the cards are dragged.</summary>
    private void ShowWhileFilling(string slots, string key, string text)
    {
        Show(EVENT, slots, key, text);
        tutorialBase.Focus(ScreenMarks.Get(Places.Board));
    }

    /// <summary>Any input, once the step has stood long enough to be read.</summary>
    private bool Read(TutorialBase _) => tutorialActionValue.inputTime - shownAt >= ReadSeconds;

    private void HideAll() => Words.HideFrom(tutorialBase);

    private void HideMenu()
    {
        ScreenMarks.Get(Places.Menu).Hide();
        HideAll();
    }
}
