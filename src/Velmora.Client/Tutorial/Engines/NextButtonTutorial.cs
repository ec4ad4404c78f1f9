using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial.Engines;

/// <summary>
/// A screen tutorial whose steps go on when something calls <see cref="NextStep"/>: the overlay's next button, a popup's
/// callback, a timer or a reply. It lives on its own overlay's object and ends with it.
/// </summary>
public abstract class NextButtonTutorial : Component
{
    private bool holdsStory;

    protected TutorialBase tutorialBase { get; private set; } = null!;

    /// <summary>The number of steps started so far.</summary>
    public int tIndex { get; protected set; }

    protected List<Action> startAction { get; } = [];

    protected List<Action> endAction { get; } = [];

    /// <summary>The tutorial's place-finder: an object in the overlay's space.</summary>
    protected SceneObject sTrans { get; private set; } = null!;

    /// <summary>The name of the tutorial in the analytics.</summary>
    protected abstract string AnalyticsName { get; }

    /// <summary>Makes a new overlay and puts a new tutorial of that kind on it.</summary>
    protected static T Create<T>() where T : NextButtonTutorial, new()
    {
        var overlay = TutorialBase.Create();
        var tutorial = overlay.Object.Add(new T());
        tutorial.tutorialBase = overlay;
        return tutorial;
    }

    /// <summary>Sets the tutorial up; its first step comes on the next frame.</summary>
    public virtual void Setting()
    {
        PrepareSetting();
        StartRoutine(FirstStep());
    }

    /// <summary>Fills the lists of start and end actions in the order of the steps.</summary>
    protected abstract void SetTutorial();

    /// <summary>What comes before the first step: the next frame, unless the tutorial waits for more.</summary>
    protected virtual IEnumerator<Wait> WaitForFirstStep()
    {
        yield return Wait.Frame;
    }

    public void NextStep()
    {
        if (tIndex > 0 && tIndex <= endAction.Count)
            endAction[tIndex - 1]();
        if (tIndex < startAction.Count)
            startAction[tIndex++]();
    }

    /// <summary>A child object of this one, as a place-finder for positions.</summary>
    protected SceneObject CreatePosTrans(string name)
    {
        var trans = new SceneObject(name, Object);
        trans.LocalScale = Vector3.One;
        return trans;
    }

    /// <summary>A place beside a control, in the overlay's space: its centre, moved by (dx, dy).</summary>
    protected Vector2 SetPosition(Widget target, float dx, float dy) => tutorialBase.PositionOf(target) + new Vector2(dx, dy);

    /// <summary>Ends the tutorial: the texts go, and the overlay with this tutorial on it.</summary>
    protected void Close()
    {
        TutorialProgress.LogAnalytics(AnalyticsName, TutorialProgress.End);
        Object.Destroy();
    }

    protected override void OnDestroy()
    {
        if (holdsStory)
            DataMgr.ReleaseStoryLangauge();
    }

    private void PrepareSetting()
    {
        sTrans = CreatePosTrans(nameof(sTrans));
        TutorialProgress.LogAnalytics(AnalyticsName, TutorialProgress.Start);
        DataMgr.LoadStoryLangauge(GameData.localData.lngIndex);
        holdsStory = true;
        SetTutorial();
        tutorialBase = Object.Get<TutorialBase>()!;
        tutorialBase.AddNextHandler(NextStep);
    }

    private IEnumerator<Wait> FirstStep()
    {
        yield return Wait.For(WaitForFirstStep());
        NextStep();
    }
}
