using System.Linq;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Screens.Shop.Help;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Shell.Purchases;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Audio;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;

namespace Velmora.Client.Screens.Shop;

/// <summary>The shop: tabs of product cells, each buying through one request and applying its reply by the server's own rule.</summary>
public sealed partial class ShopUIManager : Singleton<ShopUIManager>
{
    public const int TabCount = 6;

    // A chosen tab stands out of the column a little.
    private const float ChosenShift = 17;
    private const float SlideSeconds = 0.3f;

    /// <summary>The tab to open next; it outlives the scene, so a return to the shop finds the last one.</summary>
    public static int tabIndex { get => Links.ShopTab; set => Links.ShopTab = value; }

    private int beforeTabIndex = -1;
    private bool isBoxOpen;

    public ShopUIManager() => this.Holding(Layout());

    /// <summary>A day change is waiting for the player's word; purchases that began before it start nothing meanwhile.</summary>
    public bool isRefresh { get; private set; }

    /// <summary>A random box is open, and its item-selection view stands in place of the box list.</summary>
    public bool IsBoxOpen
    {
        get => isBoxOpen;
        set
        {
            isBoxOpen = value;
            var isShown = beforeTabIndex == ShopList.RandomBoxes;
            itemSelectView.Active = value && isShown;
            helpButton.Active = !(value && isShown);
            if (isShown)
            {
                ShowScrollView(ShopList.RandomBoxes);
                if (!value)
                    scrollView.ResetPosition();
            }
            DisableBoxAlarm();
        }
    }

    /// <summary>Shows tab <paramref name="index"/>, and marks what the player has now seen.</summary>
    public void ButtonEvent(int index) => tabs.Select(index);

    private void ShowTab(int index)
    {
        tabIndex = index;
        if (index == ShopList.Daily && GameData.userShopLocalData.cardDay != GameData.nowDay)
            GameData.SeeDailyCards();
        if (index == ShopList.Events)
        {
            GameData.SeeEvents();
            eventAlarm.Active = false;
        }
        cardAlarm.Active = GameData.userShopLocalData.cardDay < GameData.nowDay;

        for (var tab = 0; tab < TabCount; tab++)
        {
            var isChosen = tab == index;
            chosenMarks[tab].Active = isChosen;
            tabContents[tab].Active = isChosen;
            if (isChosen || tab == beforeTabIndex)
                Slide(tabButtons[tab].Frame, isChosen ? ChosenShift : 0);
        }

        itemSelectView.Active = isBoxOpen && index == ShopList.RandomBoxes;
        ShowList(index);
        helpButton.Active = !(isBoxOpen && index == ShopList.RandomBoxes);
        cardTimer.Active = index == ShopList.Daily;
        beforeTabIndex = index;
    }

    /// <summary>Plays a random box's opening over the shop; its offers show above it once it is open, and stay when it closes.</summary>
    public void ShowBoxOpening(int boxId, int gold)
    {
        var presenter = MessagePopupManager.Instance.OpenBoxEvent(boxId, () =>
        {
            IsBoxOpen = true;
            itemSelectView.OpenPopup(gold);
        });
        itemSelectView.ShowBox(boxId);
        itemSelectView.SetPopup(presenter);
    }

    /// <summary>Whether some random box opens for free now.</summary>
    public void DisableBoxAlarm() => randomBoxAlarm.Active = GameData.HasFreeRandomBox;

    protected override void OnCreate()
    {
        base.OnCreate();
        PublishMarks();
        backButton.OnClick(() => Links.OpenScene(Define.sceneName_lobby));
        homeButton.OnClick(() => Links.OpenScene(Define.sceneName_lobby));
        helpButton.OnClick(OpenHelp);
        tabs.Chosen += ShowTab;

        GameData.dailyRefresh += ChangeDay;
        SetUI();
    }

    protected override void OnStart()
    {
        // The tabs' names in one size, that of the longest in the language shown.
        Kit.OneSize([.. tabButtons.Select(tab => tab.Label!)], TextStyle.Strong);
        ButtonEvent(tabIndex is >= 0 and < TabCount ? tabIndex : 0);
        VxSceneManager.Instance.LoadWaite = false;
        VxSceneManager.changeStartScene += CloseSelectView;
        SoundMgr.Instance.PlayBgm(AssetManager.Load<AudioClip>(ShopMusic.Path));
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.SECOND, ShowTimeLeft, Object, isNowScene: true);
        ShowTimeLeft();
        ScreenMarks.Open(MarkNames.Shop.Screen, Object);
    }

    protected override void OnDestroy()
    {
        GameData.dailyRefresh -= ChangeDay;
        if (IAPMgr.IsExists)
            IAPMgr.Instance.Initialized -= SettingStore;
        VxSceneManager.changeStartScene -= CloseSelectView;
        base.OnDestroy();
    }

    private void SetUI()
    {
        cardAlarm.Active = GameData.userShopLocalData.cardDay < GameData.nowDay;
        for (var slot = 0; slot < cardItems.Length; slot++)
            cardItems[slot].Setting(slot, GameData.dailyItem?.ElementAtOrDefault(slot));

        var boxes = DataMgr.ProductsOf(ShopList.RandomBoxes).OfType<ShopRandomBoxData>().ToList();
        for (var slot = 0; slot < boxItems.Length; slot++)
            boxItems[slot].Setting(slot, boxes.ElementAtOrDefault(slot));

        var storeBoxes = DataMgr.ProductsOf(ShopList.StoreBoxes).OfType<ShopStoreBoxData>().ToList();
        for (var slot = 0; slot < storeBoxItems.Length; slot++)
            storeBoxItems[slot].Setting(slot, storeBoxes.ElementAtOrDefault(slot));

        var gold = DataMgr.ProductsOf(ShopList.Gold).ToList();
        for (var slot = 0; slot < goldItems.Length; slot++)
            goldItems[slot].Setting(gold.ElementAtOrDefault(slot));

        SettingEvent();
        SettingGem();
        IAPMgr.Instance.Initialized += SettingStore;

        itemSelectView.ShowBox(0);
        if (GameData.randomOpenItems is { Length: > 0 })
        {
            itemSelectView.Setting(isPopup: false);
            isBoxOpen = true;
        }
        DisableBoxAlarm();
        foreach (var content in tabContents)
            content.Active = false;
    }

    /// <summary>An event offer has run out: it leaves the list, and the others close up.</summary>
    public void EventEnded() => SettingEvent();

    private void SettingStore()
    {
        SettingEvent();
        SettingGem();
    }

    /// <summary>The event products that both the table and the server offer, in the order of their item ids.</summary>
    private void SettingEvent()
    {
        eventAlarm.Active = GameData.eventItem?.Any(info => info.shopId > GameData.userShopLocalData.eventId) == true;
        var offers = DataMgr.ProductsOf(ShopList.Events).OfType<ShopEventData>()
            .Join(GameData.eventItem ?? [], row => row.shopID, info => info.shopId, (row, info) => (Row: row, Info: info))
            .Where(offer => !EventOffers.HasEnded(offer.Info.endDay, GameData.nowServerMs))
            .OrderBy(offer => offer.Row.itemID)
            .ToList();
        for (var slot = 0; slot < eventItems.Length; slot++)
        {
            var offer = offers.ElementAtOrDefault(slot);
            eventItems[slot].Setting(offer.Row is null ? null : IAPMgr.Instance.Product(offer.Row.productID), offer.Row, offer.Info);
        }
        if (beforeTabIndex == ShopList.Events)
            RefitList();
    }

    private void SettingGem()
    {
        var rows = DataMgr.ProductsOf(ShopList.Gems).OfType<ShopPaymentData>().ToList();
        for (var slot = 0; slot < gemItems.Length; slot++)
        {
            var row = rows.ElementAtOrDefault(slot);
            gemItems[slot].Setting(row is null ? null : IAPMgr.Instance.Product(row.productID), row);
        }
        if (beforeTabIndex == ShopList.Gems)
            RefitList();
    }

    /// <summary>
    /// The server has begun a new day; the player confirms it before the day's new offers show. Days that begin while the player has
    /// not yet confirmed one ask nothing more: the one answer shows the latest offers.
    /// </summary>
    private void ChangeDay()
    {
        if (isRefresh)
            return;
        isRefresh = true;
        MessagePopupManager.Instance.OpenMessagePopup(
            DataMgr.GetString("_guidance", "안내"),
            DataMgr.GetString("_change_day", "날짜가 변경 되었습니다."),
            MessageSelectionType.ONE_BUTTON,
            _ =>
            {
                isRefresh = false;
                RefreshCardData();
            });
    }

    /// <summary>Every daily cell is set afresh, so that none keeps the look of yesterday's purchase.</summary>
    private void RefreshCardData()
    {
        for (var slot = 0; slot < cardItems.Length; slot++)
            cardItems[slot].Setting(slot, GameData.dailyItem?.ElementAtOrDefault(slot));
        SettingEvent();
        ButtonEvent(tabIndex is >= 0 and < TabCount ? tabIndex : 0);
    }

    private void ShowTimeLeft() => cardTimer.Text = CountTimer.Instance.GetRmainderNextDay();

    private void OpenHelp() => HelpPopup.Init(screen.Object, ShopHelp.Topic, ShopHelp.PageCount, coversBar: true);

    private void CloseSelectView(string previous, string next) => itemSelectView.ClosePopup();

    private static void Slide(Widget tab, float x) => tab.Object.MoveTo(new Vector2(x, tab.Object.LocalPosition.Y), SlideSeconds);
}
