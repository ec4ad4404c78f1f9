using System;
using System.Collections.Generic;
using R3;
using Velmora.Client.Shell.Popups;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Shell.Status;

/// <summary>
/// Whether the bar shows follows from what is up: the screen's use, then each open popup's from the bottom, then the holds of the
/// guides that keep it down. The scene manager and the popup stack tell the bar of their changes; screens never call it.
/// </summary>
public sealed partial class StatusBar
{
    private static IShowsStatusBar? screen;
    private static IDisposable? followingScreen;
    private static SceneObject? left;
    private static int holds;
    private static bool keptOverWait;

    /// <summary>Keeps the bar down until the hold is disposed, whatever the screen and the popups declare meanwhile.</summary>
    public static IDisposable HoldDown()
    {
        holds++;
        Apply();
        return Disposable.Create(() =>
        {
            holds--;
            Apply();
        });
    }

    /// <summary>What a screen and popups declare, folded from the bottom up: whether the bar shows, and the screen's own use.</summary>
    public static bool IsShown(IEnumerable<StatusBarUse> uses)
    {
        var (shown, kept) = (false, false);
        foreach (var use in uses)
        {
            (shown, kept) = use.Bar switch
            {
                BarShown.Hidden => (kept, kept),
                BarShown.Shown => (true, kept),
                BarShown.Kept => (true, true),
                BarShown.Covered => (false, false),
                _ => (shown, kept),
            };
        }
        return shown;
    }

    /// <summary>At the start of a change of scene: the old screen's use ends there, though the screen stays a while.</summary>
    internal static void LeaveScreen()
    {
        (left, keptOverWait) = (SceneLoader.ActiveRoot, false);
        Apply();
    }

    private static void Follow(SceneLoad load) => Apply();

    /// <summary>
    /// While a reply is awaited, a bar that is up stays up, though the price box that sent the request has closed: the player
    /// watches the balance that it will change, and may go to the shop meanwhile.
    /// </summary>
    internal static void KeepOverWait(bool waiting)
    {
        keptOverWait = waiting && IsEnabled && Instance.Active;
        Apply();
    }

    /// <summary>The first object of the scene that declares a use, followed as that use changes.</summary>
    private static IShowsStatusBar? FollowedScreen()
    {
        var root = SceneLoader.ActiveRoot;
        var found = root.IsAlive && root != left ? root.GetInChildren<IShowsStatusBar>() : null;
        if (found != screen)
        {
            followingScreen?.Dispose();
            screen = found;
            followingScreen = found?.BarUse.Skip(1).Subscribe(_ => Apply());
        }

        return found;
    }

    /// <summary>Shows the bar as what is up declares it.</summary>
    internal static void Apply()
    {
        var screenUse = FollowedScreen()?.BarUse.CurrentValue ?? StatusBarUse.Hidden;
        var shown = holds == 0 && (keptOverWait || IsShown(Uses(screenUse)));
        var bar = Instance;
        if (screenUse.Currencies)
            ShowCurrencies(screenUse.EndingAt, screenUse.WithRobots);
        else
            bar.ShowWhole();
        if (bar.Active != shown)
            bar.Active = shown;
    }

    private static IEnumerable<StatusBarUse> Uses(StatusBarUse screenUse)
    {
        yield return screenUse;
        if (!MessagePopupManager.IsExists)
            yield break;
        foreach (var popup in MessagePopupManager.Instance.OpenPopups)
        {
            if (popup.Get<IShowsStatusBar>() is { } declared)
                yield return declared.BarUse.CurrentValue;
        }
    }
}
