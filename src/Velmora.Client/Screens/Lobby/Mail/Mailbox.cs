using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Net;

namespace Velmora.Client.Screens.Lobby.Mail;

/// <summary>The changes to the player's mail list, each of which is saved on the device.</summary>
public static class Mailbox
{
    /// <param name="answered">Runs after the reply, whatever it says.</param>
    public static void Poll(Action answered)
    {
        NWMgr.senderM.Send_LobbyCheck(GameData.mailLocalData.lastMailTime).Then((LobbyCheck reply) =>
        {
            GameData.SettingUserMail(reply);
            DropExpired();
            answered();
        }, Refusal.With(_ => answered()));
    }

    public static void DropExpired() => GameData.RemoveMails(mail => mail.IsExpired);

    public static void Remove(params IEnumerable<long> receiveTimes) => GameData.RemoveMails(mail => receiveTimes.Contains(mail.receiveTime));
}
