using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Time;

namespace Velmora.Engine.Audio;

/// <summary>Plays one clip at a time. It goes by the real clock, so it acts alike with a sound device and without.</summary>
public sealed class AudioSource(MixerGroup group) : Component
{
    private IVoice? voice;
    private double endsAt;

    /// <summary>The clip that was started last, until it is stopped.</summary>
    public AudioClip? Clip { get; private set; }

    public bool IsPlaying => Clip is not null && Clock.RealTime < endsAt;

    /// <summary>Starts a clip from its beginning, in place of what was playing.</summary>
    public void Play(AudioClip clip, bool loop = false)
    {
        Stop();
        Clip = clip;
        endsAt = loop ? double.PositiveInfinity : Clock.RealTime + clip.Length;
        voice = Platform.Audio.Play(clip, loop, group.Gain);
    }

    public void Stop()
    {
        voice?.Dispose();
        voice = null;
        Clip = null;
    }

    protected override void OnLateUpdate() => voice?.Update(group.Gain);

    protected override void OnDisable() => Stop();
}
