/*
 * The kind of connection that a Device reports, LocalArea unless set otherwise.
 */
namespace Velmora.Engine.Services;

public enum NetworkReach
{
    None,
    Carrier,
    LocalArea,
}
