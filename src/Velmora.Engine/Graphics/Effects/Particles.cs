using System;
using System.Linq;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;

namespace Velmora.Engine.Graphics.Effects;

/// <summary>Plays a particle effect in game time, on an object of its own. Hiding the object clears it.</summary>
public sealed class Particles : Component
{
    private readonly ParticleEffect effect;
    private readonly ParticleStream[] streams;

    public Particles(ParticleEffect effect) => (this.effect, streams) = (effect, [.. effect.MakeStreams().Select(Object.Add)]);

    /// <summary>It starts by itself whenever it is shown.</summary>
    public bool PlayOnEnable { get; init; }

    /// <summary>Moves on with the clock that never stops, so that it plays on while the game is frozen.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>A particle lives, or one is still to come.</summary>
    public bool IsPlaying => Array.Exists(streams, static stream => stream.Enabled);

    /// <summary>Does <see cref="ParticleEffect.Prepare"/> for the effect, so that its first showing costs no frame.</summary>
    public void Prepare() => effect.Prepare();

    /// <summary>Starts the emitters of a clip from the beginning. Particles that are in flight fly on.</summary>
    public void Play(string? clip = null)
    {
        foreach (var stream in streams)
        {
            if (stream.Emitter.Clip == clip)
                stream.Start();
        }
    }

    /// <summary>Emits no more, and takes away the particles that would loop for ever.</summary>
    public void Stop()
    {
        foreach (var stream in streams)
            stream.Stop();
    }

    public void Clear()
    {
        foreach (var stream in streams)
            stream.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Clear();

    // Late, so that particles are born where this frame has put the effect.
    protected override void OnLateUpdate()
    {
        foreach (var stream in streams)
        {
            if (stream.Enabled)
                stream.Advance(UnscaledTime ? Clock.RealDelta : Clock.Delta);
        }
    }
}
