/*
 * Decides what a tween's update does on reaching an end: finish, wrap or turn round.
 */
namespace Velmora.Engine.Animation;

public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}
