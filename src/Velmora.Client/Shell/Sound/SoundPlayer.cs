using System;
using System.Linq;
using R3;
using Velmora.Client.Shell.Scenes;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Shell.Sound;

/// <summary>Plays the sounds of one object: when it starts, whenever it is enabled, after a delay, or on request.</summary>
public sealed class SoundPlayer : Component
{
    private AudioSource? source;

    /// <summary>Its effects repeat until <see cref="Stop"/>.</summary>
    public bool loop { get; set; }

    /// <summary>Its one-shot effects start again where they still sound, so that many players of one sound are no louder than one.</summary>
    public bool restart { get; init; }

    public bool playOnStart { get; set; }

    public bool playOnEnable { get; set; }

    /// <summary>Plays the sound that the layout chose.</summary>
    public Action? audioCall { get; set; }

    public Action? eventCall { get; set; }

    public bool IsPlaying => source is { IsPlaying: true };

    public void PlayBGM(AudioClip? clip) => SoundMgr.Instance.PlayBgm(clip);

    public void PlayBGM(string name) => SoundMgr.Instance.PlayBgm(name);

    public void PlaySFX(string name) => PlaySFX(SoundMgr.Instance.GetClip(name));

    public void PlaySFX(AudioClip? clip)
    {
        if (clip is null)
            return;

        if (loop)
            source = SoundMgr.Instance.Play(clip, loop: true);
        else if (restart)
            SoundMgr.Instance.CheckAfterPlay(clip);
        else
            SoundMgr.Instance.Play(clip);
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;

        source?.Stop();
        source = null;
    }

    public void SoundCall() => audioCall?.Invoke();

    public void EventCall() => eventCall?.Invoke();

    public void TimerSoundCall(float seconds) => After(seconds, SoundCall);

    public void TimerEventCall(float seconds) => After(seconds, EventCall);

    protected override void OnStart()
    {
        if (playOnStart)
            Observable.EveryUpdate().Where(_ => !VxSceneManager.Instance.LoadWaite).Take(1).Subscribe(_ => SoundCall()).AddTo(this);
    }

    protected override void OnEnable()
    {
        if (playOnEnable)
            SoundCall();
    }

    protected override void OnDisable()
    {
        if (playOnEnable)
            Stop();
    }

    private void After(float seconds, Action call) => Observable.Timer(TimeSpan.FromSeconds(seconds)).Subscribe(_ => call()).AddTo(this);
}
