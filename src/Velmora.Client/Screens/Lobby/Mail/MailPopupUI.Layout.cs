using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Lobby.Mail;

public sealed partial class MailPopupUI
{
    // The list of mail in a well that hugs it, half a unit off its rows' ends and next to nothing off their top and foot; the
    // list's own padding of half a unit runs round each row.
    private const float ListWidth = MailItem.RowWidth + Kit.Unit;
    private const float ListHeight = 396;
    private const float ListInsetX = Kit.Unit / 2;
    private const float ListInsetY = 2;

    // Under the list, a foot that reaches about as far as its well, scroll bar and all: the refresh button, which the timer's
    // block covers while a refresh must wait, the note on how long mail is kept, and the button that takes it all.
    private const float FootWidth = MailItem.RowWidth + (4 * Kit.Unit);
    private const float RefreshButtonSize = 56;
    private const float KeptNoteWidth = 520;
    private const float TakeAllWidth = 220;
    private const float TakeAllHeight = RefreshButtonSize;

    // An empty mailbox says so under a large mark.
    private const float EmptyMarkSize = 110;
    private const float EmptyNoteWidth = 600;

    // The open letter: its text in a well as wide as the title over it, the text narrower by the well's padding at either end.
    private const float LetterWidth = 560;
    private const float LetterTextWidth = LetterWidth - (2 * Kit.Gap);
    private const float LetterTextHeight = 130;

    // The letter's reward, its picture a little inside its cell's frame, and its name and count beside it.
    private const float RewardCellSize = 96;
    private const float RewardIconSize = 80;
    private const float RewardTextWidth = 250;

    private readonly Button closeBtn = Kit.CloseButton().Named("closeBtn");
    private readonly Button mailRefreshBtn = Kit.IconButton(Icon.Refresh, size: RefreshButtonSize).Named("mailRefreshBtn");
    private readonly Button allMailGetBtn = Kit.SecondaryButton("_mail_take_all", Icon.Gift).Sized(TakeAllWidth, TakeAllHeight).Named("allMailGetBtn");
    private readonly MailScrollView mailScrollView = Kit.List(new MailScrollView(), ListWidth, ListHeight);
    private readonly TextLabel refreshTimer = Kit.Heading("").Named("refreshTimer");
    private readonly Widget refreshBlock = Kit.Group().Sized(RefreshButtonSize, RefreshButtonSize).Solid().Named("refreshBlock");

    private readonly Stack emptyNote =
        Kit.Column(Kit.Icon(Icon.Mail, EmptyMarkSize), Kit.Lead("_mail_none").Tinted(Palette.Muted).Within(EmptyNoteWidth)).Named("emptyNote").FadesIn();

    private readonly Dialog selectMailPopup;
    private readonly Button selectCloseBtn = Kit.CloseButton().Named("selectCloseBtn");
    private readonly Button mailGetBtn = Kit.PrimaryButton("_receive").Named("selectGetBtn");
    private readonly ItemCell rewardIcon = Kit.Item(RewardCellSize);
    private readonly TextLabel rewardNameText = Kit.Lead("").Spanning(RewardTextWidth, Left);
    private readonly TextLabel rewardCountText = Kit.Heading("").Tinted(Palette.Gold).Spanning(RewardTextWidth, Left);
    private readonly TextLabel mailTitle = Kit.Heading("").Tinted(Palette.Gold).Spanning(LetterWidth, Left);
    private readonly TextLabel mailContent = Kit.Paragraph("", LetterTextWidth, TextStyle.Body, TopLeft);
    private readonly TextLabel mailFromName = Kit.Small("");
    private readonly TextLabel mailTimer = Kit.Small("").Tinted(Palette.Mint);
    private ScrollView contentScrollView = null!;

    private Dialog Layout() => Kit.Window("_lobby_mail", closeBtn,
        Kit.Well(Kit.WithScrollBar(mailScrollView)).Padded(ListInsetX, ListInsetY).Holding(emptyNote),
        Kit.Row(
            Kit.Group(mailRefreshBtn, refreshBlock.Holding(refreshTimer)).Sized(RefreshButtonSize, RefreshButtonSize),
            Kit.Small("_mail_kept").Tinted(Palette.Muted).Within(KeptNoteWidth),
            Kit.Spacer(),
            allMailGetBtn).Sized(FootWidth, 0)).At(0, LobbyWindow.Y);

    private Dialog DetailLayout() => Kit.Window("_lobby_mail", selectCloseBtn,
        mailTitle,
        Kit.Row(Kit.Icon(Icon.User, MailItem.LineMarkSize), mailFromName, Kit.Spacer(), Kit.Icon(Icon.Timer, MailItem.LineMarkSize), mailTimer)
            .Spaced(Kit.Unit / 2).Sized(LetterWidth, 0),
        Kit.Well(contentScrollView = Kit.Scroll(LetterTextWidth, LetterTextHeight, mailContent)),
        Kit.Row(rewardIcon, Kit.Column(rewardNameText, rewardCountText).Spaced(0), Kit.Spacer(), mailGetBtn).Sized(LetterWidth, 0));
}
