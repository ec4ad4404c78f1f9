/*
 * Tells whether a banner's path is a web address or a scene's name.
 */
namespace Velmora.Tables.Lobby;

public enum LinkType
{
    URL,
    SCENE,
}
