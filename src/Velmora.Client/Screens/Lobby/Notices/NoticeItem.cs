using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables.Lobby;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Lobby.Notices;

/// <summary>A notice's title, which unfolds to its text.</summary>
public sealed class NoticeItem : View
{
    public const float RowWidth = 720;

    // The title's row: the notice's mark, which holds the dot of one unread, the title, the date and the arrow that turns as it
    // unfolds.
    private const float RowHeight = 60;
    private const float NoticeMarkSize = 36;
    private const float TitleWidth = 480;
    private const float DateWidth = 96;
    private const float ArrowSize = 26;

    // The text unfolds just under its title in a well that stands a unit inside the row's ends, its padding inside that.
    private const float UnfoldGap = 2;
    private const float TextPaddingX = 20;
    private const float TextPaddingY = 14;
    private const float TextWidth = RowWidth - (2 * (Kit.Unit + TextPaddingX));

    private const float TurnSeconds = 0.15f;
    private const float UnfoldedDegrees = 180;

    private readonly TextLabel titleLabel = Kit.Lead("").Spanning(TitleWidth, Left);
    private readonly TextLabel contentLabel = Kit.Paragraph("", TextWidth, TextStyle.Body, TopLeft);
    private readonly TextLabel dateLabel = Kit.Small("").Tinted(Palette.Muted).Spanning(DateWidth, Right);
    private readonly Sprite notifimark = Kit.Dot().Named("notifimark");
    private readonly Sprite arrow = Kit.Icon(Icon.Down, ArrowSize);
    private readonly NoticData noticeData;
    private Button openButton = null!;
    private Box contentBox = null!;

    public NoticeItem(NoticData noticeData)
    {
        this.noticeData = noticeData;
        titleLabel.Abridge(DataMgr.Localize(noticeData.title));
        dateLabel.Abridge(noticeData.date);
        contentLabel.Text = DataMgr.Localize(noticeData.content);
        notifimark.Active = !GameData.readNotices.Contains(noticeData.id);
        openButton.OnClick(() => SelectNotice(!isOpen));
    }

    public bool isOpen => contentBox.Active;

    public void SelectNotice(bool flag)
    {
        contentBox.Active = flag;
        arrow.Object.RotateTo(flag ? UnfoldedDegrees : 0, TurnSeconds);
        notifimark.Active = false;
        GameData.ReadNotice(noticeData.id);
    }

    protected override Widget Layout() => Kit.Column(
        openButton = Kit.Pressable(Kit.ListRow(RowWidth, RowHeight, Kit.Icon(Icon.Notice, NoticeMarkSize).Holding(notifimark), titleLabel, dateLabel, arrow))
            .Named("openButton"),
        contentBox = Kit.Well(contentLabel).Padded(TextPaddingX, TextPaddingY).FadesIn().Hidden()).Spaced(UnfoldGap);
}
