/*
 * Lists the stored mails in rows of MailItem, each told the index that its buttons hand back to
 * MailPopupUI, so RefreshMails must run again whenever the stored list changes.
 */
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Lists;

namespace Velmora.Client.Screens.Lobby.Mail;

public sealed class MailScrollView : InfiniteScrollViewManager
{
    public MailScrollView() => cellPadding = new Vector2(Kit.Unit / 2);

    public void RefreshMails()
    {
        var mailList = GameData.userMailDataList;
        Setting(mailList.Count, () => new MailItem(), (row, index) => row.SetMail(index, mailList[index]));
    }
}
