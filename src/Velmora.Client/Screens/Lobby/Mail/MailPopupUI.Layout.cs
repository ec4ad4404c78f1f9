using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Lobby.Mail;

public sealed partial class MailPopupUI
{
    private const float LetterWidth = 560;
    private const float RewardIconSize = 80;

    private readonly Button closeBtn = Kit.CloseButton().Named("closeBtn");
    private readonly Button mailRefreshBtn = Kit.IconButton(Icon.Refresh).Named("mailRefreshBtn");
    private readonly Button allMailGetBtn = Kit.SecondaryButton("_mail_take_all", Icon.Gift).Sized(220, 56).Named("allMailGetBtn");
    private readonly MailScrollView mailScrollView = Kit.List(new MailScrollView(), MailItem.RowWidth + Kit.Unit, 396);
    private readonly TextLabel refreshTimer = Kit.Heading("").Named("refreshTimer");
    private readonly Widget refreshBlock = Kit.Group().Sized(56, 56).Solid().Named("refreshBlock");

    private readonly Stack emptyNote =
        Kit.Column(Kit.Icon(Icon.Mail, 110), Kit.Lead("_mail_none").Tinted(Palette.Muted).Within(600)).Named("emptyNote").FadesIn();

    private readonly Dialog selectMailPopup;
    private readonly Button selectCloseBtn = Kit.CloseButton().Named("selectCloseBtn");
    private readonly Button mailGetBtn = Kit.PrimaryButton("_receive").Named("selectGetBtn");
    private readonly ItemCell rewardIcon = Kit.Item(96);
    private readonly TextLabel rewardNameText = Kit.Lead("").Spanning(250, Left);
    private readonly TextLabel rewardCountText = Kit.Heading("").Tinted(Palette.Gold).Spanning(250, Left);
    private readonly TextLabel mailTitle = Kit.Heading("").Tinted(Palette.Gold).Spanning(LetterWidth, Left);
    private readonly TextLabel mailContent = Kit.Paragraph("", LetterWidth - 24, TextStyle.Body, TopLeft);
    private readonly TextLabel mailFromName = Kit.Small("");
    private readonly TextLabel mailTimer = Kit.Small("").Tinted(Palette.Mint);
    private ScrollView contentScrollView = null!;

    private Dialog Layout() => Kit.Window("_lobby_mail", closeBtn,
        Kit.Well(Kit.WithScrollBar(mailScrollView)).Padded(Kit.Unit / 2, 2).Holding(emptyNote),
        Kit.Row(
            Kit.Group(mailRefreshBtn, refreshBlock.Holding(refreshTimer)).Sized(56, 56),
            Kit.Small("_mail_kept").Tinted(Palette.Muted).Within(520),
            Kit.Spacer(),
            allMailGetBtn).Sized(MailItem.RowWidth + 32, 0)).At(0, -26);

    private Dialog DetailLayout() => Kit.Window("_lobby_mail", selectCloseBtn,
        mailTitle,
        Kit.Row(Kit.Icon(Icon.User, 20), mailFromName, Kit.Spacer(), Kit.Icon(Icon.Timer, 20), mailTimer)
            .Spaced(Kit.Unit / 2).Sized(LetterWidth, 0),
        Kit.Well(contentScrollView = Kit.Scroll(LetterWidth - 24, 130, mailContent)),
        Kit.Row(rewardIcon, Kit.Column(rewardNameText, rewardCountText).Spaced(0), Kit.Spacer(), mailGetBtn).Sized(LetterWidth, 0));
}
