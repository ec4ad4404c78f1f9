using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Data.Local;
using Velmora.Client.Net;

namespace Velmora.Testing;

/// <summary>The mailbox, and the mails that a test puts into it unknown to the server.</summary>
public sealed partial class Player
{
    /// <summary>The ids of the mails in the mailbox, in its order.</summary>
    public int[] Mails => Ask(() => GameData.userMailDataList.Select(mail => mail.mailID).ToArray());

    public string[] MailTitles => Ask(() => GameData.userMailDataList.Select(mail => mail.titleKey).ToArray());

    /// <summary>As if the mailbox held just these mails: each is its age and the line that the server sends for it.</summary>
    public void HoldMails(params (long AgeMs, string Line)[] mails) => Do(() =>
        GameData.userMailDataList = [.. mails.Select(mail => UserMailData.Parse($"{GameData.nowServerMs - mail.AgeMs},{mail.Line}")!)]);

    /// <summary>As if these mails had come before those in the mailbox: each is its age and the line that the server sends for it.</summary>
    public void HoldEarlierMails(params (long AgeMs, string Line)[] mails) => Do(() =>
        GameData.userMailDataList.InsertRange(0, mails.Select(mail => UserMailData.Parse($"{GameData.nowServerMs - mail.AgeMs},{mail.Line}")!)));

    /// <summary>As if a mail of a plain title had just come with an item.</summary>
    public void GetMail(int item, int count, string title) => Do(() =>
        GameData.userMailDataList.Add(new UserMailData(GameData.nowServerMs, UserMailData.FreeTextId, item, count, title, title)));

    /// <summary>Hands over a coupon key, as a launch link does.</summary>
    public void RedeemCoupon(string key) => Do(() => NWMgr.SendCoupon(key));
}
