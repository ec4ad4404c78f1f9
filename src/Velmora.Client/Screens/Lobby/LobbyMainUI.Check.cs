/*
 * Runs the lobby's opening steps one at a time: prototype help, mail, attendance or notices, then
 * the marks. LobbyCheck is a routine that pauses on NextStep between them; a step that must wait
 * for an answer lowers checkDone, and its callback raises it again. Closing the attendance popup
 * leads on to the notices, outside the routine. StopChecks ends both the routine and that watch
 * when the scene changes.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Screens.Lobby.Mail;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Screens.Lobby;

// What happens by itself each time that the lobby opens.
public sealed partial class LobbyMainUI
{
    private IDisposable? uiCheck;
    private bool checkDone;
    private bool isLeaving;

    /// <summary>The connection may be on its way back when the lobby opens; the next request waits for it.</summary>
    private Wait NextStep => Wait.Until(() => checkDone && NWMgr.senderM.IsConnect);

    private IEnumerator<Wait> LobbyCheck()
    {
        // Raised at the start, so that the first wait passes, once connected, when there is no
        // help to show.
        checkDone = true;
        if (!GameData.CheckTutorial(GameData.TutoriarIndex.PROTOTYPE) && GameData.ProtoCheck() > 0)
            ExplainPrototypes();
        yield return NextStep;

        MailCheck();
        yield return NextStep;

        CheckMail();
        // Attendance is asked for once a day, and not when MoveBattle is set; in those cases the
        // notices come straight away.
        if (GameData.userAttendData.lastAttendDay == GameData.nowDay || GameData.MoveBattle)
            OfferNotices();
        else
            AttendCheck();
        yield return NextStep;

        CheckMarks();
    }

    private void ExplainPrototypes()
    {
        // Lowered before the popup opens, and raised only once the server has answered, so the
        // mail step waits for the player.
        checkDone = false;
        HelpPopup.Init(Object, PrototypeHelp.Topic, PrototypeHelp.Length, coversBar: true, action: () =>
        {
            NWMgr.senderM.Send_TutorialUpdate((long)GameData.TutoriarIndex.PROTOTYPE).Answered(_ =>
            {
                GameData.SetTutorial(GameData.TutoriarIndex.PROTOTYPE);
                checkDone = true;
            });
        });
    }

    private void MailCheck()
    {
        checkDone = false;
        Mailbox.Poll(() => checkDone = true);
    }

    private void AttendCheck()
    {
        checkDone = false;
        NWMgr.senderM.Send_AttendCheck().Then((AttendanceCheck reply) =>
        {
            checkDone = true;
            // Attendance is recorded before the popup opens, so that the board it draws includes
            // today.
            GameData.userAttendData.Attend(GameData.nowDay);
            // A reply can arrive after the scene change has begun; the day still counts and the
            // reward is still credited, but no popup opens.
            if (!isLeaving)
                ShowAttendance();
            if (reply.UpdatedAttendanceItem is { } reward)
                Gifts.Receive(reward);
        }, Refusal.With(_ => checkDone = true));
    }

    private void ShowAttendance()
    {
        Button_Attendance();
        // Polls each frame until the popup is inactive, and Take(1) ends the watch so the notices
        // are offered once.
        uiCheck = Observable.EveryUpdate().Where(_ => !attendancePopupUI.Active).Take(1).Subscribe(_ => OfferNotices()).AddTo(this);
    }

    private void OfferNotices()
    {
        if (!GameData.localData.noticeStop)
            Button_News();
    }

    /// <summary>A scene change closes the popups, which must not be taken for the player's cue to open the next.</summary>
    private void StopChecks(string from, string to)
    {
        // The flag covers a reply still on its way, which neither disposing the watch nor stopping
        // the routine would hold back.
        isLeaving = true;
        uiCheck.CheckAfterDispose();
        StopAllRoutines();
    }
}
