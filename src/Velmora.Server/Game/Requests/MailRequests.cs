/*
 * Lists mail, pays out its attachments and redeems coupons, whose gifts arrive as mail. The client
 * names a mail by its TimeMs. Listing and taking both drop expired mail first, so neither works on
 * it.
 */
using System;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts.State;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Game.Requests;

internal static class MailRequests
{
    /// <summary>
    /// Only mail newer than LastMailTime is listed: with 1000, a mail of 1000 is left out and one
    /// of 1001 is sent.
    /// </summary>
    public static LobbyCheckT ListMail(this Player player, LobbyCheckT request)
    {
        player.DropExpiredMail();
        return new()
        {
            LastMailTime = request.LastMailTime,
            MailList = [.. player.Account.Mails.Where(mail => mail.TimeMs > request.LastMailTime).Select(mail => Line(player, mail))],
        };
    }

    /// <summary>Takes those of the mails asked for that exist, each once.</summary>
    public static MailRewardReceiveT TakeMail(this Player player, MailRewardReceiveT request)
    {
        player.DropExpiredMail();
        // Times that match no mail are ignored, and a missing list matches none, which the next
        // check refuses.
        var taken = player.Account.Mails.FindAll(mail => request.MailReceiveTime?.Contains(mail.TimeMs) == true);
        Require(taken.Count > 0, ResultType.ERROR_INVALID);

        player.Account.Mails.RemoveAll(taken.Contains);
        return new MailRewardReceiveT
        {
            MailReceiveTime = taken.ConvertAll(mail => mail.TimeMs),
            ReceiveReward = player.Grant(taken.Select(mail => player.Tables.MailDatas[mail.Id].attachment)),
        };
    }

    /// <summary>Each account can use each coupon once. The gift is the mail whose id is the coupon's type.</summary>
    public static CouponT RedeemCoupon(this Player player, CouponT request)
    {
        // Upper case gives every spelling of a code one key, so it cannot be used once as abc and
        // again as ABC.
        var key = request.Code?.ToUpperInvariant() ?? "";
        var isKnown = player.Options.Settings.Coupons.Contains(key, StringComparer.OrdinalIgnoreCase);
        Require(isKnown && request.Type == CouponType.RESERVATION, ResultType.ERROR_INVALID);
        // Add returns false for a key already there, so this both checks and records the use. It
        // comes after the check above, or unknown codes would be recorded too.
        Require(player.Account.UsedCoupons.Add(key), ResultType.ERROR_EXPIRED);

        player.SendMail((int)request.Type);
        return new CouponT { Type = request.Type };
    }

    /// <summary>
    /// The fields are told apart by their position alone, so their order must stay.
    /// </summary>
    private static string Line(Player player, Mail mail)
    {
        var data = player.Tables.MailDatas[mail.Id];
        return string.Join(',', mail.TimeMs, mail.Id, data.attachment.id, data.attachment.value, data.titleKey, data.contentKey);
    }
}
