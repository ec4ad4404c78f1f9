using System;
using Velmora.Client.Common;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups.Simple;

public sealed class DialogPopup : View
{
    private readonly TextLabel contentsLabel = Kit.Lead("").Within(900, 300);
    private Action? okButtonAction;
    private Action? cancelButtonAction;

    public void SetPopup(string text, Action? ok, Action? cancel) =>
        (contentsLabel.Text, okButtonAction, cancelButtonAction) = (text, ok, cancel);

    protected override Widget Layout() => Kit.Pane(
        contentsLabel,
        Kit.Row(
            Kit.SecondaryButton("_cancel").OnClick(() => Answer(cancelButtonAction)),
            Kit.PrimaryButton("_confirm").OnClick(() => Answer(okButtonAction)))).PopsIn(0.86f);

    private void Answer(Action? action)
    {
        action.Call();
        okButtonAction = cancelButtonAction = null;
        SystemPopupManager.Instance.CloseDialogPopup();
    }
}
