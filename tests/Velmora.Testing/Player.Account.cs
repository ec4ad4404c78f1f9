using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;

namespace Velmora.Testing;

/// <summary>The account that the client plays on.</summary>
public sealed partial class Player
{
    /// <summary>The id that the settings show and copy.</summary>
    public string AccountId => Ask(() => GameData.ID);

    /// <summary>The server's key of the account: 0 before the first sign-in.</summary>
    public long AccountKey => Ask(() => GameData.Key);

    /// <summary>The code that proves the account to the server.</summary>
    public string? AccountCode => Ask(() => GameData.Code);

    public bool IsLinkedTo(LoginType login) => Ask(() => GameData.IsConnectAccount(login));

    /// <summary>As if this machine had the account of another one, as a copied data folder would give it.</summary>
    public void TakeAccount(string id, long key) => Do(() => (GameData.ID, GameData.Key) = (id, key));
}
