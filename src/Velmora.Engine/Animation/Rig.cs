using System;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Time;

namespace Velmora.Engine.Animation;

/// <summary>An animated figure, on the field or under a panel. Its clips run on game time.</summary>
public sealed partial class Rig : Renderer
{
    /// <summary>How long a queued clip takes to blend in.</summary>
    private const float QueueMix = 0.2f;

    private RigPose? pose;
    private RigClip? playing;
    private bool looping;
    private (string Clip, bool Loop)? queued;
    private float mixLength;
    private float mixLeft;

    /// <summary>Setting it puts the figure at rest.</summary>
    public RigModel? Model
    {
        get => pose?.Model;
        set => (pose, playing, queued, mixLeft) = (value is null ? null : new RigPose(value), null, null, 0);
    }

    /// <summary>The name of the clip last played.</summary>
    public string? Clip => playing?.Name;

    public float Speed { get; set; } = 1;

    /// <summary>Seconds into the clip. It keeps growing while the clip loops or holds its last pose.</summary>
    public float Time { get; private set; }

    /// <summary>Whether the clip has played through at least once.</summary>
    public bool IsComplete => playing is null || Time >= playing.Length;

    private RigPose Pose => pose ?? throw new InvalidOperationException("The rig has no model.");

    /// <param name="start">Seconds into the clip at which to enter it.</param>
    /// <param name="mix">Seconds over which it blends in from the present pose.</param>
    /// <returns>False, with nothing changed, when the figure has no such clip.</returns>
    public bool Play(string clip, bool loop = false, float speed = 1, float start = 0, float mix = 0)
    {
        if (Model?.FindClip(clip) is not { } found)
            return false;

        if (mix > 0)
            PresentPose().Hold();
        (playing, looping, Speed, Time, queued) = (found, loop, speed, start, null);
        mixLeft = mixLength = mix;
        return true;
    }

    /// <summary>
    /// Shows a clip at one moment and keeps it there, for a caller that keeps its own time, such as a film that must show
    /// any of its moments on demand. The moment wraps round a looping clip's length.
    /// </summary>
    /// <returns>False, with nothing changed, when the figure has no such clip.</returns>
    public bool Hold(string clip, float seconds, bool loop = true)
    {
        if (playing?.Name != clip && !Play(clip, loop))
            return false;

        (looping, Speed, Time, queued, mixLeft) = (loop, 0, seconds, null, 0);
        return true;
    }

    /// <summary>Plays a clip once the present one is complete, unless another is played first.</summary>
    public void Queue(string clip, bool loop = false) => queued = (clip, loop);

    /// <summary>Shows or hides a piece while no clip fades it. A figure without that piece ignores this.</summary>
    public void Show(string piece, bool shown)
    {
        if (Pose.Model.HasPiece(piece))
            Pose.Shown[Pose.Model.IndexOf(piece)] = shown;
    }

    /// <summary>Keeps a piece turned counter-clockwise, on top of what the clips do with it.</summary>
    public void Aim(string piece, float degrees) => Pose.Aims[Pose.Model.IndexOf(piece)] = degrees;

    /// <summary>Where in the world the pivot of a piece is now.</summary>
    public Vector3 PositionOf(string piece)
    {
        var index = Pose.Model.IndexOf(piece);
        return Object.ToWorldPoint(new Vector3(Vector2.Transform(Pose.Model.Pieces[index].Pivot, PresentPose().Places[index]), 0));
    }

    /// <summary>Where a piece is now, in the figure's own terms: an empty piece carries another figure or a picture this way.</summary>
    public RigPlace PlaceOf(string piece)
    {
        var present = PresentPose();
        var index = present.Model.IndexOf(piece);
        var place = present.Places[index];
        var (across, up) = (new Vector2(place.M11, place.M12), new Vector2(place.M21, place.M22));
        var mirrored = place.GetDeterminant() < 0;
        return new RigPlace(
            Vector2.Transform(present.Model.Pieces[index].Pivot, place),
            new Vector2(mirrored ? -across.Length() : across.Length(), up.Length()),
            // Read from the upward axis, which a mirror across leaves alone.
            float.RadiansToDegrees(MathF.Atan2(-place.M21, place.M22)),
            present.Alphas[index]);
    }

    protected override void OnUpdate()
    {
        Time += Clock.Delta * Speed;
        mixLeft -= Clock.Delta;
        if (IsComplete && queued is var (clip, loop))
            Play(clip, loop, mix: QueueMix);
    }

    private RigPose PresentPose()
    {
        var time = playing is null ? 0 : looping ? Time % playing.Length : MathF.Min(Time, playing.Length);
        Pose.Strike(playing, time, mixLeft > 0 ? 1 - mixLeft / mixLength : 1);
        return Pose;
    }
}
