using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Tutorial.Engines;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Tutorial.Stage;

/// <summary>
/// Shows a new player round the stage screen in two runs. The first explains chapters, stages, the battle button, the goals,
/// the obtainable cards, the deck and the match, records that with the server and then has the player start a match; the
/// second, once the match's result has been explained, points at the battle help and records that too.
/// </summary>
public sealed partial class StageTutorial : PredicateTutorial
{
    /// <summary>Where the first run begins, on a visit before the screen has been explained.</summary>
    public const int FirstRunStep = 0;

    /// <summary>Where the second run begins, on the first visit after a match's result has been explained.</summary>
    public const int SecondRunStep = 14;

    private int startStep;
    private bool blocksInput;

    /// <summary>Which run, if any, a visit to the stage screen is due.</summary>
    public static int? DueStep()
    {
        if (!GameData.CheckTutorial(GameData.TutoriarIndex.STAGE01))
            return FirstRunStep;
        if (GameData.CheckTutorial(GameData.TutoriarIndex.PVP_RESULT) && !GameData.CheckTutorial(GameData.TutoriarIndex.STAGE02))
            return SecondRunStep;
        return null;
    }

    /// <summary>Begins the run that is due, if one is, on the stage screen that has just opened.</summary>
    public static void StartDue(SceneObject screen)
    {
        if (DueStep() is not { } step)
            return;

        ScreenMarks.Guiding = true;
        new SceneObject("stageTutorial", screen).Add(new StageTutorial()).StartTutorial(step);
    }

    public void StartTutorial(int step)
    {
        startStep = step;
        Begin(LiftInputBlock);
    }

    // Nothing on the screen takes a click from the moment the tutorial is on until its first page shows.
    protected override void OnCreate() => (Pointer.IgnoreAllEvents, blocksInput) = (true, true);

    protected override void BeginSteps()
    {
        stepIdx = startStep;
        startStepAction[stepIdx]();
    }

    protected override void OnDestroy()
    {
        // Left before its first page, by a lost connection for one, it must not leave the next screen deaf.
        LiftInputBlock();
        ScreenMarks.Guiding = false;
        base.OnDestroy();
    }

    private void LiftInputBlock()
    {
        if (blocksInput)
            (Pointer.IgnoreAllEvents, blocksInput) = (false, false);
    }

    /// <summary>Tells the server that a run is done; its agreement clears the step on the next frame.</summary>
    private void Report(GameData.TutoriarIndex bit)
    {
        tutorialBase.Status = E_TutorialState.EVENT;
        MessagePopupManager.Instance.SetActiveWaiting(true);
        TutorialProgress.Report(bit).Then(() =>
        {
            GameData.SetTutorial(bit);
            Record(value => value.clearTutorial = true);
            MessagePopupManager.Instance.SetActiveWaiting(false);
        }, Refused);
    }

    // The waiting overlay ignores every click, so it goes before the box that must be answered.
    private static Refusal Refused { get; } = Refusal.With(result =>
    {
        MessagePopupManager.Instance.SetActiveWaiting(false);
        TutorialProgress.BackToTitle.Handle(result);
    });
}
