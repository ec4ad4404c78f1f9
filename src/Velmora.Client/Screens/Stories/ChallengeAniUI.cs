/*
 * Steps through a story script of pictures, their dialogs and the lines of each dialog, with
 * sceneIdx, dialogIdx and stringIdx marking the place. OnStart loads the script; Forward and Back
 * move the indices, then call PlayAnimation if the picture is to play and PlayTalk for the text.
 * While a line is typing, either button only completes it. Past the last line Forward calls
 * EndAnimation, which picks the next scene from GameData.challengeProgress.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables;
using Velmora.Tables.Stories;
using Velmora.Tables.Templates;

namespace Velmora.Client.Screens.Stories;

/// <summary>A story scene: pictures in turn, over which lines are typed out, stepped through by the player.</summary>
public sealed partial class ChallengeAniUI : View
{
    /// <summary>
    /// Ten characters take 0.03 seconds each, 0.3 in all; fifty take 0.02 each, to end after one
    /// second. The two rules meet at LongLine, as 33 characters need 0.99 seconds.
    /// </summary>
    private const float dialogTextTime = 1.0f;
    private const float oneSpellTime = 0.03f;

    // A line of this length or more types in dialogTextTime, whatever its length.
    private const int LongLine = 34;

    /// <summary>
    /// Holds what is typed so far; its length is also the place in the line where typing goes on.
    /// </summary>
    private readonly StringBuilder strBuilder = new();
    private List<SceneStruct> sceneStructs = [];
    private Routine? spechCorutine;
    private int sceneIdx, dialogIdx, stringIdx;

    public ChallengeAniUI(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>Builds the scene of a story that its bundle holds.</summary>
    public static SceneObject Build(string sceneName) => new ChallengeAniUI(sceneName).Object;

    /// <summary>The typing time of each character of a line.</summary>
    public static float SpellTime(int length) => length == 0 ? 0 : (length < LongLine ? oneSpellTime * length : dialogTextTime) / length;

    protected override void OnCreate()
    {
        btnPrev.OnClick(Back);
        btnAgain.OnClick(FromTheStart);
        btnNext.OnClick(Forward);
    }

    protected override void OnStart()
    {
        DataMgr.LoadStoryLangauge(GameData.localData.lngIndex);
        // A script that does not load becomes an empty list, and so takes the same way out as one
        // without pictures.
        sceneStructs = AssetManager.Load<DataAsset>($"story/{SceneName}") is { } file
            ? TemplateFile.Read<StoryScript>(file.Bytes).sceneStructs
            : [];
        if (sceneStructs.Count == 0)
        {
            // A story that cannot be told is skipped, as if there were none.
            Log.Warning($"The story \"{SceneName}\" has no pictures.");
            EndAnimation();
            return;
        }

        FromTheStart();
    }

    protected override void OnDestroy() => DataMgr.ReleaseStoryLangauge();

    private SceneStruct Picture => sceneStructs[sceneIdx];

    /// <summary>
    /// False before the first line, after StopTyping and once the routine has run to its end.
    /// </summary>
    private bool IsTyping => spechCorutine is { IsRunning: true };

    private void FromTheStart()
    {
        (sceneIdx, dialogIdx, stringIdx) = (0, 0, 0);
        PlayAnimation();
        PlayTalk();
    }

    private void PlayAnimation()
    {
        amtScene.Play(Picture);
        if (Picture.sfx is { } sfx && AssetManager.Load<AudioClip>($"sound/{sfx}") is { } effect)
            SoundMgr.Instance.CheckAfterPlay(effect);
        // A picture without bgm makes no call here, so music begun by an earlier one is left as it
        // is.
        if (Picture.bgm is { } bgm)
            SoundMgr.Instance.CheckAfterPlayBgm(AssetManager.Load<AudioClip>($"sound/{bgm}"));
    }

    private void PlayTalk()
    {
        // A picture without dialogs shows with empty text and waits for the player.
        if (dialogIdx >= Picture.dialogs.Count)
        {
            StopTyping();
            (txtSpeakder.Text, txtDialog.Text) = ("", "");
            return;
        }

        var dialog = Picture.dialogs[dialogIdx];
        // A dialog without a line at this index gives an empty line instead of an exception.
        var line = Localized(dialog.stringkey.ElementAtOrDefault(stringIdx) ?? "");
        var isNarration = dialog.speakerKey.Length == 0;
        txtSpeakder.Text = isNarration ? "" : Localized(dialog.speakerKey);
        txtDialog.Color = isNarration ? Palette.Gold : Palette.Text;

        // Back and Forward call this with unmoved indices while a line types, so the same line is
        // now shown whole.
        if (IsTyping)
        {
            StopTyping();
            txtDialog.Text = line;
        }
        else
        {
            spechCorutine = StartRoutine(Type(line));
        }
    }

    /// <summary>
    /// Has no yield of its own, so the text is cleared and the start time taken at the call, not at
    /// the routine's first step.
    /// </summary>
    private IEnumerator<Wait> Type(string line)
    {
        strBuilder.Clear();
        txtDialog.Text = "";
        return Typewriter.Type(line.Length, SpellTime(line.Length), Clock.Time, typed =>
        {
            // The count is the total due, not the new part: with 3 characters shown and 5 due, 2
            // are added from index 3. Several can thus appear in one step.
            strBuilder.Append(line, strBuilder.Length, typed - strBuilder.Length);
            txtDialog.Text = strBuilder.ToString();
        });
    }

    private void StopTyping()
    {
        spechCorutine?.Stop();
        spechCorutine = null;
    }

    private void Back()
    {
        if (IsTyping)
        {
            PlayTalk();
            return;
        }

        var wasSecondLine = stringIdx == 1;
        if (--stringIdx < 0)
            (dialogIdx, stringIdx) = (dialogIdx - 1, 0);
        if (dialogIdx < 0)
        {
            (sceneIdx, dialogIdx) = (Math.Max(sceneIdx - 1, 0), 0);
            PlayAnimation();
        }
        else if (wasSecondLine)
        {
            PlayAnimation();
        }

        PlayTalk();
    }

    private void Forward()
    {
        if (IsTyping)
        {
            PlayTalk();
            return;
        }

        // The dialog index is tested first, so a picture without dialogs neither moves stringIdx
        // nor reads past the list, and falls through to the next picture.
        if (dialogIdx < Picture.dialogs.Count && ++stringIdx < Picture.dialogs[dialogIdx].stringkey.Count)
        {
            PlayTalk();
            return;
        }

        stringIdx = 0;
        if (++dialogIdx >= Picture.dialogs.Count)
        {
            if (sceneIdx + 1 >= sceneStructs.Count)
            {
                // dialogIdx is now past the end, and EndAnimation may return without leaving the
                // scene, so the indices go back to a real line first.
                StayOnTheLastLine();
                EndAnimation();
                return;
            }

            (sceneIdx, dialogIdx) = (sceneIdx + 1, 0);
            PlayAnimation();
        }

        PlayTalk();
    }

    /// <summary>
    /// With three dialogs, the last of two lines, the indices become 2 and 1; a picture without
    /// dialogs gives 0 and 0.
    /// </summary>
    private void StayOnTheLastLine()
    {
        dialogIdx = Math.Max(Picture.dialogs.Count - 1, 0);
        stringIdx = Math.Max((Picture.dialogs.ElementAtOrDefault(dialogIdx)?.stringkey.Count ?? 1) - 1, 0);
    }

    /// <summary>The attempt at the challenge goes on from the story; a story watched again returns to the episodes.</summary>
    private void EndAnimation()
    {
        var attempt = GameData.challengeProgress;
        // With no challenge state and no record no scene is loaded, and the story stays open on
        // its last line.
        if (attempt.state == ChallengeState.NONE && attempt.Record is null)
            return;

        StopTyping();
        if (attempt.state == ChallengeState.REVIEW_STORY)
        {
            VxSceneManager.Instance.LoadSceneAsync(Define.sceneName_rateReward);
            return;
        }

        attempt.StoryEnded();
        VxSceneManager.Instance.LoadSceneAsync(Define.sceneName_achievement);
    }

    /// <summary>
    /// Text without a leading underscore is shown as written, so a script can mix keys and plain
    /// text.
    /// </summary>
    private static string Localized(string textOrKey) => textOrKey.StartsWith('_') ? DataMgr.GetString(textOrKey) : textOrKey;
}
