using System;
using System.Collections.Generic;
using Velmora.Client.Data;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Client.Tutorial.Engines;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial;

/// <summary>
/// A popup of explaining pages shown one at a time, each for at least half a second, that runs a callback after the last.
/// </summary>
public abstract class PagedTutorialPopup : View
{
    private const float PageLockSeconds = 0.5f;

    private Action? callBack;

    /// <summary>The number of pages shown so far.</summary>
    public int tIndex { get; private set; }

    protected abstract TextLabel desctiptionLabel { get; }

    protected abstract TouchButton touchButton { get; }

    protected abstract IReadOnlyList<Widget> tutorialObjs { get; }

    /// <summary>Shows the popup and keeps the callback for the end.</summary>
    public void SetCallback(Action? callBack)
    {
        UITools.SetActivePopup(Object, true);
        this.callBack = callBack;
    }

    public void NextStep()
    {
        if (tIndex == tutorialObjs.Count)
        {
            UITools.SetActivePopup(Object, false);
            callBack?.Invoke();
            return;
        }

        if (tIndex > 0)
            tutorialObjs[tIndex - 1].Active = false;
        tutorialObjs[tIndex].Active = true;
        tIndex++;
        desctiptionLabel.Text = DataMgr.GetString(PageKey(tIndex));

        touchButton.Enabled = false;
        StartRoutine(ActiveButtonLater());
    }

    public void ActiveButton() => touchButton.Enabled = true;

    /// <summary>The text key of page <paramref name="page"/>, counted from 1.</summary>
    protected abstract string PageKey(int page);

    protected override void OnStart()
    {
        touchButton.OnClick(NextStep);
        UITools.SetActivePopup(Object, true);
        NextStep();
        TutorialProgress.LogAnalytics("ShelterCardTutorial", TutorialProgress.Start);
    }

    private IEnumerator<Wait> ActiveButtonLater()
    {
        yield return Wait.Seconds(PageLockSeconds);
        ActiveButton();
    }
}
