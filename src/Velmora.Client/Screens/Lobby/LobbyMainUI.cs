/*
 * Runs the lobby screen from creation to destruction. OnCreate wires the buttons, the published
 * marks and the popups' close handlers, OnStart calls SetLobby and starts the music, and OnDestroy
 * undoes the scene manager's hooks. SetLobby decides what the visit becomes: the first battle, a
 * guide, or the ordinary lobby with the player's plate filled in and LobbyCheck running. The
 * backdrop arrives separately, through an event that is followed only while the screen is enabled.
 */
using Velmora.Client.Battle;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Loading;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Shell.Status;
using Velmora.Client.Theme;
using Velmora.Engine.Audio;
using Velmora.Engine.Graphics;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Lobby;

/// <summary>The hub from which every other screen is reached.</summary>
public sealed partial class LobbyMainUI : View
{
    public void SetLobby()
    {
        if (!GameData.CheckTutorial(GameData.TutoriarIndex.BATTLE01))
        {
            if (GameData.IsDeckComplete)
            {
                StartFirstBattle();
                return;
            }

            // There is no return here, so a player with an incomplete deck gets the notice and
            // then the ordinary set-up below.
            Guidance.ShowDeckIncomplete();
        }
        else
        {
            // A guide that leads a new player on takes the lobby's place for this visit.
            ScreenMarks.Open(MarkNames.Lobby.Screen, Object);
            if (ScreenMarks.Guiding)
                return;
        }

        barUse.Value = StatusBarUse.Kept;
        SetUserData();
        StartRoutine(LobbyCheck());
    }

    public void SetUserData()
    {
        // The plate is laid out hidden and appears together with its data, so leaving SetLobby
        // early does not show it empty.
        profile.Active = true;
        userNameLabel.Text = GameData.Name;
        userLevelLabel.Text = $"{GameData.Level}";
        SetUserExp();
    }

    public void SetUserExp()
    {
        // Both numbers count within the current level. With Exp at 1250, 1000 of it from before
        // and a span of 500, the player has gained 250 and the gauge fills to 0.5; the cast keeps
        // that fraction.
        var (gained, span) = (GameData.Exp - DataMgr.LevelingData.GetUserBforeEx(GameData.Exp), DataMgr.LevelingData.GetUserMaxEx());
        (curExpLabel.Text, maxExpLabel.Text, userExpGauge.FillAmount) = (Amounts.Of(gained), Amounts.Of(span), (float)gained / span);
    }

    protected override void OnCreate()
    {
        VxSceneManager.Instance.RegDrawVersioin();
        VxSceneManager.changeStartScene += StopChecks;
        BindButtons();
        ScreenMarks.Publish(MarkNames.Lobby.Shelter, shelterButton.Frame, shelterButton.OnClickEvent);
        ScreenMarks.Publish(MarkNames.Lobby.Deck, deckButton.Frame, deckButton.OnClickEvent);
        noticePopupUI.onClose = CheckNotice;
        mailPopupUI.onClose = CheckMail;
        attendancePopupUI.onClose = CheckAttendance;
        lobbyAffinity.CharacterShown += avatar.Show;
    }

    protected override void OnEnable() => MainLoading.LobbyLoaded += ShowBackdrop;

    protected override void OnDisable() => MainLoading.LobbyLoaded -= ShowBackdrop;

    protected override void OnStart()
    {
        SetLobby();
        SoundMgr.Instance.PlayBgm(AssetManager.Load<AudioClip>("sound/bgm/02_main_theme"));
    }

    protected override void OnDestroy()
    {
        VxSceneManager.changeStartScene -= StopChecks;
        // The manager may already be gone when the lobby is destroyed, so its instance is touched
        // only while it exists.
        if (VxSceneManager.IsExists)
            VxSceneManager.Instance.DelDrawVersioin();
        DataMgr.UnloadBannerData();
    }

    private void ShowBackdrop(RenderTexture? backdrop) => polyTexture.Texture = backdrop;

    private static void StartFirstBattle()
    {
        NWMgr.senderM.Send_StageStart(GameData.chapterIdx, GameData.stageIdx)
            .Then(() => BattleScene.EnterStage(chapterIdx: 0, stageIdx: 0), Refusal.Silent);
    }
}
