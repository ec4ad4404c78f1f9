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

    private const float TurnSeconds = 0.15f;
    private const float UnfoldedDegrees = 180;

    private readonly TextLabel titleLabel = Kit.Lead("").Spanning(480, Left);
    private readonly TextLabel contentLabel = Kit.Paragraph("", RowWidth - 56, TextStyle.Body, TopLeft);
    private readonly TextLabel dateLabel = Kit.Small("").Tinted(Palette.Muted).Spanning(96, Right);
    private readonly Sprite notifimark = Kit.Dot().Named("notifimark");
    private readonly Sprite arrow = Kit.Icon(Icon.Down, 26);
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
        openButton = Kit.Pressable(Kit.ListRow(RowWidth, 60, Kit.Icon(Icon.Notice, 36).Holding(notifimark), titleLabel, dateLabel, arrow))
            .Named("openButton"),
        contentBox = Kit.Well(contentLabel).Padded(20, 14).FadesIn().Hidden()).Spaced(2);
}
