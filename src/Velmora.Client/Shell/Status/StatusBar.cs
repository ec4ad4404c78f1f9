using System;
using System.Numerics;
using R3;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;

namespace Velmora.Client.Shell.Status;

/// <summary>The player's currencies along the top of the screen. It outlives every scene; each screen decides whether it shows.</summary>
public sealed partial class StatusBar : Panel
{
    private const float LingerSeconds = 1.5f;
    private const int GoldTab = 4;
    private const int GemTab = 5;
    private const string ShopScene = "09_Shop";

    private static StatusBar? instance;

    private bool isNeedStatus;
    private bool isHeldDown;
    private bool useMoveShop = true;
    private int sc01;
    private IDisposable? pendingHide;

    private StatusBar()
    {
        SortingLayer = SortingLayer.PopupLayer;
        this.Holding(Layout());
    }

    public static StatusBar Instance
    {
        get
        {
            if (!instance.IsAlive)
                (instance = new StatusBar()).Object.Spawn().KeepAcrossScenes();
            return instance;
        }
    }

    /// <summary>Set by a screen that keeps the bar up, whatever popups and overlays ask.</summary>
    public static bool IsNeedStatus { get => Instance.isNeedStatus; set => Instance.isNeedStatus = value; }

    /// <summary>
    /// Set by a tutorial that keeps the bar down until it ends, whatever grants and popups ask meanwhile: what was credited shows
    /// whole once the bar is up again.
    /// </summary>
    public static bool IsHeldDown { get => Instance.isHeldDown; set => Instance.isHeldDown = value; }

    public static bool UseMoveShop { set => Instance.useMoveShop = value; }

    /// <summary>Whether the bar has been made, shown or not.</summary>
    public static bool IsEnabled => instance.IsAlive;

    public static void SetStatusBar(bool flag)
    {
        if (flag ? !IsHeldDown : !IsNeedStatus)
            Instance.Active = flag;
    }

    public static void SetAffinity()
    {
        if (!instance.IsAlive || !DataMgr.IsLoaded)
            return;

        var max = DataMgr.LevelingData.GetUserAffinityMax();
        instance.affinity.Text = $"{max - GameData.AffinityUsage} / {max}";
    }

    public void DisableStatusBar() => Active = false;

    /// <summary>Shows what the player owns now, and ends every animation toward it.</summary>
    public void ResetStatusBar()
    {
        gold.ShowBalance();
        gem.ShowBalance();
        SetAffinity();
        SetSc01();
        RecallIcons();
    }

    /// <summary>Changes the player's gold or gems and shows it.</summary>
    public void AddGoods(int id, int count, bool isEffect = true)
    {
        if (id == ItemIds.Gold)
            SetGold((int)GameData.AddGold(count), count, isEffect);
        else if (id == ItemIds.Gem)
            SetGem((int)GameData.AddGem(count), count, isEffect);
    }

    public void SetGold(int amount, int count, bool isEffect) => SetBalance(gold, amount, count, isEffect);

    public void SetGem(int amount, int count, bool isEffect) => SetBalance(gem, amount, count, isEffect);

    public void SetSc01()
    {
        sc01 = GameData.EnableSc01;
        ShowRobots(GameData.GetUserItemData(ItemIds.Sc01)?.Number ?? 0);
    }

    public void Sc01Up(int count)
    {
        sc01 += count;
        ShowRobots(sc01 + GameData.setShelterRobotCnt);
    }

    /// <summary>Spends an affinity point, which flies to a place on the screen.</summary>
    /// <param name="isActive">The bar stays up afterwards.</param>
    public void UseAffinity(Vector2 target, Action? arrived, bool isActive)
    {
        Active = true;
        GameData.CountAffinityUse();
        SetAffinity();
        affinityIcon.Pop();

        var from = affinityIcon.WorldBounds.Center;
        ShowUseResources(StatusIcon.Affinity, -1, from);
        CreateStatusEffect().SettingUIManager(from, target, StatusIcon.Affinity, arrived);
        if (isActive)
            return;

        pendingHide.CheckAfterDispose();
        pendingHide = Observable.Timer(TimeSpan.FromSeconds(LingerSeconds)).Subscribe(_ => DisableStatusBar());
    }

    /// <summary>At the start of a scene change.</summary>
    public void ResetAllEffect(string previous, string next)
    {
        pendingHide.CheckAfterDispose();
        ShowWhole();
        ResetStatusBar();
    }

    protected override void OnCreate()
    {
        buyGoldButton.OnClick(() => GoShop(GoldTab));
        buyGemButton.OnClick(() => GoShop(GemTab));
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.SECOND, ShowTimeLeft, Object, isNowScene: false);
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.DAY, SetAffinity, Object, isNowScene: false);
        GameData.dailyRefresh += SetAffinity;
        VxSceneManager.changeStartScene += ResetAllEffect;
    }

    protected override void OnEnable()
    {
        ResetStatusBar();
        ShowTimeLeft();
    }

    private void ShowTimeLeft()
    {
        if (Active && DataMgr.IsLoaded)
            refreshTimerLabel.Text = CountTimer.Instance.GetRmainderNextDay();
    }

    private void ShowRobots(int owned) => sc01Label.Text = $"{sc01}({GameData.setShelterRobotCnt})/{owned}";

    private void SetBalance(BalanceCounter counter, int amount, int count, bool isEffect)
    {
        counter.Show(amount);
        if (count < 0 && isEffect && Active)
            ShowUseResources(counter.ItemId, count, counter.IconPosition);
    }

    private void GoShop(int tab)
    {
        if (useMoveShop && SceneLoader.ActiveName != ShopScene)
            AppShell.Current?.OpenShop(tab);
    }
}
