using System;
using System.Collections.Generic;
using System.Linq;
using System.Net;
using com.marrowfen.velmora.flatbuffer;

namespace Velmora.Testing.Wire;

/// <summary>A player without a client: logged in on the game port, with the account as that login delivered it.</summary>
public sealed class WirePlayer : IDisposable
{
    /// <param name="login">Who logs in; a new guest by default.</param>
    /// <param name="from">The local address that the player connects from, as if from a machine of its own.</param>
    public WirePlayer(ServerAddress server, LoginT? login = null, IPAddress? from = null)
    {
        From = from;
        using (var loginPort = server.Login(from))
            Credentials = loginPort.Call(login ?? new LoginT { Id = "a device" }, enciphered: true);

        Game = server.Game(from);
        Possessions = Game.Call(new UserCheckT { Id = Credentials.Id, LoginKey = Credentials.Code }, enciphered: true);
        Day = (DailyRefreshT)Game.Receive().Body;
        Progress = Game.Call(new UserCheck2T(), enciphered: true);
    }

    /// <summary>The local address that its connections come from; the server's own by default.</summary>
    public IPAddress? From { get; }

    /// <summary>The reply to the login, which is also the request that logs the same account in again.</summary>
    public LoginT Credentials { get; }

    public WireClient Game { get; }

    public UserCheckT Possessions { get; }

    public DailyRefreshT Day { get; }

    public UserCheck2T Progress { get; }

    public UserTableT User => Possessions.UserTable;

    public List<int> Deck => Possessions.CardDeckTable[User.ActiveDeck].CardID;

    public CardTableT Card(int id) => Possessions.CardTable.Single(card => card.Id == id);

    public int CountOf(int itemId) => Possessions.ItemTable.Where(item => item.Id == itemId).Sum(item => item.Number);

    public void Dispose() => Game.Dispose();
}
