namespace Velmora.Engine.Animation;

/// <summary>What a clip can change about a piece. Y is up and a turn is counter-clockwise, in degrees.</summary>
public enum RigChannel : byte
{
    X,
    Y,
    Turn,
    ScaleX,
    ScaleY,
    Alpha,
}
