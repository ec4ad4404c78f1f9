using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>
/// A tutorial film: a scene drawn from the game's own art on a small screen in the kit's frame, and the mouse that works it.
/// Every moment is worked out from the time alone, so the film shows any moment on demand, and its last moment leads into
/// its first.
/// </summary>
public abstract class Film : VideoClip
{
    public const float FilmWidth = 282;
    public const float FilmHeight = 164;

    /// <summary>The scene is laid out at twice the film's size, so the game's art keeps its proportions at half scale.</summary>
    protected const float SceneScale = 0.5f;

    protected const float SceneWidth = FilmWidth / SceneScale;
    protected const float SceneHeight = FilmHeight / SceneScale;

    /// <summary>Where the frame's ink line lies inside the film's edge; the picture shows within it.</summary>
    private const float FrameInset = 3;

    private const float MouseSize = 24;
    private const float MouseMargin = 10;

    private readonly Widget scene = Kit.Group().Scaled(SceneScale);
    private readonly MouseBadge mouse = new(MouseSize);

    protected Film(float length)
    {
        Length = length;
        Size = new Vector2(FilmWidth, FilmHeight);
        Pointer = new FilmPointer();
        var screen = new Panel { Clipping = Clipping.Inside }.Sized(FilmWidth - 2 * FrameInset, FilmHeight - 2 * FrameInset);
        this.Holding(
            new Plate().Tinted(Palette.Night).Sized(FilmWidth, FilmHeight),
            screen.Holding(scene, Kit.Group(Pointer).Scaled(SceneScale)),
            Kit.Image("tutorial/screen").Sized(FilmWidth, FilmHeight),
            mouse.At(-FilmWidth / 2 + MouseMargin + MouseSize / 2, -FilmHeight / 2 + MouseMargin + MouseSize / 2));
    }

    public sealed override float Length { get; }

    /// <summary>The arrow that the film's mouse moves, drawn above the scene, in the scene's units.</summary>
    protected FilmPointer Pointer { get; }

    /// <summary>The mouse's path through the film: where the arrow is and when its button is held.</summary>
    protected abstract Gesture Hand { get; }

    public sealed override void Pose(float seconds)
    {
        var t = Math.Clamp(seconds, 0, Length);
        var moment = Hand.At(t);
        Pointer.Show(moment);
        mouse.Show(moment.Down);
        Act(t, moment);
    }

    /// <summary>Puts the scene's props where they stand at <paramref name="t"/>, with the mouse's moment at hand.</summary>
    protected abstract void Act(float t, Gesture.Moment moment);

    /// <summary>Adds props to the scene, whose origin is the film's centre, in the scene's units.</summary>
    protected void Stage(params IEnumerable<Component> props) => scene.Holding(props);

    /// <summary>
    /// A time inside a repeating clip that goes round a whole number of times in the film, so that it loops with it.
    /// </summary>
    protected float Cycled(float t, float period)
    {
        var turns = MathF.Max(1, MathF.Round(Length / period));
        return t / Length * turns % 1 * period;
    }

    /// <summary>0 to 1 and back, <paramref name="times"/> over the film: a blink or a pulse that closes its loop.</summary>
    protected float Wave(float t, int times) => 0.5f - 0.5f * MathF.Cos(MathF.Tau * times * t / Length);

    /// <summary>Holds a figure's clip at the moment that a clip which loops with the film has reached.</summary>
    protected void Loop(Rig rig, string clip, float t)
    {
        if (rig.Model?.ClipLength(clip) is { } length)
            rig.Hold(clip, Cycled(t, length));
    }
}
