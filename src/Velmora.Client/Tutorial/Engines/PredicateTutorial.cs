using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial.Engines;

/// <summary>
/// A screen tutorial whose steps go on when the player's recorded input meets the current step's clear predicate. A step is
/// a predicate with a start and an end action; the input is recorded from the pointer's global notifications and looked at
/// once a frame, so a step is cleared at most once a frame.
/// </summary>
public abstract class PredicateTutorial : Component
{
    private TutorialActionValue watched = new();
    private bool isWatching, holdsStory;
    private SceneObject? lastClicked;

    protected TutorialBase tutorialBase { get; private set; } = null!;

    /// <summary>The current step, −1 before the first.</summary>
    public int stepIdx { get; protected set; } = -1;

    public int lastStepIdx { get; private set; } = -1;

    /// <summary>True while the steps run; recorded input is looked at only then.</summary>
    public bool isProceeding { get; protected set; }

    protected List<Func<TutorialBase, bool>> tutorialClearCheck { get; } = [];

    protected List<Action> startStepAction { get; } = [];

    protected List<Action> endStepAction { get; } = [];

    protected TutorialActionValue tutorialActionValue { get; } = new();

    /// <summary>Whether a click records its time too, so that a second click on the same object is a new input.</summary>
    protected virtual bool RecordsTime => true;

    /// <summary>The overlay, or null before the tutorial started.</summary>
    public TutorialBase? Overlay => tutorialBase;

    /// <summary>Creates the overlay and starts watching the input; the steps begin on the overlay's first frame.</summary>
    protected void Begin(Action? beforeSteps = null)
    {
        LoadStory();
        tutorialBase = TutorialBase.Create();
        tutorialBase.DisableBackground();
        tutorialBase.onTutorialStart = () =>
        {
            beforeSteps?.Invoke();
            StepSetUp();
        };
        (watched, isWatching) = (tutorialActionValue with { }, true);
    }

    /// <summary>Fills the three lists in the order of the steps.</summary>
    protected abstract void SetSteps();

    /// <summary>Runs once the lists are filled; most tutorials begin with their first step.</summary>
    protected virtual void BeginSteps() => NextStep();

    /// <summary>Runs after the last step; most tutorials are done with their object then.</summary>
    protected virtual void Finish() => Object.Destroy();

    /// <summary>Adds a step in order.</summary>
    protected void Step(Action start, Func<TutorialBase, bool> clear, Action end)
    {
        startStepAction.Add(start);
        tutorialClearCheck.Add(clear);
        endStepAction.Add(end);
    }

    /// <summary>A clear predicate: any new input.</summary>
    protected static bool AnyChange(TutorialBase _) => true;

    /// <summary>A clear predicate: the object of that name was clicked.</summary>
    protected Func<TutorialBase, bool> Clicked(string objectName) => _ => tutorialActionValue.touchObject == objectName;

    /// <summary>A clear predicate: the last click fell on a place that the screen publishes under that name.</summary>
    protected Func<TutorialBase, bool> ClickedOn(string place) => _ => ScreenMarks.Find(place)?.Holds(lastClicked) == true;

    public void StepCheck()
    {
        if (stepIdx >= 0 && stepIdx < tutorialClearCheck.Count && tutorialClearCheck[stepIdx](tutorialBase))
            NextStep();
    }

    public void NextStep()
    {
        if (stepIdx >= 0 && stepIdx < endStepAction.Count)
            endStepAction[stepIdx]();
        stepIdx++;
        if (stepIdx > lastStepIdx)
        {
            isProceeding = false;
            Finish();
            return;
        }

        startStepAction[stepIdx]();
    }

    /// <summary>Goes straight to a step: above step 0 its end action runs first, which hides nothing yet shown, then its start.</summary>
    public void SetStep(int step)
    {
        stepIdx = step;
        if (step < 0 || step >= startStepAction.Count)
            return;

        if (step > 0)
            endStepAction[step]();
        startStepAction[step]();
    }

    /// <summary>A place beside a control, in the overlay's space: its centre, moved by (dx, dy).</summary>
    protected Vector2 SetPosition(Widget target, float dx, float dy) => tutorialBase.PositionOf(target) + new Vector2(dx, dy);

    protected override void OnEnable() => Pointer.Clicked += RecordClick;

    protected override void OnDisable() => Pointer.Clicked -= RecordClick;

    protected override void OnUpdate()
    {
        if (!isWatching || tutorialActionValue == watched)
            return;

        watched = tutorialActionValue with { };
        if (isProceeding)
            StepCheck();
    }

    protected override void OnDestroy()
    {
        if (holdsStory)
            DataMgr.ReleaseStoryLangauge();
    }

    /// <summary>The tutorials' texts live in the story table, which is loaded while a tutorial needs it.</summary>
    protected void LoadStory()
    {
        if (!holdsStory)
            DataMgr.LoadStoryLangauge(GameData.localData.lngIndex);
        holdsStory = true;
    }

    /// <summary>Records an input, with the time when the tutorial records it.</summary>
    protected void Record(Action<TutorialActionValue> change)
    {
        change(tutorialActionValue);
        if (RecordsTime)
            tutorialActionValue.inputTime = Clock.Time;
    }

    private void StepSetUp()
    {
        SetSteps();
        lastStepIdx = startStepAction.Count - 1;
        isProceeding = true;
        BeginSteps();
    }

    /// <summary>The name that an input on an object is recorded under; a tutorial may know a part of a control by the control's name.</summary>
    protected virtual string NameOf(SceneObject touched) => touched.Name;

    private void RecordClick(SceneObject clicked)
    {
        lastClicked = clicked;
        Record(value => value.touchObject = NameOf(clicked));
    }
}
