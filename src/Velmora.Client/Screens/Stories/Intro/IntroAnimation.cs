using System.Collections.Generic;
using System.Text;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables;

namespace Velmora.Client.Screens.Stories.Intro;

/// <summary>
/// The story that a new player sees before the first lobby: nine steps on seven pictures, each with a group of lines typed out
/// under it. The next button completes a line, starts the next or, once a step has finished, goes on; a finished step can be
/// replayed, and the story restarted.
/// </summary>
public sealed partial class IntroAnimation : View
{
    private const int Pictures = 7;
    private const float OneSpellTime = 0.1f;
    private const float LinePause = 0.5f;
    private const string NoLine = "대사가 없다.";
    private const string Music = "sound/bgm/01_title_music";
    private const string TypingSound = "cost_point";

    // How many numbered clips each picture plays in turn; 0 for one plain clip.
    private readonly int[] animationIdx = [3, 0, 0, 0, 0, 0, 0];

    // How many lines each step's group has.
    private readonly int[] talkIIdx = [1, 2, 2, 3, 3, 2, 4, 3, 4];

    private readonly StringBuilder typed = new();
    private int aniIdx, aniSubIdx = 1;
    private float anidurationTime;
    private double startTime;
    private int tIdx, tSubIdx = 1;
    private Routine? showText;
    private Routine? endText;
    private bool isLastFrame;
    private bool isLeaving;

    /// <summary>The step that shows now, by the name of its clip.</summary>
    public string Step => AnimationName(aniIdx, aniSubIdx);

    protected override void OnCreate()
    {
        restartButton.OnClick(Restart);
        replayButton.OnClick(Replay);
        nextButton.OnClick(() =>
        {
            if (isLastFrame)
                Next();
            else
                NextText();
        });
    }

    protected override void OnStart()
    {
        DataMgr.LoadStoryLangauge(GameData.localData.lngIndex, false);
        SoundMgr.Instance.PlayBgm(AssetManager.Load<AudioClip>(Music));
        skeletonAnimations[aniIdx].Object.Active = true;
        ShowAnimation();
    }

    protected override void OnDestroy() => DataMgr.ReleaseStoryLangauge();

    /// <summary>"Scene2", or "Scene1-3" for a picture that plays numbered clips.</summary>
    public static string AnimationName(int picture, int sub) => sub == 0 ? $"Scene{picture + 1}" : $"Scene{picture + 1}-{sub}";

    private static string LineKey(int group, int line) => $"_intro{group + 1}_{line}";

    private string CurrentLine(string fallback) => DataMgr.HasString(LineKey(tIdx, tSubIdx)) ? DataMgr.GetString(LineKey(tIdx, tSubIdx)) : fallback;

    private bool IsTyping => showText is { IsRunning: true };

    private bool IsWaitingForTheEnd => endText is { IsRunning: true };

    private bool IsGroupsLastLine => tSubIdx >= talkIIdx[tIdx];

    private void ShowAnimation()
    {
        skeletonAnimations[aniIdx].Object.Active = true;
        anidurationTime = skeletonAnimations[aniIdx].Play(Step);
        ShowFinishedButtons(false);
        startTime = Clock.Time;
        StopAllRoutines();
        showText = StartRoutine(ShowText());
    }

    private IEnumerator<Wait> ShowText()
    {
        var line = CurrentLine(NoLine);
        typed.Clear();
        textLabel.Text = "";

        // Each character shows a spell's time after the one before it, the first at once; the pause follows the last one's spell.
        var began = Clock.Time - OneSpellTime;
        yield return Wait.For(Typewriter.Type(line.Length, OneSpellTime, began, count =>
        {
            var sounds = false;
            for (var next = typed.Length; next < count; next++)
                sounds |= !char.IsWhiteSpace(line[next]);
            typed.Append(line, typed.Length, count - typed.Length);
            textLabel.Text = typed.ToString();
            if (sounds)
                SoundMgr.Instance.Play(TypingSound);
        }));

        var end = began + (line.Length + 1) * OneSpellTime + LinePause;
        if (end > Clock.Time)
            yield return Wait.Seconds(end - Clock.Time);
        if (!IsGroupsLastLine)
        {
            tSubIdx++;
            showText = StartRoutine(ShowText());
        }
        else
        {
            showText = null;
            endText = StartRoutine(EndText());
        }
    }

    private IEnumerator<Wait> EndText()
    {
        var left = anidurationTime - (Clock.Time - startTime);
        if (left > 0)
            yield return Wait.Seconds(left);

        FinishStep();
    }

    /// <summary>The next button while the step goes on: it completes the line that types, or types the one that waits.</summary>
    private void NextText()
    {
        if (isLeaving)
            return;

        // All lines are out and the picture plays on: a touch ends it, once.
        if (IsWaitingForTheEnd)
        {
            FinishStep();
            SetLastFrame();
            return;
        }

        if (!IsTyping)
        {
            showText = StartRoutine(ShowText());
            return;
        }

        StopAllRoutines();
        showText = null;
        textLabel.Text = CurrentLine("");
        if (IsGroupsLastLine)
        {
            FinishStep();
            SetLastFrame();
        }
        else
        {
            tSubIdx++;
        }
    }

    private void FinishStep()
    {
        StopAllRoutines();
        (showText, endText) = (null, null);
        (tIdx, tSubIdx) = (tIdx + 1, 1);
        isLastFrame = true;
        ShowFinishedButtons(true);
    }

    private void SetLastFrame()
    {
        StopAllRoutines();
        ShowFinishedButtons(true);
        skeletonAnimations[aniIdx].ToEnd();
    }

    /// <summary>The next button on a finished step.</summary>
    private void Next()
    {
        if (isLeaving)
            return;

        isLastFrame = false;
        if (aniIdx + 1 == skeletonAnimations.Length)
        {
            Leave();
            return;
        }

        skeletonAnimations[aniIdx].Object.Active = false;
        if (aniSubIdx < animationIdx[aniIdx])
            aniSubIdx++;
        else
            (aniIdx, aniSubIdx) = (aniIdx + 1, 0);
        ShowAnimation();
    }

    /// <summary>The story is over: it is recorded whatever the server says, so that nobody is kept from the lobby.</summary>
    private void Leave()
    {
        isLeaving = true;
        nextButton.Interactable = false;
        ShowFinishedButtons(false);
        DataMgr.ReleaseStoryLangauge();
        NWMgr.senderM.Send_TutorialUpdate((long)GameData.TutoriarIndex.INTRO).Answered(_ =>
        {
            GameData.SetTutorial(GameData.TutoriarIndex.INTRO);
            VxSceneManager.Instance.LoadSceneAsync(Define.sceneName_lobby);
        });
    }

    private void Restart()
    {
        if (isLeaving)
            return;

        StopAllRoutines();
        skeletonAnimations[aniIdx].Object.Active = false;
        (aniIdx, aniSubIdx, tIdx, tSubIdx) = (0, 1, 0, 1);
        isLastFrame = false;
        ShowAnimation();
    }

    private void Replay()
    {
        if (isLeaving || !isLastFrame)
            return;

        isLastFrame = false;
        (tIdx, tSubIdx) = (tIdx - 1, 1);
        ShowAnimation();
    }

    private void ShowFinishedButtons(bool shown) => (restartButton.Object.Active, replayButton.Object.Active) = (shown, shown);
}
