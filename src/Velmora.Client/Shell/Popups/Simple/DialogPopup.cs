/*
 * Asks a question with a confirming and a cancelling button, inside SystemPopupManager. SetPopup
 * supplies the text and both actions before each showing, and a click goes through Answer, which
 * runs the chosen action and closes the dialog. The back key closes it without Answer, so neither
 * action runs then.
 */
using System;
using Velmora.Client.Common;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups.Simple;

public sealed class DialogPopup : View
{
    // The message may run to a few lines, within most of the screen's width.
    private const float TextWidth = 900, TextHeight = 300;

    private readonly TextLabel contentsLabel = Kit.Lead("").Within(TextWidth, TextHeight);
    private Action? okButtonAction;
    private Action? cancelButtonAction;

    public void SetPopup(string text, Action? ok, Action? cancel) =>
        (contentsLabel.Text, okButtonAction, cancelButtonAction) = (text, ok, cancel);

    /// <summary>
    /// The handlers read the action fields at the click, so SetPopup can change them after the
    /// buttons are built.
    /// </summary>
    protected override Widget Layout() => Kit.Pane(
        contentsLabel,
        Kit.Row(
            Kit.SecondaryButton("_cancel").OnClick(() => Answer(cancelButtonAction)),
            Kit.PrimaryButton("_confirm").OnClick(() => Answer(okButtonAction)))).PopsIn(0.86f);

    private void Answer(Action? action)
    {
        action.Call();
        // Lets go of both callbacks, so that the hidden dialog does not keep their targets alive.
        okButtonAction = cancelButtonAction = null;
        SystemPopupManager.Instance.CloseDialogPopup();
    }
}
