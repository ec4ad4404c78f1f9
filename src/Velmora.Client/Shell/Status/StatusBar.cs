using System;
using System.Numerics;
using R3;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Data.Shelter;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Status;

/// <summary>
/// The player's currencies along the top of the screen. It outlives every scene; what is up declares whether it shows
/// (<see cref="IShowsStatusBar"/>).
/// </summary>
public sealed partial class StatusBar : Panel
{
    private const float LingerSeconds = 1.5f;
    private const int GoldTab = 4;
    private const int GemTab = 5;
    private const string ShopScene = "09_Shop";

    private static StatusBar? instance;

    private bool useMoveShop = true;
    private IDisposable? pendingHide;
    private IDisposable? listening;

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
            {
                (instance = new StatusBar()).Object.Spawn().KeepAcrossScenes();
                Apply();
            }
            return instance;
        }
    }

    public static bool UseMoveShop { set => Instance.useMoveShop = value; }

    /// <summary>Whether the bar has been made, shown or not.</summary>
    public static bool IsEnabled => instance.IsAlive;

    private void ShowAffinity()
    {
        if (!DataMgr.IsLoaded)
            return;

        var max = DataMgr.LevelingData.GetUserAffinityMax();
        affinity.Text = $"{max - GameData.AffinityUsage} / {max}";
    }

    private void DisableStatusBar() => Active = false;

    /// <summary>Shows what the player owns now, and ends every animation toward it.</summary>
    public void ResetStatusBar()
    {
        gold.ShowBalance();
        gem.ShowBalance();
        ShowAffinity();
        ShowRobots(GameData.Robots.CurrentValue);
        RecallIcons();
    }

    /// <summary>Sends a point of affinity, which the caller gives next, flying from the bar to a place on the screen.</summary>
    /// <param name="isActive">The bar stays up afterwards.</param>
    public void UseAffinity(Vector2 target, Action? arrived, bool isActive)
    {
        Active = true;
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
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.DAY, ShowAffinity, Object, isNowScene: false);
        GameData.dailyRefresh += ShowAffinity;
        VxSceneManager.changeStartScene += ResetAllEffect;
        SceneLoader.Loaded += Follow;
    }

    protected override void OnDestroy() => SceneLoader.Loaded -= Follow;

    /// <summary>What changed while the bar was down shows whole; from now on the bar follows each change.</summary>
    protected override void OnEnable()
    {
        ResetStatusBar();
        ShowTimeLeft();
        listening = Disposable.Combine(
            GameData.GoldBalance.Pairwise().Subscribe(change => Follow(gold, change.Previous, change.Current)),
            GameData.GemBalance.Pairwise().Subscribe(change => Follow(gem, change.Previous, change.Current)),
            GameData.AffinityUsed.Subscribe(_ => ShowAffinity()),
            GameData.Robots.Subscribe(ShowRobots));
    }

    protected override void OnDisable()
    {
        listening?.Dispose();
        listening = null;
    }

    private void ShowTimeLeft()
    {
        if (Active && DataMgr.IsLoaded)
            refreshTimerLabel.Text = CountTimer.Instance.GetRmainderNextDay();
    }

    private void ShowRobots(RobotCount robots) => sc01Label.Text = $"{robots.Free}({robots.AtWork})/{robots.Owned}";

    /// <summary>
    /// A spend shows at once, marked by what it cost. An income waits for its icons to fly in, or for the bar to show everything
    /// whole again, so that the number does not rise before what it counts has arrived.
    /// </summary>
    private void Follow(BalanceCounter counter, long before, long now)
    {
        if (now >= before)
            return;

        counter.Show((int)now);
        ShowUseResources(counter.ItemId, (int)(now - before), counter.IconPosition);
    }

    private void GoShop(int tab)
    {
        if (useMoveShop && SceneLoader.ActiveName != ShopScene)
            AppShell.Current?.OpenShop(tab);
    }
}
