/*
 * Units of time from longest to shortest, numbered 0 to 3.
 */
namespace Velmora.Client.App;

public enum E_TimeInterval
{
    DAY,
    HOUR,
    MIN,
    SECOND,
}
