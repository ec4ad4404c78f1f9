using System;
using R3;
using Velmora.Client.Common;
using Velmora.Client.Shell.Status;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups.Help;

/// <summary>The pages that explain a topic: the templates "help/topic_1" and onward.</summary>
public sealed class HelpPopup : PagedPopup, IShowsStatusBar
{
    private static HelpPopup? obj;

    private readonly Action? action;
    private string key = "";
    private int length;

    private HelpPopup(Action? action, bool coversBar) =>
        (this.action, BarUse) = (action, (coversBar ? StatusBarUse.Covered : StatusBarUse.Inherit).Always());

    public ReadOnlyReactiveProperty<StatusBarUse> BarUse { get; }

    /// <summary>Opens the one help popup. If it exists already, it opens as it was left.</summary>
    /// <param name="length">The most pages that the topic may have; the counter shows those that it has.</param>
    /// <param name="action">Runs when the player closes it.</param>
    /// <param name="coversBar">The pages put the currency bar down, even over a screen that keeps it up.</param>
    public static void Init(SceneObject parent, string key, int length, Action? action = null, bool coversBar = false)
    {
        if (!obj.IsAlive)
        {
            obj = new HelpPopup(action, coversBar).Hidden();
            obj.Object.Spawn(parent);
            obj.Setting(key, length);
        }

        UITools.SetActivePopup(obj.Object, true);
    }

    /// <summary>Turns to the first page of a topic.</summary>
    public void Setting(string key, int length)
    {
        (this.key, this.length, index) = (key, PagesOf(key, length), 0);
        ShowPage();
    }

    private static string PageOf(string key, int number) => $"help/{key}_{number}";

    /// <summary>A topic's pages are numbered from 1 without a gap, so its last one is the highest that exists.</summary>
    private static int PagesOf(string key, int most)
    {
        while (most > 1 && Templates.Find(PageOf(key, most)) is null)
            most--;
        return most;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.OnClick(Close);
    }

    protected override void ShowPage()
    {
        // A page that cannot be shown ends the topic there.
        while (index >= 0 && !TryShow(PageOf(key, index + 1)))
            length = index--;

        leftButton.Active = index > 0;
        rightButton.Active = index < length - 1;
        ShowCount(length);
    }

    private void Close()
    {
        obj = null;
        action.Call();
        UITools.SetActivePopup(Object, false).Destroy();
    }
}
