using System;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Shell.Status;
using Velmora.Client.Tutorial.Engines;
using Velmora.Tables.Shop;
using Places = Velmora.Client.Common.Marks.MarkNames.Shop;

namespace Velmora.Client.Tutorial.Shop;

/// <summary>
/// Walks a new player through the first three tabs of the shop, has them open a random box for free, explains what an opened
/// box offers, and records that the shop has been shown.
/// </summary>
public sealed class ShopTutorial : NextButtonTutorial
{
    private const int OffersStep = 6;
    private const int LastStep = 10;

    private bool isOpening, isWatching, isReported;
    private IDisposable? barHold;

    /// <summary>A new tutorial on a new overlay, every time it is read.</summary>
    public static ShopTutorial Instance => Create<ShopTutorial>();

    protected override string AnalyticsName => "ShopTutorial";

    /// <summary>Walks a new player through the shop on the first visit.</summary>
    public static void StartDue()
    {
        if (!GameData.CheckTutorial(GameData.TutoriarIndex.SHOP))
            Instance.Setting();
    }

    // The bar stays down from the first step to the last: the gold in the free box would otherwise fly up into it and bring
    // it back over the tabs that the tutorial is explaining.
    public override void Setting()
    {
        barHold ??= StatusBar.HoldDown();
        base.Setting();
    }

    protected override void SetTutorial()
    {
        for (var tab = 0; tab <= ShopList.RandomBoxes; tab++)
        {
            var shown = tab;
            Add(() => ShowTab(shown), Hide);
        }

        Add(() => Say(Places.FirstBox, 4, "선택 구매는 오픈 가능 시간이 되면 무료로 열어 볼 수 있습니다."), Hide);
        Add(() => Say(Places.OpenFree, 5, "C-TYPE 상자가 무료 오픈 가능 시간이 다 지나 광고를 보고 상자를 무료로 열 수 있게 되었습니다."), Hide);
        Add(AskToOpen, tutorialBase.SetGuards);
        Add(ShowOffers, () => { });
        Add(() => Say(Places.MainOffer, 8, "가운데 하나는 여는 것과 동시에 획득할 수 있으며 나머지 2개는 언제든지 살 수 있습니다."), () =>
        {
            Hide();
            tutorialBase.SetBackGround();
        });
        Add(() => Say(Places.CloseOffers, 9, "상자 오픈 결과는 결과창을 닫을 때까지 유지됩니다."), Hide);
        Add(() => Say(Places.OffersHelp, 10, "상점 설명은 상점 도움말 버튼을 터치하시면 언제든 다시 확인 가능합니다."), Hide);
        Add(Complete, () => { });
    }

    // A tutorial cut short by a change of scene lets the bar go as well, or no screen could show it again.
    protected override void OnDestroy()
    {
        LetBarGo();
        base.OnDestroy();
    }

    protected override void OnUpdate()
    {
        // Step 5 goes on once the opened box's view has come back into the random-box tab.
        if (isWatching && ScreenMarks.Get(Places.Offers).Shown)
        {
            isWatching = false;
            NextStep();
        }
    }

    private void Add(Action start, Action end)
    {
        startAction.Add(start);
        endAction.Add(end);
    }

    private void ShowTab(int tab)
    {
        tutorialBase.Status = E_TutorialState.NEXT;
        var button = ScreenMarks.Get(Places.Tab(tab));
        button.Click();
        var (number, text) = tab switch
        {
            ShopList.Events => (1, "이벤트 상점은 일시적으로 판매되는 이벤트 상품을 모아둔 곳입니다."),
            ShopList.Daily => (2, "카드 상점은 카드를 구입할 수 있는 곳으로 일일 단위로 판매하는 카드의 종류가 달라집니다."),
            _ => (3, "선택 구매는 랜덤으로 아이템을 제공하는 상자를 구매할 수 있는 곳입니다."),
        };
        Say(button.Name, number, text);

        // A box that is open already shows its offers in place of the list: the tutorial explains them straight away.
        if (tab == ShopList.RandomBoxes && ScreenMarks.Get(Places.OpenBox).Shown)
            tIndex = OffersStep;
    }

    private void Say(string place, int number, string text) =>
        tutorialBase.Point(ScreenMarks.Get(place), DataMgr.GetString($"_shop_tutorial{number}", text));

    private void Hide() => Words.HideFrom(tutorialBase);

    private void AskToOpen()
    {
        tutorialBase.Status = E_TutorialState.POINT_TOUCH;
        var open = ScreenMarks.Get(Places.OpenFree);
        Say(open.Name, 6, "열기 버튼을 터치해서 C타입 상자를 열어주세요.");
        tutorialBase.TouchOn(open, () => OpenForFree(open));
        isWatching = true;
    }

    // Once only: a second click while the box opens is not a second box.
    private void OpenForFree(ScreenMark open)
    {
        if (isOpening)
            return;

        isOpening = true;
        open.Click(refused: () =>
        {
            // Without a box there is nothing to explain; the shop has been shown all the same.
            isWatching = false;
            tIndex = LastStep;
            startAction[LastStep]();
        });
        tutorialBase.ChangeSelectUITouchEvent(null);
        Hide();
        tutorialBase.DisableBackground();
        tutorialBase.DisabelGuards();
    }

    private void ShowOffers()
    {
        tutorialBase.Status = E_TutorialState.NEXT;
        tutorialBase.SetBackGround();
        Say(Places.Offers, 7, "상자를 열면 세 가지 아이템이 제공 됩니다.");
    }

    private void Complete()
    {
        if (isReported)
            return;

        isReported = true;
        ScreenMarks.Get(Places.OpenFree).Hide();
        GameData.SetTutorial(GameData.TutoriarIndex.SHOP);
        tutorialBase.Status = E_TutorialState.EVENT;
        tutorialBase.DisableBackground();
        TutorialProgress.Report(GameData.TutoriarIndex.SHOP).Answered(_ => Finish());
    }

    // Whatever the server answered, the bit is the player's already: the overlay goes, so that it blocks nothing.
    private void Finish()
    {
        LetBarGo();
        Close();
    }

    private void LetBarGo()
    {
        barHold?.Dispose();
        barHold = null;
    }
}
