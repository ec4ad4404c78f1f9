/*
 * Plays looping music on whichever of two sources currntBgmIdx selects. PlayBgm leaves music of
 * the same name running and otherwise hands the clip to CheckAfterPlayBgm. ChangeBgmAudio moves
 * only the index, so the source left behind keeps its state.
 */
using Velmora.Engine.Audio;

namespace Velmora.Client.Shell.Sound;

public sealed partial class SoundMgr
{
    private const int BgmSourceCount = 2;

    private AudioSource[] bgmAudioSources = [];
    private int currntBgmIdx;

    public AudioSource currentBgmAudio => bgmAudioSources[currntBgmIdx];

    public void PlayBgm(string name) => PlayBgm(GetClip(name));

    /// <summary>Starts music, unless it is playing already.</summary>
    public void PlayBgm(AudioClip? clip)
    {
        // A null clip differs from a named one but is then ignored, so the present music plays on.
        if (!currentBgmAudio.IsPlaying || currentBgmAudio.Clip?.Name != clip?.Name)
            CheckAfterPlayBgm(clip);
    }

    /// <summary>Starts music from its beginning, even if it is playing already.</summary>
    public void CheckAfterPlayBgm(AudioClip? clip)
    {
        if (clip is not null)
            currentBgmAudio.Play(clip, loop: true);
    }

    public void BgmStop() => currentBgmAudio.Stop();

    public void ChangeBgmAudio() => currntBgmIdx = (currntBgmIdx + 1) % BgmSourceCount;

    public void BgmClean()
    {
        foreach (var source in bgmAudioSources)
            source.Stop();
    }
}
