/*
 * Answers a version check or a login, and refuses every other request with ERROR_PACKET. A login
 * runs under the realm's gate: one transaction settles which account the client gets, then issues
 * its key and login code. Only after that are the account's sessions logged out and the peer
 * marked as logged in.
 */
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Game;
using Velmora.Server.Transport;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Accounts;

/// <summary>The login port: finds or makes the account, and hands out the code that opens the game port.</summary>
internal sealed class LoginService(Realm realm) : IService
{
    private AccountStore Accounts => realm.Accounts;

    public void Handle(Request request)
    {
        switch (request.Body)
        {
            case VersionT version:
                Require(version.Ver == (int)Ver.dev, ResultType.ERROR_VERSION);
                request.Reply();
                break;
            case LoginT login:
                var reply = LogIn(login);
                request.Peer.MarkLoggedIn();
                request.Reply(reply);
                break;
            default:
                throw new Refusal(ResultType.ERROR_PACKET);
        }
    }

    private LoginT LogIn(LoginT login)
    {
        var reply = new LoginT { Ip = LocalServer.Address.ToString() };
        // The database serves one thread at a time, the holder of this gate.
        lock (realm.Gate)
        {
            Accounts.Transact(() =>
            {
                reply.Id = Identify(login);
                // A nonzero key got past Identify only because it fits the claimed id, so it goes
                // back unchanged; 0 means the client has none and gets a new one.
                reply.Key = login.Key != 0 ? login.Key : Accounts.IssueKey(reply.Id);
                reply.Code = Accounts.IssueLoginCode(reply.Id);
            });
            // Comes after the transaction, so a login that Identify refuses logs nobody out.
            realm.Sessions.LogOut(reply.Id);
        }
        return reply;
    }

    /// <summary>The id that a client claims counts only together with a key; a guest without one is always somebody new.</summary>
    private string Identify(LoginT login) => login switch
    {
        { Key: not 0, Id: { } id } when Accounts.IsKey(id, login.Key) => id,
        { Key: 0, LoginType: LoginType.NONE } => CreateAccount(),
        { Key: 0, LoginType: LoginType.GOOGLE } when Accounts.RedeemAuthCode(login.Code, realm.Time.GetUtcNow()) is { } platformId =>
            Accounts.FindLinked(platformId) ?? CreateLinkedAccount(platformId),
        _ => throw new Refusal(ResultType.ERROR_USER),
    };

    private string CreateAccount()
    {
        var account = StarterAccount.Create(realm);
        Accounts.Save(account);
        return account.Id;
    }

    /// <summary>
    /// Runs inside LogIn's transaction, which keeps the new account and its link together.
    /// </summary>
    private string CreateLinkedAccount(string platformId)
    {
        var id = CreateAccount();
        Accounts.Link(id, platformId);
        return id;
    }
}
