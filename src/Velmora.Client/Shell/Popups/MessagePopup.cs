using System;
using Velmora.Client.Common;
using Velmora.Client.Theme;

namespace Velmora.Client.Shell.Popups;

/// <summary>A message box with one or two buttons, and at will a second text and a price.</summary>
public sealed partial class MessagePopup : View
{
    private int openings;

    public PopupType popupType { get; set; } = PopupType.NORMAL;

    public Action<MessageAnswer>? answerAction { get; set; }

    /// <summary>The box closes itself once it is answered.</summary>
    public bool AutoClose { get; set; }

    public void SetMessageTitle(string text) => messageWindow.Title.Text = text;

    public void SetMainMessage(string text) => messageText.Text = text;

    public void SetSubMessage(string text) => (subMessageText.Text, subMessageText.Active) = (text, text.Length > 0);

    public void SetCostText(int itemId, string text) =>
        (costIcon.Picture, costText.Text, costBox.Active) = (UiArt.OfItem(itemId), text, true);

    /// <summary>Shows the price that was set last.</summary>
    public void ShowCost() => costBox.Active = true;

    public void HideCost() => costBox.Active = false;

    public void SetSelectionType(MessageSelectionType type)
    {
        if (type == MessageSelectionType.ONE_BUTTON)
            SetOnlyOneButton();
    }

    public void SetOnlyOneButton() => cancelBtn.Active = false;

    /// <summary>Shows the box; its frame follows its contents by itself.</summary>
    public void UpdateAnchors() => SetShown(true);

    public void ClosePopup()
    {
        ResetLayout();
        SetShown(false);
    }

    internal void ResetLayout() => (cancelBtn.Active, subMessageText.Active, costBox.Active) = (true, false, false);

    protected override void OnCreate()
    {
        okBtn.OnClick(() => AnswerCompleted(MessageAnswer.OK));
        cancelBtn.OnClick(() => AnswerCompleted(MessageAnswer.CANCEL));
    }

    private void AnswerCompleted(MessageAnswer answer)
    {
        // An answer that changes the scene closes this box, and a box that it then opens may be this very one.
        var opening = openings;
        answerAction.Call(answer);
        if (AutoClose && opening == openings)
            ClosePopup();
    }

    private void SetShown(bool shown)
    {
        openings += shown ? 1 : 0;
        if (popupType == PopupType.NONE)
            Active = shown;
        else
            MessagePopupManager.Instance.SetActivePopup(Object, shown, popupType);
    }
}
