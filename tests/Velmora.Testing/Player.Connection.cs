using Velmora.Client.Common;
using Velmora.Client.Net;

namespace Velmora.Testing;

/// <summary>The client's connections to the server, and the addresses that a test points them at.</summary>
public sealed partial class Player
{
    /// <summary>Whether the connection to the game server is up.</summary>
    public bool IsConnected => Ask(() => NWMgr.senderM.IsConnect);

    /// <summary>Asks the server for items, as the debug console does where cheats are allowed.</summary>
    public void Cheat(int item, int count) => Do(() => NWMgr.Send_Cheat(item, count));

    /// <summary>Goes back to the title, as the game does after a change of language or of account.</summary>
    public void ReturnToTitle() => Do(() => NWMgr.Instance.GoToTitle());

    /// <summary>Has the client trust the server's certificate only if it has this pin, from the next connection on.</summary>
    public void PinCertificate(string pin) => Do(() => Hosting.Connection = Hosting.Connection with { Certificate = pin });

    public void UseLoginAddress(string address) => Do(() => NWMgr.Instance.Ip_port.LSIp = address);

    public void UseGamePort(int port) => Do(() => NWMgr.Instance.Ip_port.GSPort = port);

    /// <summary>Sends the next battle connections to another port.</summary>
    public void UseBattlePort(int port) => Do(() => NWMgr.Instance.Ip_port.BSPort = port);
}
