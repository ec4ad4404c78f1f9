/*
 * Scripts a guided battle in which each step ends in a page turn, a drop or a delay that starts
 * the next. Control runs from BattleTuto_0 through Talk1, BuildComplete, Talk2, TDScriptReady,
 * Talk3, PortalUseReady and Talk4 to Talk5, and StageOnce admits each named stage a single time.
 * The steps share the overlay, the finger's routine, the player's gauges and the locks on the card
 * slots. What one step highlights, locks or freezes is often undone by a later one, so a step
 * cannot be moved or dropped without tracing what it leaves behind.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Tutorial.Engines;
using Velmora.Client.Tutorial.Videos;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables;
using static Velmora.Engine.Ui.Pivot;
using Places = Velmora.Client.Common.Marks.MarkNames.Battle;

namespace Velmora.Client.Tutorial.Battle;

// The first battle, in five talks: the buildings, a first card, a transcendence, a portal, and then the fight to its end.
public sealed partial class BattleTutorial
{
    public const string Analytics = "BattleTutorial";

    private const int MiddleLane = 1;
    private const int DropColumn = 2;
    private const int PortalColumn = 7;
    private const int EnemyColumn = 1;
    private const int SpyCardId = 23;
    private const int SpyLevel = 1;
    private const int FirstCardId = 1;
    private const int SecondCardId = 2;
    /// <summary>
    /// The same index as the first side building's highlight, so ShowEnemyBase has to clear that
    /// one before a drop marks its cell.
    /// </summary>
    private const int MarkedCell = 0;
    private const int FirstSlot = 0;
    private const int SecondSlot = 1;
    private const float PortalFingerPace = 1.5f;
    private const double BuildSettleSeconds = 1;
    private const double FirstDropDelaySeconds = 1;
    private const double SpySeconds = 3;
    private const double GaugeTalkSeconds = 0.5;
    private const double PortalLessonSeconds = 4;
    private const double PortalTalkSeconds = 1;
    private const double EndTalkSeconds = 2;

    // The films play in the corner left of the hand, below the lowest lane: clear of the NEXT card, the side buildings and the
    // cards they show, a little smaller than the overlay's own size so that the corner holds them with a margin.
    private static readonly Vector2 VideoPos = new(-500, -275);
    private static readonly Vector2 VideoSize = new(250, 147);
    private static readonly Vector2 HiddenFocusPos = new(-640, -360);
    private static readonly Vector2 BaseNote = new(180, 100);
    private static readonly Vector2 BaseFocus = new(220, 400);
    private static readonly Vector2 BuildFocus = new(200, 200);
    // The main building's slot alone: lanes stand about 130 apart, so a hole as tall as BuildFocus would take in half of each
    // neighbouring slot; the slot's figure stands above its cell's centre.
    private static readonly Vector2 MainSlotFocus = new(200, 140);
    private static readonly Vector2 MainSlotRaise = new(0, 30);
    private static readonly Vector2 BuildArrow = new(100, 0);
    private static readonly Vector2 SideBuildingRaise = new(0, 50);
    private static readonly Vector2 EnemyNote = new(-80, 150);
    private static readonly Vector2 EnemyFocusRaise = new(0, 50);
    private static readonly Vector2 EnemyFocus = new(160, 200);
    private const float ArrowLeft = -90;
    private const float ArrowRight = 90;
    private const float GaugeNoteRise = 100;
    private const float CostNoteInset = 100;

    private readonly HashSet<string> stagesRun = [];
    /// <summary>
    /// The finger's animation, or null before the first one and after StopFinger. TeachFirstDrop
    /// and Talk4 each store a new routine here, so the earlier one must be stopped by then or
    /// nothing could reach it.
    /// </summary>
    private Routine? handDispos;

    private SummonerState Own => battle.summonerUser;

    /// <summary>
    /// Flags the tutorial as running and stops time at once, then does the setup a frame later. The
    /// spy is registered before the story loads and the overlay opens; the overlay's start callback
    /// brings in Talk1 after one more frame.
    /// </summary>
    public void BattleTuto_0()
    {
        TutorialProgress.LogAnalytics(Analytics, TutorialProgress.Start);
        IsProcessTuto = true;
        TimeStop();
        NextFrame(() =>
        {
            RegisterSpy();
            LoadStory();
            OpenOverlay().onTutorialStart = () => StageOnce("MainBuild", () => NextFrame(Talk1));
        });
    }

    /// <summary>
    /// Add returns false for a name that is already in the set, so a callback that fires twice
    /// starts its stage once. The name goes in before the action runs, which turns away even a call
    /// from inside the action. Two stages must not share a name, or the second would not start.
    /// </summary>
    private void StageOnce(string stage, Action action)
    {
        if (stagesRun.Add(stage))
            action();
    }

    // The foe of the first battle fields a unit of its own by script, which the templates must know before the fight.
    private void RegisterSpy()
    {
        // A card that is already known is used as it is; otherwise one is made and added, and the
        // assignment inside the call leaves spy set on both paths.
        if (BattlerInfo.GetOtherCardData(SpyCardId) is not { } spy)
            BattlerInfo.AddOtCardAll(spy = BattlerInfo.SetUserCard(SpyCardId, SpyLevel, isProto: false, ableTrancendence: true));
        battle.PrefabSetting(spy);
    }

    /// <summary>
    /// The calls outside pages.Add show the first words at once; the added pages follow later, so
    /// whatever they capture, such as the overlay and the note's position, must still hold by then.
    /// </summary>
    private void Talk1()
    {
        TimeStop();
        var (overlay, pages) = (Overlay, AddNextCallBack());
        var main = GetGridToLBScreenPos(0, MiddleLane);
        var note = main + BaseNote;
        overlay.SetBubblePositon(Text("_battle_tutorial02_0", "전투를 시작하기에 앞서 아군의 메인 건물과 서브 건물을 배치해야 합니다."), note, true, BottomLeft);
        overlay.SetFocus(main, BaseFocus);
        pages.Add(() => overlay.SetBubblePositon(Text("_battle_tutorial02_1", "메인 건물로 배치된 건물은 서브 건물로 배치될 때보다 체력이 상승합니다."), note, true, BottomLeft));
        pages.Add(() =>
        {
            overlay.SetBubblePositon(Text("_battle_tutorial03", "우선 메인 건물을 배치해주세요."), note, true, BottomLeft);
            overlay.SetFocus(main + MainSlotRaise, MainSlotFocus);
            overlay.SetArrow(main + MainSlotRaise + BuildArrow, ArrowLeft);
            overlay.Status = E_TutorialState.POINT_TOUCH;
            // Real time, since the talk has stopped the game's. A touch that comes sooner than
            // PageLockSeconds after this page opened is ignored, so a hasty tap on the page before
            // does not place the building.
            var opened = Clock.RealTime;
            overlay.SetFocusRectTouch(() =>
            {
                if (Clock.RealTime - opened < PageLockSeconds)
                    return;
                // Once: a second click must not place the building again or schedule the next page twice.
                overlay.ChangeSelectUITouchEvent(null);
                PlaceMainBuilding(overlay, pages);
            });
        });
        pages.Add(() => ShowEnemyBase(overlay));
        pages.Add(() =>
        {
            overlay.DisableBubble();
            overlay.DisableFocus();
            TimePlay();
            StageOnce("BuildComplete", BuildComplete);
        });
    }

    private void PlaceMainBuilding(TutorialBase overlay, List<Action> pages)
    {
        ScreenActions.Do(Places.ChooseLane, MiddleLane);
        overlay.DisableBubble();
        overlay.DisableFocus();
        overlay.DisableArrow();
        overlay.DisableBackground();
        RunAfter(BuildSettleSeconds, () =>
        {
            // Lanes 0 and 2 are the neighbours of MiddleLane, which the main building has just
            // taken, so these two slots are the ones to point out.
            var (lower, upper) = (GetGridToLBScreenPos(0, 0), GetGridToLBScreenPos(0, 2));
            overlay.SetBubblePositon(Text("_battle_tutorial04", "메인 건물을 배치하면 나머지 위치에 서브 건물이 자동으로 배치 됩니다."), lower + BaseNote, true, BottomLeft);
            overlay.SetHighLightRect(0, lower + SideBuildingRaise, BuildFocus);
            overlay.SetHighLightRect(1, upper + SideBuildingRaise, BuildFocus);
            // The page before waited in POINT_TOUCH for a touch on the focus; NEXT lets the talk
            // go on to ShowEnemyBase.
            overlay.Status = E_TutorialState.NEXT;
            TimeStop();
        });
    }

    private void ShowEnemyBase(TutorialBase overlay)
    {
        overlay.DisableHighLightRect(0);
        overlay.DisableHighLightRect(1);
        var enemy = GetGridToLBScreenPos(Define.gridMaxIndex, MiddleLane);
        overlay.Status = E_TutorialState.NEXT;
        overlay.SetBubblePositon(Text("_battle_tutorial05", "전투에서 승리하려면 적의 메인 건물을 파괴해야 합니다."), enemy + EnemyNote, true, BottomRight);
        overlay.SetFocus(enemy + EnemyFocusRaise, EnemyFocus);
    }

    private void BuildComplete()
    {
        TopUpCost(FirstCardId);
        RunAfter(FirstDropDelaySeconds, () => StageOnce("DropCard", Talk2));
    }

    /// <summary>
    /// Adds only what is missing, so that the coming lesson does not stall for want of cost: with a
    /// price of 5 and a gauge at 3 it adds 2, and at 5 or more it adds nothing. The card must exist
    /// in the data.
    /// </summary>
    private void TopUpCost(int cardId)
    {
        var price = DataMgr.GetCardData(cardId)!.needCost;
        if (Own.CostValue < price)
            Own.CalculateCostValue(price - Own.CostValue);
    }

    private void Talk2()
    {
        TimeStop();
        var (overlay, pages) = (Overlay, AddNextCallBack());
        var cost = AreaOf(Places.CostGauge);
        // The words stand at the gauge's top edge, CostNoteInset in from its right end: for a
        // gauge 400 wide, that is 200 - 100 = 100 to the right of its centre.
        overlay.SetBubblePositon(Text("_battle_tutorial06", "카드를 사용하기 위해서는\r\n카드에 표시된 코스트만큼\r\n코스트 게이지가 필요합니다."),
            cost.Center + new Vector2(cost.Width * 0.5f - CostNoteInset, cost.Height * 0.5f), true, BottomRight);
        overlay.SetFocus(cost.Center, cost.Size);
        pages.Add(() =>
        {
            var hand = AreaOf(Places.Hand);
            overlay.SetBubblePositon(Text("_battle_tutorial07", "카드는 원하는 라인에 드랍할수 있습니다."), NoteAbove(hand, BottomLeft), true, BottomLeft);
            overlay.SetFocus(hand.Center, hand.Size);
        });
        pages.Add(() => TeachFirstDrop(overlay));
    }

    private void TeachFirstDrop(TutorialBase overlay)
    {
        // Leaves FirstSlot as the one slot of these five that is not locked, so the lesson's card
        // is the one to drag. BeforePlay opens the others again.
        SetSlotsInteractable(false, 1, 2, 3, GameCtrl.PortalSlot);
        var card = AreaOf(Places.Card(FirstSlot));
        overlay.SetBubblePositon(Text("_battle_tutorial08", "표시된 중앙 라인의 칸으로 카드를 드래그해 전투를 진행하세요."),
            NoteAbove(card, BottomLeft), true, BottomLeft);
        overlay.SetFocus(card.Center, card.Size);
        overlay.SetVideo(VideoPos, VideoSize.X, VideoSize.Y, DroppingACardFilm.Video);
        overlay.DisableBackground();
        MarkCell(overlay, DropColumn, MiddleLane);
        handDispos = HandAnimation(overlay, card.Center, GetGridToLBScreenPos(DropColumn, MiddleLane), 1);
        // The steering takes its cell from GetGridToCTScreenPosNotRes, while the mark and the
        // finger take the same cell from GetGridToLBScreenPos. A change of column or lane has to
        // reach all three, or the finger would point away from where the card lands.
        new DragSteering(overlay, FirstSlot, GetGridToCTScreenPosNotRes(DropColumn, MiddleLane), card.Center)
        {
            CardHeight = card.Height,
            OnDragOver = () =>
            {
                // The finger has done its work once the player drags. Both calls may be repeated,
                // as StopFinger accepts a routine that is already gone.
                overlay.DisableBackground();
                StopFinger(overlay);
                // The first card is played plain: the transcendence is the next lesson.
                Own.CalculateTranscendenceValue(-Own.TDValue);
            },
            BeforePlay = () =>
            {
                overlay.DisableHighLightRect(MarkedCell);
                SetSlotsInteractable(true, 1, 2, 3, GameCtrl.PortalSlot);
                StageOnce("TDScriptReady", TDScriptReady);
            },
        }.Begin();
    }

    private void TDScriptReady()
    {
        // The foe's unit arrives after the delay, and the same step gives the player one oneTD of
        // gauge and the cost of the second card, which the next lesson spends. It relies on
        // RegisterSpy having added the card.
        RunAfter(SpySeconds, () =>
        {
            var spy = battle.GetCardForPool(BattlerInfo.GetOtherCardData(SpyCardId)!.PrefabId);
            GameCtrl.SetPosCard(spy, new Coord2d(EnemyColumn, MiddleLane), mine: false);
            battle.InitCard(spy, mine: false, GameCtrl.TDRunType.OnlyTD, SpyLevel);
            Own.CalculateTranscendenceValue(Define.oneTD);
            TopUpCost(SecondCardId);
        });
        // Begins at once and not after the delay above: it watches the gauge, which the first drag
        // emptied, and so goes on when the gauge is filled, whatever filled it.
        battle.StartRoutine(WaitForFullGauge());
    }

    private IEnumerator<Wait> WaitForFullGauge()
    {
        yield return Wait.Until(() => Own.TDValue >= Define.oneTD);
        // Drags are locked before the short wait, so that the gauge just filled is not spent
        // before Talk3 explains it. Talk3's second page registers the drags again.
        ScreenActions.Do(Places.LockDrags);
        yield return Wait.Seconds(GaugeTalkSeconds);
        StageOnce("TDUse", Talk3);
    }

    private void Talk3()
    {
        TimeStop();
        var overlay = Overlay;
        var gauge = AreaOf(Places.PowerRing, Places.PowerCount);
        var note = gauge.Center + new Vector2(-gauge.Width * 0.5f, gauge.Height * 0.5f + GaugeNoteRise);
        overlay.SetBubblePositon(Text("_battle_tutorial09", "초월 게이지가 한 칸 이상 채워지면\r\n초월 스킬을 사용할 수 있습니다."), note, true, BottomRight);
        overlay.SetFocus(gauge.Center, gauge.Size);
        overlay.SetArrow(gauge.Center + new Vector2(0, gauge.Height * 0.5f), 0);
        var pages = AddNextCallBack();
        pages.Add(() =>
        {
            overlay.DisableArrow();
            overlay.SetBubblePositon(Text("_battle_tutorial10", "초월 게이지가 한 칸 이상 채워졌을 때\r\n표시되는 유닛을 사용하면 초월 게이지를\r\n소모해 초월 스킬이 발동됩니다."), note, true, BottomRight);
            battle.DragRegist();
            for (var slot = 0; slot < SummonerState.HandSize; slot++)
                ScreenActions.Do(Places.ResetCard, slot);
            // One frame of time lets the hand show the outline of the cards that may transcend.
            TimePlay();
            NextFrame(TimeStop);
        });
        pages.Add(() =>
        {
            overlay.DisableFocus();
            overlay.DisableBackground();
            // The popup's callback moves the talk on by itself, to the page that teaches the
            // transcendence.
            HelpPopup.Init(overlay.Object, "battle_tuto1", 2, () =>
            {
                overlay.Status = E_TutorialState.NEXT;
                NextAction(pages, 0);
            });
        });
        pages.Add(() => TeachTranscendence(overlay));
    }

    private void TeachTranscendence(TutorialBase overlay)
    {
        SetSlotsInteractable(false, 0, 2, 3, GameCtrl.PortalSlot);
        var card = AreaOf(Places.Card(SecondSlot));
        // The words name SecondCardId while the focus and the steering use SecondSlot, so the hand
        // must hold that card in that slot here.
        var name = DataMgr.GetItemName(SecondCardId);
        overlay.SetBubblePositon(string.Format(Text("_battle_tutorial11", "화면과 같이 {0}의 초월 스킬을 사용해주세요."), name),
            NoteAbove(card, BottomLeft), true, BottomLeft);
        overlay.SetFocus(card.Center, card.Size);
        overlay.SetVideo(VideoPos, VideoSize.X, VideoSize.Y, TranscendingFilm.Video);
        overlay.DisableBackground();
        new DragSteering(overlay, SecondSlot, GetGridToCTScreenPosNotRes(DropColumn, MiddleLane), card.Center)
        {
            CardHeight = card.Height,
            BeforePlay = () => ScreenActions.Do(Places.CardTakesDrags, (SecondSlot, false)),
            AfterPlay = () => RunAfter(PortalLessonSeconds, () =>
            {
                // BeforePlay has closed the lesson's own slot too, so the five slots stay shut for
                // PortalLessonSeconds after the play. They must be opened here because
                // PortalUseReady closes only the four cards.
                SetSlotsInteractable(true, 0, 1, 2, 3, GameCtrl.PortalSlot);
                StageOnce("PortalUseReady", PortalUseReady);
            }),
        }.Begin();
    }

    private void PortalUseReady()
    {
        var overlay = Overlay;
        // One more oneTD of gauge, because the portal costs gauge as well and the lesson before
        // has just used some.
        Own.CalculateTranscendenceValue(Define.oneTD);
        // The caller has just opened the five slots, so this leaves the portal's as the one that
        // takes drags.
        SetSlotsInteractable(false, 0, 1, 2, 3);
        var portal = AreaOf(Places.Portal);
        overlay.SetBubblePositon(Text("_battle_tutorial12", "초월 게이지를 소모해 포탈을 설치할 수도 있습니다."), NoteAbove(portal, BottomRight), true, BottomRight);
        overlay.SetFocus(portal.Center, portal.Size);
        RunAfter(PortalTalkSeconds, () =>
        {
            TimeStop();
            StageOnce("PortalUse", () => Talk4(portal));
        });
    }

    private void Talk4(Rect portal)
    {
        var (overlay, pages) = (Overlay, AddNextCallBack());
        overlay.DisableFocus();
        overlay.DisableBackground();
        // The portal's first words would peek out beside the help pages; the talk's next page speaks again.
        overlay.DisableBubble();
        // The page that the callback goes to is added below, after the popup has opened. That
        // works because the callback holds the list itself and reads it only when it runs.
        HelpPopup.Init(overlay.Object, "battle_tuto2", 3, () =>
        {
            overlay.Status = E_TutorialState.NEXT;
            NextAction(pages, 0);
        });
        pages.Add(() =>
        {
            ScreenActions.Do(Places.ResetCard, GameCtrl.PortalSlot);
            overlay.SetBubblePositon(Text("_battle_tutorial13", "화면과 같이 포탈 버튼을 터치해\r\n표시된 곳에 포탈을 설치해주세요."),
                NoteAbove(portal, BottomRight), true, BottomRight);
            overlay.SetVideo(VideoPos, VideoSize.X, VideoSize.Y, OpeningAPortalFilm.Video);
            overlay.DisableBackground();
            MarkCell(overlay, PortalColumn, MiddleLane);
            handDispos = HandAnimation(overlay, portal.Center, GetGridToLBScreenPos(PortalColumn, MiddleLane), PortalFingerPace);
            // Remembers the first true answer: each drag over the field asks for the real-time
            // cursor again until the call returns true, and then no more. BeforePlay switches the
            // cursor back.
            var realTime = false;
            new DragSteering(overlay, GameCtrl.PortalSlot, GetGridToCTScreenPosNotRes(PortalColumn, MiddleLane), portal.Center)
            {
                CardHeight = portal.Height,
                KeepsArrow = true,
                OnDragOver = () => realTime = realTime || PortalCursorInRealTime(true),
                BeforePlay = () =>
                {
                    overlay.DisableHighLightRect(MarkedCell);
                    PortalCursorInRealTime(false);
                },
                AfterPlay = () =>
                {
                    SetSlotsInteractable(true, 0, 1, 2, 3);
                    StopFinger(overlay);
                    // Reported at the drop itself, so it does not wait for the last talk.
                    Report(GameData.TutoriarIndex.BATTLE01);
                    RunAfter(EndTalkSeconds, () => StageOnce("EndTalk", Talk5));
                },
            }.Begin();
        });
    }

    /// <summary>The portal's cursor plays on while the game is frozen, and goes back to the game's clock with the drop.</summary>
    private static bool PortalCursorInRealTime(bool realTime) => ScreenActions.Ask<bool, bool>(Places.PortalCursorInRealTime, realTime);

    private void Talk5()
    {
        TimeStop();
        var overlay = Overlay;
        // A hole of 1 by 1, off at HiddenFocusPos, replaces the last focus, so these closing words
        // single out nothing in the battle.
        overlay.SetFocus(HiddenFocusPos, Vector2.One);
        overlay.EnableBubble();
        // Talk4 steers its drag with KeepsArrow, so the arrow is put away here.
        overlay.DisableArrow();
        overlay.SetBubblePositon(Text("_battle_tutorial14", "그럼 이제 전투에서 승리해주세요."));
        overlay.Status = E_TutorialState.NEXT;
        List<Action> last = [];
        // The list is still empty at this point; the delegate reads it when the player goes on, by
        // which time the page below is in it.
        overlay.AddNextDelegate(() => NextAction(last, 0));
        last.Add(() =>
        {
            // Undoes what BattleTuto_0 began: time runs, the overlay goes, the story is released
            // and the running flag falls. The End entry then pairs with its Start.
            TimePlay();
            overlay.DisableBackground();
            overlay.Active = false;
            ReleaseStory();
            IsProcessTuto = false;
            TutorialProgress.LogAnalytics(Analytics, TutorialProgress.End);
        });
    }

    /// <summary>
    /// Outlines the cell that a steered drop lands on, wherever over the field the card is let go, so that the words "where
    /// marked" have their mark. A cell's size on the screen is the step from it to its neighbours.
    /// </summary>
    private void MarkCell(TutorialBase overlay, int column, int lane)
    {
        var cell = GetGridToLBScreenPos(column, lane);
        // With the cell at (300, 200) and its diagonal neighbour at (400, 330), the outline is 100
        // by 130. Abs keeps both sides positive whichever way the grid runs on the screen.
        var size = Vector2.Abs(GetGridToLBScreenPos(column + 1, lane + 1) - cell);
        overlay.SetHighLightRect(MarkedCell, cell, size);
    }

    private void StopFinger(TutorialBase overlay)
    {
        // The routine is stopped before the sprite is hidden, so that it cannot go on moving or
        // showing the finger. With no routine stored, the sprite is still hidden.
        handDispos?.Stop();
        handDispos = null;
        overlay.FingerSprite.Active = false;
    }

    /// <summary>
    /// Slots that are not named keep the state they had, so a lesson that closes some must see to
    /// it that they are opened again.
    /// </summary>
    private static void SetSlotsInteractable(bool interactable, params int[] slots)
    {
        foreach (var slot in slots)
            ScreenActions.Do(Places.CardTakesDrags, (slot, interactable));
    }

    // Above a card of the hand, a quarter of its width in: the spot that the hand's talks speak from.
    private static Vector2 NoteAbove(Rect control, Vector2 pivot) =>
        control.Center + new Vector2(pivot == BottomLeft ? control.Width * 0.25f : -control.Width * 0.25f, control.Height * 0.5f);
}
