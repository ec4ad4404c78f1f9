using Velmora.Engine.Audio;

namespace Velmora.Client.Shell.Sound;

public sealed partial class SoundMgr
{
    private const int sfxSourceCount = 12;

    private AudioSource[] sfxAudioSources = [];
    private int currntSfxIdx;

    /// <returns>The source, with which the caller can stop the sound.</returns>
    public AudioSource Play(AudioClip clip, bool loop = false)
    {
        var source = GetSourceFromPool();
        source.Play(clip, loop);
        return source;
    }

    public AudioSource? Play(string name, bool loop = false) => GetClip(name) is { } clip ? Play(clip, loop) : null;

    /// <summary>Plays a clip that never overlaps itself: where it is still sounding, it starts again.</summary>
    public void CheckAfterPlay(AudioClip clip) => (FindPlaySource(clip) ?? GetSourceFromPool()).Play(clip);

    public void PlayButton() => Play(buttonClip);

    public AudioSource? FindPlaySource(AudioClip clip)
    {
        foreach (var source in sfxAudioSources)
        {
            if (source.IsPlaying && source.Clip == clip)
                return source;
        }

        return null;
    }

    public bool IsPlayClip(AudioClip clip) => FindPlaySource(clip) is not null;

    /// <summary>The next free source in turn; when all are busy, the one handed out last.</summary>
    public AudioSource GetSourceFromPool()
    {
        for (var tried = 0; tried < sfxSourceCount; tried++)
        {
            currntSfxIdx = (currntSfxIdx + 1) % sfxSourceCount;
            if (!sfxAudioSources[currntSfxIdx].IsPlaying)
                break;
        }

        return sfxAudioSources[currntSfxIdx];
    }

    /// <summary>Silences the effects for a change of scene, all but the click that caused it.</summary>
    public void SfxClean()
    {
        foreach (var source in sfxAudioSources)
        {
            if (source.Clip != buttonClip)
                source.Stop();
        }
    }
}
