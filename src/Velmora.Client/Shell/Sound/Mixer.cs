/*
 * Builds the music and effects groups on Master, whose initializer has run before the constructor
 * body uses it.
 */
using Velmora.Engine.Audio;

namespace Velmora.Client.Shell.Sound;

/// <summary>The game's three volume controls.</summary>
public sealed class Mixer
{
    public Mixer() => (Bgm, Sfx) = (new MixerGroup(Master), new MixerGroup(Master));

    public MixerGroup Master { get; } = new();

    public MixerGroup Bgm { get; }

    public MixerGroup Sfx { get; }
}
