using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Transport;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Game.Requests;

/// <summary>Linking a platform account to a game account. Each has one partner at most.</summary>
internal static class LinkRequests
{
    public static LoginConnectCheckT CheckLink(this Realm realm, Player player, LoginConnectCheckT request)
    {
        Require(request is { LoginType: LoginType.GOOGLE, Id.Length: > 0 }, ResultType.ERROR_VALUE);
        var owner = realm.Accounts.FindLinked(request.Id);
        var verdict = Verdict(realm, player, owner);
        return new LoginConnectCheckT
        {
            LoginType = request.LoginType,
            Id = request.Id,
            ConnectType = verdict,
            Name = verdict == ConnectResultType.CONNECT_REFRESH ? realm.Accounts.Load(owner!).Name : null,
        };
    }

    /// <summary>What gets linked is the account that the auth code proves, whatever id the request claims.</summary>
    public static void Link(this Realm realm, Player player, LoginConnectT request) => realm.Accounts.Transact(() =>
    {
        Require(request.LoginType == LoginType.GOOGLE, ResultType.ERROR_VALUE);
        var platformId = realm.Accounts.RedeemAuthCode(request.Code, realm.Time.GetUtcNow()) ?? throw new Refusal(ResultType.ERROR_USER);
        var verdict = Verdict(realm, player, realm.Accounts.FindLinked(platformId));
        Require(verdict is ConnectResultType.CONNECT_OK or ConnectResultType.CONNECT_PASS, ResultType.ALREADY_CONNECT);
        realm.Accounts.Link(player.Account.Id, platformId);
    });

    /// <param name="owner">The game account that the platform account is linked to.</param>
    private static ConnectResultType Verdict(Realm realm, Player player, string? owner) => owner switch
    {
        null => realm.Accounts.IsLinked(player.Account.Id) ? ConnectResultType.CONNECT_NEW : ConnectResultType.CONNECT_OK,
        _ => owner == player.Account.Id ? ConnectResultType.CONNECT_PASS : ConnectResultType.CONNECT_REFRESH,
    };
}
