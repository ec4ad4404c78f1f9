/*
 * Checks how SoundMgr hands out its audio sources and how music, clicks and effects answer to
 * scene changes, settings and hidden players. Calls go through the manager or a SoundPlayer, and
 * RecordingAudio lists each sound started with its loop flag and gain, so a test can compare what
 * was started with what is still playing. Frames are run by hand where a sound has to end or a
 * setting has to take hold.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Shell.Sound;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Services.Headless;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.App;

public sealed class SoundMgrTests
{
    private static SoundMgr Sounds => SoundMgr.Instance;

    private static List<(string Name, bool Loop, float Gain)> Played => ((RecordingAudio)Platform.Audio).Played;

    private static AudioClip Theme => Resources.Require<AudioClip>("sound/bgm/02_main_theme");

    [Fact]
    public void An_effect_takes_the_next_free_source_or_else_replaces_the_newest() => Sandbox.Run(() =>
    {
        // Twelve sounds fill the sources. Only number 3 does not loop, so it alone ends in the
        // one-second frame below and frees its source for the gem; before that, the coin has to
        // take over source 11.
        var sources = Enumerable.Range(0, 12).Select(i => Sounds.Play("hit", loop: i != 3)).ToList();
        Assert.Distinct(sources);
        Assert.Same(sources[11], Sounds.Play("coin", loop: true));

        World.Current.RunFrame(1);
        Assert.Same(sources[3], Sounds.Play("gem"));
    });

    [Fact]
    public void A_change_of_scene_spares_the_click_and_the_music() => Sandbox.Run(() =>
    {
        Sounds.PlayBgm(Theme);
        Sounds.PlayButton();
        var effect = Sounds.Play("flame", loop: true)!;

        Sounds.SfxClean();
        Sounds.PlayBgm(Theme);
        Assert.Equal((true, false), (Sounds.IsPlayClip(Sounds.GetClip("button")!), effect.IsPlaying));
        // Asking for the theme that is already playing started nothing, so one entry remains;
        // CheckAfterPlayBgm below does start it anew.
        Assert.Single(Played, sound => sound.Name == Theme.Name);

        Sounds.CheckAfterPlayBgm(Theme);
        Assert.Equal((Theme.Name, true, 1), Played[^1]);
    });

    [Fact]
    public void The_switches_hold_from_the_start_and_over_volumes_and_fades() => Sandbox.Run(() =>
    {
        GameData.localData.Bgm = false;
        Sounds.PlayBgm(Theme);
        Sounds.PlayButton();
        Assert.Equal([0, 1], Played.Select(sound => sound.Gain));

        var music = Sounds.audioMixer.Bgm;
        Sounds.SetBgmVolume(0.5f);
        Sounds.SetFadeBgmVolume(0);
        World.Current.RunFrame(0.25);
        // With the music switched off, neither the new volume nor the fade may raise the gain.
        Assert.Equal(0, music.Gain);

        GameData.localData.Bgm = true;
        Assert.Equal(-40, music.Decibels);
        Sounds.SetFadeBgmVolume(0);
        Assert.Equal(-20, music.Decibels);

        GameData.localData.Bgm = false;
        World.Current.RunFrame(0.25);
        Assert.Equal(0, music.Gain);
    });

    [Fact]
    public void A_name_that_does_not_exist_is_an_error() => Sandbox.Run(() =>
    {
        var errors = 0;
        Log.Written += line => errors += line.IsFault ? 1 : 0;
        Assert.Null(Sounds.Play("absent"));
        Assert.Equal((1, 0), (errors, Played.Count));
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_that_is_hidden_stops_only_a_loop(bool loop) => Sandbox.Run(() =>
    {
        var player = new SoundPlayer { loop = loop, playOnEnable = true };
        player.audioCall = () => player.PlaySFX("flame");
        player.Object.Spawn();
        Assert.Equal(("flame", loop, 1), Assert.Single(Played));

        player.Object.Active = false;
        // A looping flame would sound on with nobody to end it, so hiding the player cuts it; a
        // single one is left to finish.
        Assert.Equal(!loop, Sounds.IsPlayClip(Sounds.GetClip("flame")!));
    });

    /// <summary>The cards of a battle restart their sounds, so that a crowd of one card is heard as one.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_player_that_restarts_its_effects_never_sounds_one_twice_at_once(bool restart, bool twice) => Sandbox.Run(() =>
    {
        var flame = Sounds.GetClip("flame")!;
        new SoundPlayer { restart = restart }.PlaySFX(flame);
        new SoundPlayer { restart = restart }.PlaySFX(flame);

        Sounds.FindPlaySource(flame)!.Stop();
        // Both calls are recorded either way. With restart they share one source, so a single Stop
        // silences the flame; without it a second source is still sounding.
        Assert.Equal((2, twice), (Played.Count(sound => sound.Name == flame.Name), Sounds.IsPlayClip(flame)));
    });
}
