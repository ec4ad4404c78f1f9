using System;
using R3;
using Velmora.Client.Common;
using Velmora.Client.Shell.Status;
using Velmora.Client.Theme;

namespace Velmora.Client.Shell.Popups;

/// <summary>A message box with one or two buttons, and at will a second text and a price, over which the currency bar shows.</summary>
public sealed partial class MessagePopup : View, IShowsStatusBar
{
    private readonly ReactiveProperty<StatusBarUse> barUse = new(StatusBarUse.Inherit);
    private int openings;

    public PopupType popupType { get; set; } = PopupType.NORMAL;

    public Action<MessageAnswer>? answerAction { get; set; }

    /// <summary>The box closes itself once it is answered.</summary>
    public bool AutoClose { get; set; }

    public void SetMessageTitle(string text) => messageWindow.Title.Text = text;

    /// <summary>Puts the picture of what the message is about before its title, as the robots that a price stands in for.</summary>
    public void SetTitleMark(int itemId) => (titleMark.Picture, titleMark.Active) = (UiArt.OfItem(itemId), true);

    public void SetMainMessage(string text) => messageText.Text = text;

    public void SetSubMessage(string text) => (subMessageText.Text, subMessageText.Active) = (text, text.Length > 0);

    public ReadOnlyReactiveProperty<StatusBarUse> BarUse => barUse;

    public void SetCostText(int itemId, string text)
    {
        (costIcon.Picture, costIcon.Active, costText.Text) = (UiArt.OfItem(itemId), true, text);
        ShowCost();
    }

    /// <summary>A price in money, such as the store's, on the price's own line in gold and with no currency's icon.</summary>
    public void SetPriceText(string text)
    {
        (costIcon.Active, costText.Text) = (false, text);
        ShowCost();
    }

    /// <summary>Shows the price that was set last.</summary>
    public void ShowCost() => SetCostShown(true);

    public void HideCost() => SetCostShown(false);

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

    internal void ResetLayout()
    {
        (cancelBtn.Active, subMessageText.Active, titleMark.Active) = (true, false, false);
        SetCostShown(false);
    }

    // The player compares a price with what the bar shows.
    private void SetCostShown(bool shown) => (costBox.Active, barUse.Value) = (shown, shown ? StatusBarUse.Shown : StatusBarUse.Inherit);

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
