/*
 * Sets a message's buttons: IntroUI's failure messages use ONE_BUTTON.
 */
namespace Velmora.Client.App.Popups;

public enum MessageSelectionType
{
    ONE_BUTTON,
    TWO_BUTTON,
}
