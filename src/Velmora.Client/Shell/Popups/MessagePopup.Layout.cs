/*
 * Lays out the message popup's dialog: a title with an optional mark, the message, a smaller
 * second text, a cost, and the two buttons. The second text, the cost and the mark start hidden,
 * and the texts start empty, so they must be filled and shown for each use.
 */
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups;

public sealed partial class MessagePopup
{
    private const float TextWidth = 480;
    private const float TitleMarkSize = 36;
    private const float CostIconSize = 36;

    private readonly TextLabel messageText = Kit.Paragraph("", TextWidth, TextStyle.Lead).Named("messageText");
    private readonly TextLabel subMessageText = Kit.Paragraph("", TextWidth, TextStyle.Small).Tinted(Palette.Muted);
    private readonly Sprite costIcon = Kit.Fitted(null, CostIconSize);
    private readonly Sprite titleMark = Kit.Fitted(null, TitleMarkSize).Named("messageMark").Hidden();
    private readonly TextLabel costText = Kit.Heading("").Tinted(Palette.Gold);
    private readonly Button okBtn = Kit.PrimaryButton("_confirm").Named("okBtn");
    private readonly Button cancelBtn = Kit.SecondaryButton("_cancel").Named("cancelBtn");
    /// <summary>
    /// This and costBox are null until Layout assigns them, so nothing may touch either before
    /// then.
    /// </summary>
    private Dialog messageWindow = null!;
    private Widget costBox = null!;

    protected override Widget Layout() => messageWindow = Kit.Dialog("",
        Kit.Group().Sized(TextWidth, 1),
        messageText,
        subMessageText.Hidden(),
        costBox = Kit.Amount(costIcon, costText).Hidden(),
        Kit.Group().Sized(TextWidth, 1),
        Kit.Row(cancelBtn, okBtn)).Leading(titleMark);
}
