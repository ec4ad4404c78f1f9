using Places = Velmora.Client.Common.Marks.MarkNames.Lobby;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Tutorial.Engines;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Tutorial.Lobby;

/// <summary>
/// Leads a new player from the lobby to the shelter, and later to the deck screen, whose own tutorials record that they are
/// done. It records no progress of its own.
/// </summary>
public sealed class LobbyTutorial : PredicateTutorial
{
    public const int ShelterStep = 0;
    public const int DeckStep = 2;

    private int firstStep;

    /// <summary>Only a click on an object of another name is a new input here.</summary>
    protected override bool RecordsTime => false;

    /// <summary>After the first battle, leads to the shelter and then to the deck screen until their own tutorials are done.</summary>
    public static void StartDue(SceneObject lobby)
    {
        if (!GameData.CheckTutorial(GameData.TutoriarIndex.BATTLE01))
            return;

        int? step = !GameData.CheckTutorial(GameData.TutoriarIndex.SHELTER_END) ? ShelterStep
            : !GameData.CheckTutorial(GameData.TutoriarIndex.DECKSELECT) ? DeckStep
            : null;
        if (step is null)
            return;

        ScreenMarks.Guiding = true;
        new SceneObject("lobbyTutorial", lobby).Add(new LobbyTutorial()).StartTutorial(step.Value);
    }

    public void StartTutorial(int step)
    {
        firstStep = step;
        Begin();
    }

    protected override void OnCreate() => LoadStory();

    protected override void SetSteps()
    {
        Step(() => Point(Places.Shelter, "_battle_tutorial25", "쉘터는 로비 왼쪽 아래에 있는 쉘터 버튼으로 이동 가능합니다."), AnyChange, HideAll);
        Step(() => AskToTouch(Places.Shelter, "_battle_tutorial26", "쉘터 버튼을\n터치해주세요."), ClickedOn(Places.Shelter), Leave);
        Step(() => Point(Places.Deck, "_deck_tutorial01", "덱 편성은 로비 아래에 있는 덱 편성 버튼으로 이동\n가능합니다."), AnyChange, HideAll);
        Step(() => AskToTouch(Places.Deck, "_deck_tutorial02", "덱 편성 버튼을\n터치해주세요."), ClickedOn(Places.Deck), Leave);
    }

    protected override void BeginSteps() => SetStep(firstStep);

    // The lobby tutorial only stops: the button it pointed at has changed the screen.
    protected override void Finish() { }

    // A click on the button that the page points at does what the button does, as it would with no page over it.
    private void Point(string place, string key, string text)
    {
        tutorialBase.Status = E_TutorialState.NEXT;
        var button = ScreenMarks.Get(place);
        tutorialBase.Point(button, DataMgr.GetString(key, text));
        tutorialBase.PassClick(button, () => { });
    }

    private void AskToTouch(string place, string key, string text)
    {
        tutorialBase.Status = E_TutorialState.EVENT;
        var button = ScreenMarks.Get(place);
        tutorialBase.Focus(button);
        tutorialBase.SpeakBeside(button, DataMgr.GetString(key, text));
    }

    private void HideAll() => Words.HideFrom(tutorialBase);

    private void Leave()
    {
        tutorialBase.DisableFocus();
        tutorialBase.DisableBubble();
        tutorialBase.Active = false;
    }
}
