namespace Velmora.Engine.Scenes;

/// <summary>The points of a frame at which routines go on.</summary>
internal enum RoutinePhase
{
    Update,
    FixedStep,
    EndOfFrame,
}
