/*
 * Selects which component method runs; HookList shifts its bit by the value and finds the method
 * by the name.
 */
namespace Velmora.Engine.Scenes;

internal enum Hook
{
    Create,
    Enable,
    Start,
    FixedStep,
    Update,
    LateUpdate,
    Disable,
    Destroy,
    AppPaused,
    AppResumed,
    AppFocused,
    AppUnfocused,
    AppQuit,
}
