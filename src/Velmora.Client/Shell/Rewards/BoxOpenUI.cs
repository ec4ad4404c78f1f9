using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Common;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Status;
using Velmora.Client.Theme;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Rewards;

/// <summary>Shows what the player was just given, one entry after the other. It credits nothing: the caller has done that.</summary>
public sealed class BoxOpenUI : View
{
    private readonly List<ItemContent> rewardList = [];

    /// <summary>What each start asked for, in order: the entries up to its end, how many of a box's contents, and what follows.</summary>
    private readonly List<Run> runs = [];

    private readonly BoxOpenEffect openEffect = new BoxOpenEffect().Hidden();
    private readonly BoxOpenResultUI resultUI = new BoxOpenResultUI().Hidden();
    private IDisposable? rewardEventObserver;

    /// <summary>Takes the shown list one entry on; null while no list is shown.</summary>
    private Action? nextEntry;

    /// <summary>Whether the next entry waits for the frame's tick, which starts it.</summary>
    private bool isDoneEvent;

    public void AddRewardEvent(ItemContent item) => rewardList.Add(item);

    /// <summary>
    /// Shows the entries that have been added so far. A start while others are shown, as when a second reply comes during the
    /// first one's box, lets those go on and shows its own after them; each caller hears the end once the last entry is closed.
    /// </summary>
    /// <param name="bonusIdx">How many of each box's contents to show; 0 for all.</param>
    public void StartRewardEvent(Action? doneAction, int bonusIdx)
    {
        runs.Add(new Run(rewardList.Count, bonusIdx, doneAction));
        if (nextEntry is not null)
            return;

        var rewardIdx = -1;
        UITools.SetActivePopup(Object, true);
        rewardEventObserver.CheckAfterDispose();
        isDoneEvent = false;
        nextEntry = () =>
        {
            if (++rewardIdx < runs[^1].End)
            {
                Present(rewardList[rewardIdx], runs.First(run => rewardIdx < run.End).BonusIdx);
                return;
            }

            var done = runs.Select(run => run.Done).ToList();
            EndRewardEvent();
            foreach (var action in done)
                action.Call();
        };
        AwaitNextEntry();
    }

    public void EndRewardEvent()
    {
        StatusBar.Instance.ResetStatusBar();
        rewardList.Clear();
        runs.Clear();
        UITools.SetActivePopup(Object, false);
        rewardEventObserver.CheckAfterDispose();
        (rewardEventObserver, nextEntry, isDoneEvent) = (null, null, false);
    }

    /// <summary>
    /// The first entry, and each after the one before it is closed, starts on the frame's next tick, so that nothing watches
    /// for it in the frames between.
    /// </summary>
    private void AwaitNextEntry()
    {
        if (nextEntry is null || isDoneEvent)
            return;

        isDoneEvent = true;
        rewardEventObserver = Observable.EveryUpdate().Take(1).Subscribe(_ =>
        {
            isDoneEvent = false;
            nextEntry?.Invoke();
        });
    }

    public void BoxOpen(int boxId, Action opened) => openEffect.Setting(boxId, opened);

    // A reward often lies over a busy popup, which the stack's veil alone leaves readable.
    protected override Widget Layout() => Kit.Screen(Kit.Veil(), openEffect, resultUI);

    protected override void OnDisable() => openEffect.Active = resultUI.Active = false;

    private void Present(ItemContent entry, int bonusIdx) =>
        openEffect.Setting(entry.Id, () => resultUI.SetRewardResult(entry, AwaitNextEntry, bonusIdx));

    private sealed record Run(int End, int BonusIdx, Action? Done);
}
