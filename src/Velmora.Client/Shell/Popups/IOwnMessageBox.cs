using System;

namespace Velmora.Client.Shell.Popups;

/// <summary>A screen with a message box of its own, in which the shell's prompts show while it is up.</summary>
public interface IOwnMessageBox
{
    void SetMessage(string title, string content, MessageSelectionType selectionType, Action<MessageAnswer>? answerAction, bool autoClose);
}
