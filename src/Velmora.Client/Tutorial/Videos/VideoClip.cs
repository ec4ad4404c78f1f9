using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>
/// A short looping film of the tutorials, drawn from the game's own art: the root component of a template registered under
/// "video/" and its name. It shows any moment of itself on request, so the player that owns it decides the time, which
/// goes on while the battle stands frozen.
/// </summary>
public abstract class VideoClip : Widget
{
    /// <summary>Seconds from the first picture to the moment at which the film starts again.</summary>
    public abstract float Length { get; }

    /// <summary>Shows the picture <paramref name="seconds"/> into the film, 0 to <see cref="Length"/>.</summary>
    public abstract void Pose(float seconds);
}
