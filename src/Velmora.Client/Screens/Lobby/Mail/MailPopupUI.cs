using System;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Popups;
using Velmora.Engine.Ui;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Lobby.Mail;

/// <summary>The mailbox: a list of mails, each with one item to take.</summary>
public sealed partial class MailPopupUI : Singleton<MailPopupUI>
{
    private int selectedIdx;

    public MailPopupUI() => this.Holding(Layout(), selectMailPopup = DetailLayout().Hidden());

    public Action? onClose { get; set; }

    public void SelectMail(int index)
    {
        var mail = GameData.userMailDataList[selectedIdx = index].GetConvertData();
        mailTitle.Abridge(mail.Title);
        (mailContent.Text, mailFromName.Text, mailTimer.Text) = (mail.Content, mail.fromName, mail.RemainTimeText);
        rewardIcon.Show(mail.itemID);
        rewardNameText.Text = rewardIcon.Image.Picture is null ? "" : DataMgr.GetItemName(mail.itemID);
        rewardCountText.Text = Amounts.Count(mail.itemCount);
        UITools.SetActivePopup(selectMailPopup.Object, true);
        contentScrollView.ResetPosition();
    }

    public void GetMailReward(int index)
    {
        var receiveTime = GameData.userMailDataList[index].receiveTime;
        NWMgr.senderM.Send_MailRewardReceive(receiveTime).ThenRead(message =>
        {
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
        mailGetBtn.OnClick(() => GetMailReward(selectedIdx)).OnClick(CloseDetail);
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
        if (IsDestroyed)
            return;

        Mailbox.DropExpired();
        mailScrollView.RefreshMails();
        emptyNote.Active = GameData.userMailDataList.Count == 0;
    }

    private void CloseDetail() => UITools.SetActivePopup(selectMailPopup.Object, false);

    private void Close()
    {
        UITools.SetActivePopup(Object, false);
        onClose.Call();
    }
}
