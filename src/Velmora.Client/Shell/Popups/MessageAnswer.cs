/*
 * The two answers to a message; Guidance.Ask acts only on OK.
 */
namespace Velmora.Client.Shell.Popups;

public enum MessageAnswer
{
    OK,
    CANCEL,
}
