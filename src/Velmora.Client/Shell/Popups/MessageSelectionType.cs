/*
 * Tells a message box whether to keep its cancel button.
 */
namespace Velmora.Client.Shell.Popups;

public enum MessageSelectionType
{
    ONE_BUTTON,
    TWO_BUTTON,
}
