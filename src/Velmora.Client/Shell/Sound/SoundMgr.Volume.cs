/*
 * Turns volumes and the player's switches into decibels on the mixer's groups. The setters store a
 * level even while its switch is off, and the mute methods choose between that level and silence.
 * Fades write to the music group but not to bgmVolume, so the next SetBgmMute returns to the
 * stored level.
 */
using System;
using System.Collections.Generic;
using Velmora.Client.Data;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;

namespace Velmora.Client.Shell.Sound;

public sealed partial class SoundMgr
{
    private const float FadeSeconds = 0.5f;

    private float sfxVolume;
    private float bgmVolume;
    private Routine? fadeCoroutine;

    public Mixer audioMixer { get; } = new();

    private static bool SfxOn => GameData.localData.Sfx;

    private static bool BgmOn => GameData.localData.Bgm;

    public void SetMasterVolume(float decibels) => audioMixer.Master.Decibels = decibels;

    /// <param name="volume">From 0 to 1.</param>
    public void SetSfxVolume(float volume)
    {
        sfxVolume = ToDecibels(volume);
        SetSfxMute();
    }

    /// <param name="volume">From 0 to 1.</param>
    public void SetBgmVolume(float volume)
    {
        bgmVolume = ToDecibels(volume);
        SetBgmMute();
    }

    public void SetSfxMute() => audioMixer.Sfx.Decibels = SfxOn ? sfxVolume : MixerGroup.SilentDecibels;

    public void SetBgmMute()
    {
        // A fade that went on would bring back music that has just been switched off.
        fadeCoroutine?.Stop();
        audioMixer.Bgm.Decibels = BgmOn ? bgmVolume : MixerGroup.SilentDecibels;
    }

    public void SetFadeBgmVolume(float decibels)
    {
        if (!BgmOn)
            return;

        // The new fade starts from the level the old one had reached; two running together would
        // overwrite each other.
        fadeCoroutine?.Stop();
        fadeCoroutine = StartRoutine(FadeBgm(audioMixer.Bgm.Decibels, decibels));
    }

    /// <summary>
    /// Linear in decibels: 0 gives SilentDecibels, 1 gives 0, and 0.5 gives half of SilentDecibels.
    /// </summary>
    private static float ToDecibels(float volume) => float.Lerp(MixerGroup.SilentDecibels, 0, volume);

    private IEnumerator<Wait> FadeBgm(float from, float to)
    {
        for (var progress = 0f; progress < 1;)
        {
            progress += Clock.Delta / FadeSeconds;
            // The last step may pass 1, so the cap makes the fade end on its target.
            audioMixer.Bgm.Decibels = float.Lerp(from, to, Math.Min(progress, 1));
            yield return Wait.EndOfFrame;
        }
    }
}
