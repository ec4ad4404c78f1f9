/*
 * Builds the requests for version, login, account and keep-alive. Each method fills one generated
 * object and hands it to Send, which finds the packet kind from the object's type, writes the
 * frame and returns a Request of that kind, on which the caller sets the reply's handler.
 * LoginChain uses three of them in a fixed order: Send_Login, then Send_UserCheck and
 * Send_UserCheck2 on the game server.
 */
using com.marrowfen.velmora.flatbuffer;

namespace Velmora.Client.Net;

// The login, the account and the connection.
public sealed partial class NWMgrSender
{
    public Request Send_Version() => Send(new VersionT { Ver = (int)Ver.dev }, enciphered: true);

    public Request Send_Base() => Send(new VersionT());

    /// <summary>
    /// A null code is sent as an empty string. LoginChain passes key 0 with a fresh platform id, or
    /// the stored key with an empty code.
    /// </summary>
    public Request Send_Login(LoginType loginType, DeviceType deviceType, string model, string id, long key, string? code) => Send(
        new LoginT { LoginType = loginType, DeviceType = deviceType, Model = model, Id = id, Key = key, Code = code ?? "" },
        enciphered: true);

    public Request Send_UserCheck(string id, string? loginKey) => Send(new UserCheckT { Id = id, LoginKey = loginKey }, enciphered: true);

    public Request Send_UserCheck2() => Send(new UserCheck2T(), enciphered: true);

    /// <summary>
    /// The code travels in the LoginKey field, as in Send_UserCheck.
    /// </summary>
    public Request Send_Continue(string id, string? code) => Send(new ContinueT { Id = id, LoginKey = code }, bansInput: true);

    public Request Send_LoginConnectCheck(LoginType loginType, string id) =>
        Send(new LoginConnectCheckT { LoginType = loginType, Id = id }, bansInput: true);

    public Request Send_LoginConnect(LoginType loginType, string id, string auth) =>
        Send(new LoginConnectT { LoginType = loginType, Id = id, Code = auth });

    public Request Send_CreateName(string userName) => Send(new CreateNameT { Name = userName }, bansInput: true);

    public Request Send_Coupon(CouponType couponType, string code) => Send(new CouponT { Type = couponType, Code = code }, enciphered: true);

    public Request Send_Ping() => Send(new PingT());

    public Request Send_Cheat(int requestId, int requestCount) => Send(new CheatT { Id = requestId, Number = requestCount }, bansInput: true);

    public Request Send_DailyRefresh() => Send(new DailyRefreshT());
}
