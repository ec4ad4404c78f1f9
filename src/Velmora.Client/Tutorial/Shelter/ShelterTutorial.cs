using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Theme;
using Velmora.Client.Tutorial.Engines;
using Velmora.Engine.Scenes;
using static Velmora.Engine.Ui.Pivot;
using Places = Velmora.Client.Common.Marks.MarkNames.Shelter;

namespace Velmora.Client.Tutorial.Shelter;

/// <summary>
/// Walks a new player through the shelter: moving the view, reading a card's recipe, laying out the power room and four rooms
/// on marked cells, joining them by road, putting robots to work, saving, and making the first card from a small gift of
/// resources. It records its progress three times, after the save, with the gift and at the end, and a later visit goes on
/// from the last of them. It knows the shelter only by the places and actions that the screen publishes under
/// <see cref="MarkNames.Shelter"/>.
/// </summary>
public sealed partial class ShelterTutorial : NextButtonTutorial
{
    /// <summary>The first step after the save, where a visit goes on once the layout has been recorded.</summary>
    public const int ResourcesStep = 23;

    /// <summary>The first step after the gift, where a visit goes on once the gift has been recorded.</summary>
    public const int ProductionStep = 26;

    /// <summary>The step that shows the production table, which stays out of the way until then.</summary>
    private const int TableStep = 19;

    private const int GiftStep = 25;
    private const double ShortPause = 0.1;
    private const double MenuPause = 0.5;

    // The films stand over the card list at the upper left, in the overlay's own space, clear of the shelter, and their words
    // below them.
    private static readonly Vector2 FilmAt = new(-468, 262);
    private static readonly Vector2 FilmWords = new(-628, 127);

    private bool isStart;
    private bool recordedGift;

    /// <summary>The tutorial made last.</summary>
    public static ShelterTutorial? instance { get; private set; }

    /// <summary>A new tutorial on a new overlay, every time it is read.</summary>
    public static ShelterTutorial Instance => instance = Create<ShelterTutorial>();

    protected override string AnalyticsName => "ShelterTutorial";

    /// <summary>Starts the tutorial where the player's progress bits say it goes on, unless it is done.</summary>
    public static void StartFromProgress()
    {
        if (FirstStep() is { } index)
            Instance.Setting(index);
    }

    /// <summary>The step a visit starts at: none once the end is recorded, whatever else is.</summary>
    public static int? FirstStep() =>
        GameData.CheckTutorial(GameData.TutoriarIndex.SHELTER_END) ? null
        : !GameData.CheckTutorial(GameData.TutoriarIndex.SHELTER_SAVE) ? 0
        : !GameData.CheckTutorial(GameData.TutoriarIndex.SHELTER_CREATE_RESOURCES) ? ResourcesStep
        : ProductionStep;

    /// <summary>Sets the tutorial up to begin at a step; a later start first closes the step before it.</summary>
    public void Setting(int index)
    {
        tIndex = index;
        Setting();

        // A click that opens a step keeps touches off for a moment, so that the second click of a double click does not also
        // go through the step it opened.
        tutorialBase.AddNextHandler(tutorialBase.TouchBlocking);
        ScreenActions.Do(Places.HelpTakesClicks, false);
    }

    protected override void SetTutorial()
    {
        CountRooms();
        SetLayoutSteps();
        SetRoadSteps();
        SetProductionSteps();
    }

    protected override IEnumerator<Wait> WaitForFirstStep()
    {
        yield return Wait.Frame;
        ScreenActions.Do(Places.FrameTheStart);
        while (VxSceneManager.Instance.LoadWaite)
            yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;

        // A visit that goes on after the save never reaches the step that shows the table again, so it keeps the table.
        if (tIndex <= TableStep)
            ScreenActions.Do(Places.ShowTable, false);

        // Input stays off until the screen has settled; the first step speaks once the overlay knows the screen's bounds.
        yield return Wait.RealSeconds(Motion.SettleSeconds);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ScreenActions.Offers(Places.RoomsTakeTouches))
            ChangeTag(false);
    }

    private void Add(Action start, Action? end = null)
    {
        startAction.Add(start);
        endAction.Add(end ?? (() => { }));
    }

    /// <summary>Records a tutorial bit here and with the server; the reply, whatever it says, may open the next step.</summary>
    private void SavePoint(GameData.TutoriarIndex tutoIndex, bool isNext)
    {
        GameData.SetTutorial(tutoIndex);
        var report = TutorialProgress.Report(tutoIndex);
        if (isNext)
            report.Answered(_ => NextStep());
        else
            report.IgnoreReply();
    }

    /// <summary>The bit of the gift: the server adds the gift's points when it first records it, and so does this run.</summary>
    private void RecordGift()
    {
        recordedGift = true;
        SavePoint(GameData.TutoriarIndex.SHELTER_CREATE_RESOURCES, isNext: false);
    }

    private void NextStepLater(double seconds) => StartRoutine(Later(seconds, NextStep));

    private static IEnumerator<Wait> Later(double seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    /// <summary>
    /// What a click on the touch area does, the first time only, and touches are kept off for a moment after it: a second
    /// click must neither run it again nor go through the step that it opens.
    /// </summary>
    private Action Touch(Action action)
    {
        var done = false;
        return () =>
        {
            if (done)
                return;

            done = true;
            tutorialBase.TouchBlocking();
            action();
        };
    }

    private static string Text(int number, string text) => DataMgr.GetString($"_shelter_tutorial{number}", text);

    /// <summary>New words where the bubble stands.</summary>
    private void Say(int number, string text) => tutorialBase.SetBubblePositon(Text(number, text));

    /// <summary>Opens the hole over a place and speaks beside it, by the one rule.</summary>
    private void Explain(string place, int number, string text)
    {
        var mark = ScreenMarks.Get(place);
        tutorialBase.Focus(mark);
        tutorialBase.SpeakBeside(mark, Text(number, text));
    }

    /// <summary>Opens the hole over a place, points at it and speaks beside it, by the one rule.</summary>
    private void Show(string place, int number, string text) => tutorialBase.Point(ScreenMarks.Get(place), Text(number, text));

    /// <summary>Opens the hole over a place and points at it, leaving the words as they are.</summary>
    private void PointAt(string place)
    {
        var mark = ScreenMarks.Get(place);
        tutorialBase.Focus(mark);
        tutorialBase.Arrow(mark);
    }

    /// <summary>A film of what the step asks, over the card list, with its words below it.</summary>
    private void ShowFilm(string video, int number, string text)
    {
        tutorialBase.SetVideo(FilmAt, video);
        tutorialBase.SetBubblePositon(Text(number, text), FilmWords, true, TopLeft);
    }

    /// <summary>Picks the first card of the list for the steps that explain it, unless an earlier step has.</summary>
    private void PickCard(bool select)
    {
        if (isStart)
            return;

        isStart = true;
        if (select)
            ScreenMarks.Get(Places.FirstCard).Click();
    }
}
