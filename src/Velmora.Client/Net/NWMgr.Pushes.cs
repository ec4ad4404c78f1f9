/*
 * Registers the handlers for what the server sends unasked, and holds most of them: the daily
 * refresh, a logout, mission progress, notices and matches settled elsewhere. Init calls the
 * registration once, and the reader's dispatch then runs the handlers. Most only pass the payload
 * on to GameData or show a text; the logout ends the session.
 */
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Engine;

namespace Velmora.Client.Net;

// Messages that every scene must take the same way.
public sealed partial class NWMgr
{
    private void RegistPushHandlers()
    {
        mainReader.RegistFunc(imDel: false, Packet.DailyRefresh, OnDailyRefresh);
        mainReader.RegistFunc(imDel: false, Packet.Logout, OnLogout);
        mainReader.RegistFunc(imDel: false, Packet.MissionProgress, OnMissionProgress);
        mainReader.RegistFunc(imDel: false, Packet.Coupon, OnCoupon);
        mainReader.RegistFunc(imDel: false, Packet.Notice, OnNotice);
        // Dispatch turns to this table only when the kind has neither a persistent nor a one-shot
        // handler. Registered as persistent, it would hide a one-shot handler for the result.
        mainReader.RegistUnawaited(Packet.PvpResult, OnMatchSettledAway);
    }

    // A match whose battle this client never reached was settled all the same; a battle that runs takes its own result.
    private static void OnMatchSettledAway(Message message)
    {
        if (message.Succeeded(out PvpResult outcome))
            GameData.SettleMatchAway(outcome);
    }

    private static void OnDailyRefresh(Message message)
    {
        if (message.Succeeded(out DailyRefresh day))
            GameData.DailyRefresh(day);
    }

    private void OnLogout(Message message)
    {
        if (message.ResultType != ResultType.DUPLICATE_LOGIN)
            return;

        GameServerDisConnect(reconnectTryEnd: true);
        // A Continue watchdog left running would load the title under the quit message when its
        // five seconds are up.
        StopAwaitingReplies();
        QuitWithMessage(DataMgr.GetString("_connect_another", "다른 디바이스에서 접속하였습니다.") + "\r\n"
                        + DataMgr.GetString("_exit_game", "게임을 종료 합니다."));
    }

    private static void OnMissionProgress(Message message)
    {
        if (!message.Succeeded(out MissionProgress progress))
            return;

        if (progress.UpdateMissionLength == 0)
            Log.Error("Warning MissionProgress UpdateMissionLength : 0");
        // Bad entries are logged and skipped without stopping the rest: of (0, 5), (12, 0) and
        // (12, 3) only the last reaches AchieveUpdate.
        foreach (var mission in Rows.Of(progress.UpdateMissionLength, progress.UpdateMission))
        {
            if (mission.Id == 0)
                Log.Error("Warning MissionProgress Recieve Id : 0");
            else if (mission.Progress == 0)
                Log.Error($"Warning MissionProgress Recieve Progress Is Zero MissionID : {mission.Id}");
            else
                GameData.AchieveUpdate(mission.Id, mission.Progress);
        }

        GameData.AchievementUpdate();
    }

    private static void OnNotice(Message message)
    {
        if (!message.Succeeded(out Notice notice))
            return;

        var key = $"_notice_{notice.StringCode}";
        // A code with no text, or an empty one, shows nothing.
        if (!DataMgr.HasString(key) || DataMgr.GetString(key) is not { Length: > 0 } text)
            return;

        if (notice.StartTimeMs != 0)
        {
            // A start of 0 leaves the text unformatted, braces included. With a start but no end,
            // both placeholders get the start time.
            var endMs = notice.EndTimeMs != 0 ? notice.EndTimeMs : notice.StartTimeMs;
            text = string.Format(text, GameData.GetTimeString(notice.StartTimeMs), GameData.GetTimeString(endMs));
        }

        AppShell.Current?.ShowBoardMessage(text);
    }
}
