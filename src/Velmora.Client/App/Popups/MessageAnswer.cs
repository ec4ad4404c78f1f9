/*
 * The player's answer to a message, OK being 0.
 */
namespace Velmora.Client.App.Popups;

public enum MessageAnswer
{
    OK,
    CANCEL,
}
