using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups.Simple;

public sealed class ConfirmPopup : View
{
    // The message may run to a few lines, within most of the screen's width.
    private const float TextWidth = 900, TextHeight = 300;

    private readonly TextLabel contentsLabel = Kit.Lead("").Within(TextWidth, TextHeight);

    public void SetPopup(string text) => contentsLabel.Text = text;

    protected override Widget Layout() =>
        Kit.Pane(contentsLabel, Kit.PrimaryButton("_confirm").OnClick(() => SystemPopupManager.Instance.CloseConfirmPopup())).PopsIn(0.86f);
}
