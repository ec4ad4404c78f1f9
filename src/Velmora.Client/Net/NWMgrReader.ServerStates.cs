/*
 * Handles results that tell of the server's state, which MessageRead sends here in place of
 * Dispatch. A login in progress takes the result as its refusal; otherwise React shows a message,
 * and may also offer to quit, return to the title or start a new login chain.
 */
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net.SignIn;

namespace Velmora.Client.Net;

// Results that speak of the server rather than of the request. They never reach a handler.
public sealed partial class NWMgrReader
{
    private static string MaintenanceText => DataMgr.GetString("_checking_server", "서버 점검 중입니다.");

    /// <summary>Logs in again behind the player's back, leaving the account's state as it is.</summary>
    /// <param name="tryCount">The attempts already used up.</param>
    public static void TERMINATION_SERVER(int tryCount) =>
        new LoginChain(LoginType.NONE, succeeded: null, QuitAfterRefusal, QuitUnconnected) { Attempts = tryCount }.StartAtLoginServer();

    /// <summary>
    /// Compares enum values with both ends included, so a result added between them becomes a
    /// server state too and no longer reaches its handler.
    /// </summary>
    private static bool IsServerState(ResultType result) => result is >= ResultType.OPENING_SERVER and <= ResultType.ERROR_SERVER;

    private void HandleServerState(Message message)
    {
        // Dispatch, which normally lifts the ban, is skipped for these messages, so without this
        // the waiting overlay would stay up.
        CheckInutBan(message.PktType);
        // The running login must take the result alone, or TERMINATION_SERVER would start a second
        // chain beside it.
        if (LoginChain.Running is { } login)
            login.Refuse(message.ResultType);
        else
            React(message.ResultType);
    }

    private static void React(ResultType state)
    {
        // OPENING_SERVER has no case, so outside a login it only lifts the ban.
        switch (state)
        {
            case ResultType.CHECK_SERVER or ResultType.CLOSING_SERVER:
                AppShell.Current?.ShowSystemMessage(DataMgr.GetString("_begin_servercheck", "곧 서버 점검이 시작됩니다."));
                break;
            case ResultType.CLOSED_SERVER:
                AppShell.Current?.ShowSystemMessage(MaintenanceText, QuitIfConfirmed);
                break;
            case ResultType.TERMINATION_SERVER:
                TERMINATION_SERVER(0);
                break;
            case ResultType.BUSY_SERVER:
                AppShell.Current?.ShowSystemMessage(DataMgr.GetString("_please_nexttime", "잠시후 다시 이용해 주세요."));
                break;
            case ResultType.ERROR_SERVER:
                AppShell.Current?.ShowSystemMessage(DataMgr.GetString("_error_occurred", "오류가 발생했습니다."));
                NWMgr.Instance.GoToTitle();
                break;
        }
    }

    private static void QuitIfConfirmed(bool confirmed)
    {
        if (confirmed)
            NWMgr.ApplicationQuit();
    }

    /// <summary>
    /// Any result but CLOSED_SERVER is put into the text by name, so BUSY_SERVER appears on the
    /// second line of the fallback text.
    /// </summary>
    private static void QuitAfterRefusal(ResultType result) => NWMgr.QuitWithMessage(
        result == ResultType.CLOSED_SERVER ? MaintenanceText : string.Format(DataMgr.GetString("_failed_login", "로그인 실패.\r\n{0}"), result));

    private static void QuitUnconnected() =>
        NWMgr.QuitWithMessage($"{DataMgr.GetString("_failed_server_connect")}\r\n{DataMgr.GetString("_next_try")}");
}
