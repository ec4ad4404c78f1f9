namespace Velmora.Engine.Animation;

public enum Ease
{
    Linear,
    In,
    Out,
    InOut,

    /// <summary>Overshoots and comes back: for things that pop up.</summary>
    Back,

    /// <summary>Lands and rebounds twice: for things that drop.</summary>
    Bounce,
}
