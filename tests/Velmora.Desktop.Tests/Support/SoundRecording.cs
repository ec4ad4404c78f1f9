using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using SDL;
using Velmora.ContentBuilder.Sound.Synthesis;
using Velmora.Engine.Audio;
using Velmora.Engine.Services;
using Velmora.Testing;
using Xunit;
using YamlDotNet.RepresentationModel;
using static SDL.SDL3;

namespace Velmora.Desktop.Tests.Support;

/// <summary>
/// What the sound device of a <see cref="WindowGame"/> really plays, which SDL's disk driver writes to a file, with a note of each clip
/// that the game started and where the recording stood then. It is measured as the builder measures the scores.
/// </summary>
public sealed class SoundRecording : IDisposable
{
    /// <summary>A song's level is its average over the whole song; a few seconds of it stray a little from that.</summary>
    private const float MusicToleranceDb = 2.5f;

    /// <summary>The loudest eighth of a second falls across the measure's windows differently from the builder's.</summary>
    private const float EffectToleranceDb = 3;

    /// <summary>An effect is measured alone when no other starts this long before it, or while it sounds.</summary>
    private const double AloneSeconds = 0.6;

    /// <summary>Full scale, which a recording in whole numbers cannot pass: a sample there has clipped.</summary>
    private const float Clipped = 0.99f;

    private static readonly string Scores = Path.Combine(Repository.Root, "content", "sound");

    private static readonly Dictionary<string, float> SongLevels = Directory.GetFiles(Path.Combine(Scores, "music", "bgm"), "*.yaml")
        .ToDictionary(file => Path.GetFileNameWithoutExtension(file), file => LevelOf(ReadScore(file)));

    private static readonly Dictionary<string, float> EffectLevels = Directory.GetFiles(Path.Combine(Scores, "effects"), "*.yaml")
        .SelectMany(file => ReadScore(file).Children)
        .ToDictionary(effect => ((YamlScalarNode)effect.Key).Value!, effect => LevelOf((YamlMappingNode)effect.Value));

    private readonly List<Started> started = [];
    private SDL_AudioSpec format;

    public string File { get; } = Path.GetTempFileName();

    /// <summary>From now on, notes what the game plays. The game's window must be open.</summary>
    public void Attach()
    {
        format = DeviceFormat();
        Platform.Audio = new NotingAudio(Platform.Audio, this);
    }

    /// <summary>Lets the game play for a while at the pace of the wall clock, and tells which part of the recording that was.</summary>
    public (long From, long To) Listen(WindowGame game, double seconds)
    {
        var from = Heard();
        game.Listen(seconds);
        return (from, Heard());
    }

    /// <summary>
    /// Checks, once the device is closed, that nothing clipped, that the music of a stretch without effects sounds at its score's
    /// level, and that each effect of a stretch without music that sounds alone sounds at its own.
    /// </summary>
    public void Check((long From, long To) musicOnly, (long From, long To) effectsOnly)
    {
        var heard = Read();
        Assert.InRange(heard.Left.Concat(heard.Right).Max(MathF.Abs), 0.05f, Clipped);

        var song = started.Last(sound => sound.IsMusic && sound.Frame < musicOnly.From);
        Assert.DoesNotContain(started, sound => !sound.IsMusic && sound.Frame >= musicOnly.From && sound.Frame < musicOnly.To);
        var musicOff = Loudness.AverageLevel(Slice(heard, musicOnly.From, musicOnly.To)) - song.ExpectedLevel;
        Assert.InRange(musicOff, -MusicToleranceDb, MusicToleranceDb);

        var effects = started.Where(sound => !sound.IsMusic && sound.Frame >= effectsOnly.From && sound.Frame < effectsOnly.To).ToArray();
        var alone = effects.Where(effect => !started.Any(other => !other.IsMusic && other != effect && Overlaps(other, effect))).ToArray();
        Assert.True(alone.Length >= 2, $"Only {alone.Length} of {effects.Length} effects sounded alone.");
        Assert.DoesNotContain(
            alone.Select(effect => (effect.Clip.Name, Off: Loudness.LoudestLevel(Slice(heard, effect.Frame, effect.Until)) - effect.ExpectedLevel)),
            effect => Math.Abs(effect.Off) > EffectToleranceDb);
    }

    public void Dispose() => System.IO.File.Delete(File);

    private static bool Overlaps(Started other, Started effect) =>
        other.Frame < effect.Until && other.Until > effect.Frame - Signal.Samples(AloneSeconds);

    /// <summary>Where the recording stands, in frames of the builder's rate.</summary>
    private long Heard() => new FileInfo(File).Length / SDL_AUDIO_FRAMESIZE(format) * Signal.Rate / format.freq;

    private static unsafe SDL_AudioSpec DeviceFormat()
    {
        SDL_AudioSpec format;
        Assert.True(SDL_GetAudioDeviceFormat(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null), SDL_GetError());
        return format;
    }

    /// <summary>Converts the recording, as SDL itself would, to the builder's rate in floats.</summary>
    private unsafe Signal Read()
    {
        var (played, wanted) = (format, new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Signal.Rate });
        var bytes = System.IO.File.ReadAllBytes(File);
        byte* converted;
        int length;
        fixed (byte* recorded = bytes)
            Assert.True(SDL_ConvertAudioSamples(&played, recorded, bytes.Length, &wanted, &converted, &length), SDL_GetError());
        var samples = new ReadOnlySpan<float>(converted, length / sizeof(float));
        var (left, right) = (new float[samples.Length / 2], new float[samples.Length / 2]);
        for (var frame = 0; frame < left.Length; frame++)
            (left[frame], right[frame]) = (samples[2 * frame], samples[2 * frame + 1]);
        SDL_free(converted);
        return new Signal(left, right);
    }

    private static Signal Slice(Signal signal, long from, long to)
    {
        var (start, length) = ((int)from, (int)(Math.Min(to, signal.Length) - from));
        return new Signal(signal.Left.AsSpan(start, length).ToArray(), signal.Right.AsSpan(start, length).ToArray());
    }

    private static YamlMappingNode ReadScore(string score)
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(System.IO.File.ReadAllText(score)));
        return (YamlMappingNode)stream.Documents[0].RootNode;
    }

    private static float LevelOf(YamlMappingNode score) => float.Parse(((YamlScalarNode)score["level"]).Value!, CultureInfo.InvariantCulture);

    /// <summary>A clip that the game started, at the frame of the recording that was being written then, and at its group's gain.</summary>
    private sealed record Started(AudioClip Clip, long Frame, float Gain)
    {
        public long Until => Frame + Signal.Samples(Clip.Length);

        public bool IsMusic => SongLevels.ContainsKey(Clip.Name);

        public float ExpectedLevel => (IsMusic ? SongLevels : EffectLevels)[Clip.Name] + 20 * MathF.Log10(Gain);
    }

    /// <summary>Passes every clip on to the device, and notes when it started.</summary>
    private sealed class NotingAudio(IAudioOutput device, SoundRecording recording) : IAudioOutput
    {
        public IVoice? Play(AudioClip clip, bool loop, float gain)
        {
            recording.started.Add(new Started(clip, recording.Heard(), gain));
            return device.Play(clip, loop, gain);
        }
    }
}
