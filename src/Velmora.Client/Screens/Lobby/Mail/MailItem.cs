using Velmora.Client.Data.Local;
using Velmora.Client.Shell;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Lobby.Mail;

/// <summary>One row of the mailbox.</summary>
public sealed class MailItem : ScrollViewItem
{
    public const float RowWidth = 820;

    /// <summary>The marks before a mail's sender and before the time that it is kept, here and in the open letter.</summary>
    internal const float LineMarkSize = 20;

    private const float RowHeight = 116;

    // The reward's cell, with its picture a little inside the cell's frame.
    private const float CellSize = 96;
    private const float IconSize = 82;

    private const float TextWidth = 522;
    private const float TakeButtonWidth = 150;
    private const float TakeButtonHeight = 58;

    private readonly ItemCell itemIcon = Kit.Item(CellSize);
    private readonly TextLabel mailTitle = Kit.Lead("").Spanning(TextWidth, Left);
    private readonly TextLabel mailContent = Kit.Small("").Tinted(Palette.Muted).Spanning(TextWidth, Left);
    private readonly TextLabel mailFrom = Kit.Small("");
    private readonly TextLabel mailTime = Kit.Small("").Tinted(Palette.Mint);
    private readonly Button mailGetBtn = Kit.PrimaryButton("_receive").Sized(TakeButtonWidth, TakeButtonHeight).Named("mailGetBtn");
    private UserMailData? mailData;

    public void SetMail(int index, UserMailData stored)
    {
        this.index = index;
        mailData = stored;
        // A mail of no kind has nothing to show, and must not leave the row as its last mail had it.
        Root.Active = stored.mailID != 0;
        if (!Root.Active)
            return;

        var mail = stored.GetConvertData();
        mailTitle.Abridge(mail.Title);
        mailContent.Abridge(mail.Content);
        (mailFrom.Text, mailTime.Text) = (mail.fromName, mail.RemainTimeText);
        itemIcon.Show(mail.itemID).Count.Text = Amounts.Count(mail.itemID is >= ItemIds.Gold and <= ItemIds.Sc01 ? mail.itemCount : 1);
    }

    protected override Widget Layout() => Kit.Pressable(Kit.ListRow(RowWidth, RowHeight,
        itemIcon,
        Kit.Column(
            mailTitle,
            mailContent,
            Kit.Row(Kit.Icon(Icon.User, LineMarkSize), mailFrom, Kit.Group().Sized(Kit.Unit, 0), Kit.Icon(Icon.Timer, LineMarkSize), mailTime)
                .Spaced(Kit.Unit / 2)).Spaced(Kit.Unit / 2).Aligned(Left),
        mailGetBtn)).OnClick(OnClick).Named("mailRow").Frame;

    protected override void OnCreate()
    {
        itemIcon.Image.Sized(IconSize, IconSize);
        mailGetBtn.OnClick(() => MailPopupUI.Instance.GetMailReward(index));
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.SECOND, ShowTime, Object, isNowScene: true);
    }

    /// <summary>The time that the mail is kept counts down while the mailbox stays open.</summary>
    private void ShowTime()
    {
        if (mailData is { } mail && Root.Active)
            mailTime.Text = mail.RemainTimeText;
    }

    private void OnClick() => MailPopupUI.Instance.SelectMail(index);
}
