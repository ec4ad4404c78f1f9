using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups.Simple;

public sealed class ConfirmPopup : View
{
    private readonly TextLabel contentsLabel = Kit.Lead("").Within(900, 300);

    public void SetPopup(string text) => contentsLabel.Text = text;

    protected override Widget Layout() =>
        Kit.Pane(contentsLabel, Kit.PrimaryButton("_confirm").OnClick(() => SystemPopupManager.Instance.CloseConfirmPopup())).PopsIn(0.86f);
}
