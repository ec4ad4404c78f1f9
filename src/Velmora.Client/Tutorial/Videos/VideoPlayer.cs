using System;
using System.Numerics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>
/// Plays a <see cref="VideoClip"/> inside its own bounds, on the clock that never stops, so that a film keeps moving while
/// the game is frozen.
/// </summary>
public sealed class VideoPlayer : Widget
{
    public const string Folder = "video/";

    private VideoClip? clip;
    private float seconds;

    public bool IsLooping { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The name of the film that is loaded, if any.</summary>
    public string? Film { get; private set; }

    /// <summary>
    /// Loads the film of that name in place of the one before. A name that no film carries leaves the player empty, as a
    /// missing clip should: the tutorial goes on without its picture.
    /// </summary>
    public void Load(string name)
    {
        if (name == Film && clip.IsAlive)
            return;

        Stop();
        clip?.Object.Destroy();
        (clip, Film, seconds) = (null, name, 0);
        if (Templates.Find(Folder + name) is not { } build)
            return;

        var film = build();
        film.Parent = Object;
        clip = film.Get<VideoClip>();
        Fit();
    }

    public void Play()
    {
        IsPlaying = clip is not null;
        seconds = 0;
        clip?.Pose(0);
    }

    public void Stop() => IsPlaying = false;

    public override Vector2 Size
    {
        get => base.Size;
        set
        {
            base.Size = value;
            Fit();
        }
    }

    // A film is drawn at its own size and shown whole inside the player, keeping its shape.
    private void Fit()
    {
        if (clip is { Width: > 0, Height: > 0 })
            clip.Scaled(MathF.Min(Width / clip.Width, Height / clip.Height));
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || clip is null)
            return;

        seconds += Clock.RealDelta;
        if (seconds >= clip.Length)
        {
            if (!IsLooping)
            {
                (seconds, IsPlaying) = (clip.Length, false);
                clip.Pose(seconds);
                return;
            }

            seconds %= clip.Length;
        }

        clip.Pose(seconds);
    }
}
