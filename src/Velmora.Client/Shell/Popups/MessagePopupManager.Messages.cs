/*
 * Opens message boxes out of a pool that grows when no hidden box is left. An overload has Prepare
 * fill a box, may add a second text or a price, and has Show put it on the popup stack. A closed
 * box is handed out again for a later message, so the returned box is the caller's to change only
 * while it is open.
 */
using System;
using System.Collections.Generic;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups;

public sealed partial class MessagePopupManager
{
    private readonly List<MessagePopup> messagePopups = [];

    public MessagePopup OpenMessagePopup(
        string title, string content, MessageSelectionType selection, Action<MessageAnswer>? answer = null, bool autoClose = true) =>
        Show(Prepare(PopupType.NORMAL, title, content, selection, answer, autoClose));

    public MessagePopup OpenMessagePopup(
        string title, string content, string subContent, MessageSelectionType selection, Action<MessageAnswer>? answer,
        bool autoClose = true)
    {
        var box = Prepare(PopupType.NORMAL, title, content, selection, answer, autoClose);
        box.SetSubMessage(subContent);
        return Show(box);
    }

    /// <summary>A box with a price. The currency bar shows above it, so that the player can compare.</summary>
    public MessagePopup OpenMessagePopup(
        string title, string content, int costID, string costText, MessageSelectionType selection, Action<MessageAnswer>? answer,
        bool autoClose = true) =>
        OpenMessagePopup(title, content, "", costID, costText, selection, answer, autoClose);

    public MessagePopup OpenMessagePopup(
        string title, string content, string subContent, int costID, string costText, MessageSelectionType selection,
        Action<MessageAnswer>? answer, bool autoClose = true)
    {
        var box = Prepare(PopupType.NORMAL, title, content, selection, answer, autoClose);
        // An empty text keeps this line hidden, which the overload without a second text relies
        // on.
        box.SetSubMessage(subContent);
        box.SetCostText(costID, costText);
        return Show(box);
    }

    public MessagePopup OpenSystemMessagePopup(
        string title, string content, MessageSelectionType selection, Action<MessageAnswer>? answer = null, bool autoClose = true) =>
        Show(Prepare(PopupType.SYSTEM, title, content, selection, answer, autoClose));

    private static MessagePopup Show(MessagePopup box)
    {
        // The box picks its depth by popupType here, so Prepare must have set it before.
        box.UpdateAnchors();
        return box;
    }

    /// <summary>
    /// Leaves the box hidden so that extras can be set first. A second Prepare before Show would
    /// get this same box.
    /// </summary>
    private MessagePopup Prepare(
        PopupType type, string title, string content, MessageSelectionType selection, Action<MessageAnswer>? answer, bool autoClose)
    {
        var box = GetDisablePopup();
        // Clears what the last message left behind. SetSelectionType can hide the cancel button
        // but not bring it back, so TWO_BUTTON depends on this.
        box.ResetLayout();
        box.SetMessageTitle(title);
        box.SetMainMessage(content);
        box.SetSelectionType(selection);
        (box.popupType, box.answerAction, box.AutoClose) = (type, answer, autoClose);
        return box;
    }

    private MessagePopup GetDisablePopup()
    {
        if (messagePopups.Find(box => !box.Active) is { } free)
            return free;

        messagePopups.Add(new MessagePopup().Hidden());
        // Gives the new box its home, to which the stack returns it on closing.
        widget.Holding(messagePopups[^1]);
        return messagePopups[^1];
    }
}
