using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Shell.Status;
using Velmora.Client.Tutorial.Engines;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Tutorial.Lobby;

/// <summary>
/// Leads a new player from the lobby to the shelter, and later to the deck screen, whose own tutorials record that they are
/// done. It records no progress of its own.
/// </summary>
public sealed class LobbyTutorial(Widget shelterBtn, Widget deckBtn) : PredicateTutorial
{
    public const int ShelterStep = 0;
    public const int DeckStep = 2;

    private static readonly Vector2 ArrowOffset = new(0, 50);
    private static readonly Vector2 ShelterNote = new(100, 60);
    private static readonly Vector2 DeckNote = new(-80, 60);
    private static readonly Vector2 TouchNote = new(0, 60);

    private int firstStep;

    /// <summary>Only a click on an object of another name is a new input here.</summary>
    protected override bool RecordsTime => false;

    public void StartTutorial(int step)
    {
        firstStep = step;
        StatusBar.IsNeedStatus = false;
        StatusBar.SetStatusBar(false);
        Begin();
    }

    protected override void OnCreate() => LoadStory();

    protected override void SetSteps()
    {
        Step(() => Point(shelterBtn, "_battle_tutorial25", "쉘터는 로비 왼쪽 아래에 있는 쉘터 버튼으로 이동 가능합니다.", ShelterNote, BottomLeft),
            AnyChange, HideAll);
        Step(() => AskToTouch(shelterBtn, "_battle_tutorial26", "쉘터 버튼을\n터치해주세요."),
            Clicked(shelterBtn.Name), Leave);
        Step(() => Point(deckBtn, "_deck_tutorial01", "덱 편성은 로비 아래에 있는 덱 편성 버튼으로 이동\n가능합니다.", DeckNote, BottomRight),
            AnyChange, HideAll);
        Step(() => AskToTouch(deckBtn, "_deck_tutorial02", "덱 편성 버튼을\n터치해주세요."),
            Clicked(deckBtn.Name), Leave);
    }

    protected override void BeginSteps() => SetStep(firstStep);

    // The lobby tutorial only stops: the button it pointed at has changed the screen.
    protected override void Finish() { }

    private void Point(Widget button, string key, string text, Vector2 note, Vector2 pivot)
    {
        tutorialBase.Status = E_TutorialState.NEXT;
        Focus(button);
        tutorialBase.SetArrow(SetPosition(button, ArrowOffset.X, ArrowOffset.Y), 0);
        tutorialBase.SetBubblePositon(DataMgr.GetString(key, text), SetPosition(button, note.X, note.Y), true, pivot);
    }

    private void AskToTouch(Widget button, string key, string text)
    {
        tutorialBase.Status = E_TutorialState.EVENT;
        Focus(button);
        tutorialBase.SetBubblePositon(DataMgr.GetString(key, text), SetPosition(button, TouchNote.X, TouchNote.Y), true, BottomLeft);
    }

    private void Focus(Widget button) => tutorialBase.SetFocus(SetPosition(button, 0, 0), button.Size);

    private void HideAll()
    {
        tutorialBase.DisableFocus();
        tutorialBase.DisableArrow();
        tutorialBase.DisableBubble();
    }

    private void Leave()
    {
        tutorialBase.DisableFocus();
        tutorialBase.DisableBubble();
        tutorialBase.Active = false;
    }
}
