/*
 * Keeps clips by name and sets up the sources that effects and music play on. Instance registers
 * Template before it asks for the manager, and Template loads the clips that the constructor
 * receives. Init builds the sources, stores those clips and applies the switches, then subscribes
 * to clicks and switch changes until OnDestroy.
 */
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Common;
using Velmora.Client.Data.Local;
using Velmora.Client.Theme;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Shell.Sound;

/// <summary>Plays every sound and all music, under the player's two switches.</summary>
public sealed partial class SoundMgr(IReadOnlyList<AudioClip> audioClips, AudioClip buttonClip) : DDSelfSingleton<SoundMgr>
{
    private const string TemplatePath = "sound/soundmgr";

    private readonly Dictionary<string, AudioClip> audioStorage = [];

    public static SoundMgr Instance
    {
        get
        {
            if (!IsExists)
                Templates.Register(TemplatePath, Template);
            return InstanceFrom(TemplatePath);
        }
    }

    public void AddClip(AudioClip? clip)
    {
        // The first clip of a name stays: a duplicate is logged and dropped, so replacing a clip
        // takes RemoveClip first.
        if (clip is null)
            Log.Info("null is AudioClip");
        else if (!audioStorage.TryAdd(clip.Name, clip))
            Log.Info($"overlap AudioClip : {clip.Name}");
    }

    public void AddClips(IEnumerable<AudioClip?> clips)
    {
        foreach (var clip in clips)
            AddClip(clip);
    }

    public void RemoveClip(AudioClip clip) => audioStorage.Remove(clip.Name);

    public void RemoveClips(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips)
            RemoveClip(clip);
    }

    /// <summary>A registered clip. Nobody would notice the silence of a misspelt name, so it is logged as an error.</summary>
    public AudioClip? GetClip(string name)
    {
        // After a miss the result is null, which Play and PlayBgm take as nothing to start.
        if (!audioStorage.TryGetValue(name, out var clip))
            Log.Error($"There is no sound \"{name}\".");
        return clip;
    }

    protected override void Init()
    {
        // The source arrays are empty until here, and playback indexes them unchecked, so nothing
        // may play earlier.
        sfxAudioSources = AddSources(sfxSourceCount, audioMixer.Sfx);
        bgmAudioSources = AddSources(BgmSourceCount, audioMixer.Bgm);
        AddClips(audioClips);
        // A volume not yet set is 0 decibels, the top of the ToDecibels range, so sound that is
        // switched on starts at full level.
        SetSfxMute();
        SetBgmMute();
        Presses.Clicked += PlayButton;
        LocalData.SoundSwitched += ApplySwitches;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // These events are static and would otherwise keep calling a destroyed manager.
        Presses.Clicked -= PlayButton;
        LocalData.SoundSwitched -= ApplySwitches;
    }

    private void ApplySwitches()
    {
        SetSfxMute();
        SetBgmMute();
    }

    /// <summary>Effects and jingles are known by name from the start; a screen loads its own music.</summary>
    private static SceneObject Template()
    {
        string[] folders = ["sound/ui", "sound/battle", "sound/jingle"];
        return new SoundMgr([.. folders.SelectMany(Resources.LoadAll<AudioClip>)], Resources.Require<AudioClip>("sound/ui/button")).Object;
    }

    private AudioSource[] AddSources(int count, MixerGroup group) =>
        [.. Enumerable.Range(0, count).Select(_ => Object.Add(new AudioSource(group)))];
}
