/*
 * Shows the stored mails, opens one as a letter and claims rewards from the server. The row's
 * button and the letter's button both end in Take, while GetAllMailReward claims many mails in one
 * request. A reply with rewards hands over the gifts, removes the mails from the store and
 * rebuilds the list through RefreshMails. Rows know their mail only by its index in
 * GameData.userMailDataList, so the list has to be rebuilt after a change to it.
 */
using System;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Data.Local;
using Velmora.Client.Net;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Popups;
using Velmora.Engine.Ui;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Lobby.Mail;

/// <summary>The mailbox: a list of mails, each with one item to take.</summary>
public sealed partial class MailPopupUI : Singleton<MailPopupUI>
{
    private UserMailData? selectedMail;

    public MailPopupUI() => this.Holding(Layout(), selectMailPopup = DetailLayout().Hidden());

    public Action? onClose { get; set; }

    public void SelectMail(int index)
    {
        var mail = (selectedMail = GameData.userMailDataList[index]).GetConvertData();
        mailTitle.Abridge(mail.Title);
        (mailContent.Text, mailFromName.Text, mailTimer.Text) = (mail.Content, mail.fromName, mail.RemainTimeText);
        rewardIcon.Show(mail.itemID);
        // An item whose cell found no picture gets a blank name instead of a lookup.
        rewardNameText.Text = rewardIcon.Image.Picture is null ? "" : DataMgr.GetItemName(mail.itemID);
        rewardCountText.Text = Amounts.Count(mail.itemCount);
        UITools.SetActivePopup(selectMailPopup.Object, true);
        // The scroll view is shared by all letters, so without this a letter would open where the
        // last one was left scrolled.
        contentScrollView.ResetPosition();
    }

    public void GetMailReward(int index) => Take(GameData.userMailDataList[index]);

    private void Take(UserMailData mail)
    {
        // Indices can shift before the reply comes, so the mail is found again by its receiveTime.
        var receiveTime = mail.receiveTime;
        NWMgr.senderM.Send_MailRewardReceive(receiveTime).ThenRead(message =>
        {
            // A reply without a reward leaves the mail in the list.
            if (message.Pkt<MailRewardReceive>() is not { ReceiveRewardLength: > 0 } reply)
                return;

            Gifts.Receive(Rows.Of(1, reply.ReceiveReward));
            TakeOut(receiveTime);
        }, Refusal.With(_ =>
        {
            Guidance.ShowInvalid();
            TakeOut(receiveTime);
        }));
    }

    /// <summary>A mail leaves the list once taken, and also once refused: the server has none to give for it.</summary>
    private void TakeOut(long receiveTime)
    {
        Mailbox.Remove(receiveTime);
        RefreshMails();
    }

    /// <summary>Takes the gold and the gems. Boxes and cards are left to be opened one by one.</summary>
    public void GetAllMailReward()
    {
        if (GameData.userMailDataList.Count == 0)
        {
            ShowNothingToTake();
            return;
        }

        // The filter may let no mail through; the request still goes out, and a refusal with
        // ERROR_INVALID shows the same note as an empty mailbox. Other refusals show nothing here
        // and leave the list as it is.
        NWMgr.senderM.Send_MailRewardReceive(
            GameData.userMailDataList.Where(mail => mail.GetConvertData().IsGetAllTarget).Select(mail => mail.receiveTime)).Then(
            (MailRewardReceive reply) =>
        {
            Mailbox.Remove(reply.GetMailReceiveTimeArray() ?? []);
            Gifts.Receive(Rows.Of(reply.ReceiveRewardLength, reply.ReceiveReward));
            RefreshMails();
        }, Refusal.With(result =>
        {
            if (result == ResultType.ERROR_INVALID)
                ShowNothingToTake();
        }));
    }

    public void MailCheck() => Mailbox.Poll(RefreshMails);

    protected override void OnCreate()
    {
        base.OnCreate();
        rewardIcon.Image.Sized(RewardIconSize, RewardIconSize);
        closeBtn.OnClick(Close);
        mailRefreshBtn.OnClick(Refresh);
        allMailGetBtn.OnClick(GetAllMailReward);
        selectCloseBtn.OnClick(CloseDetail);
        // The open letter takes its own mail, wherever the list has moved it since it was opened.
        mailGetBtn.OnClick(() => Take(selectedMail!)).OnClick(CloseDetail);
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.SECOND, WatchTime, Object, isNowScene: true);
    }

    protected override void OnEnable()
    {
        RefreshMails();
        ResumeCountdown();
    }

    protected override void OnDisable() => PauseCountdown();

    private static void ShowNothingToTake() => Guidance.Show("_mail_empty", "받을 수 있는 우편이 없습니다.");

    private void RefreshMails()
    {
        // A server reply can arrive after the popup is destroyed, when its widgets must no longer
        // be touched.
        if (IsDestroyed)
            return;

        // Expired mails go first, so that the row count, the indices and the empty note agree on
        // what is left.
        Mailbox.DropExpired();
        mailScrollView.RefreshMails();
        emptyNote.Active = GameData.userMailDataList.Count == 0;
    }

    /// <summary>A mail is shown for its fifteen days, also to a player who keeps the mailbox open as they run out.</summary>
    private void WatchTime()
    {
        if (!Object.ActiveInHierarchy)
            return;

        // The rows are rebuilt only when a mail has expired, not on every tick. The open letter
        // closes if its own mail was among those dropped.
        if (GameData.userMailDataList.Exists(mail => mail.IsExpired))
        {
            RefreshMails();
            if (selectedMail is not null && !GameData.userMailDataList.Contains(selectedMail))
                CloseDetail();
        }
        if (selectedMail is { } shown)
            mailTimer.Text = shown.RemainTimeText;
    }

    private void CloseDetail() => UITools.SetActivePopup(selectMailPopup.Object, false);

    private void Close()
    {
        UITools.SetActivePopup(Object, false);
        onClose.Call();
    }
}
