namespace Velmora.ContentBuilder.Sound.Synthesis;

/// <summary>A sine that bends an oscillator's phase: whole ratios make reeds and tines, others bells and metal.</summary>
/// <param name="Depth">In radians.</param>
public readonly record struct Modulator(float Ratio, float Depth, float Decay)
{
    public float DepthAt(float time) => Depth * Envelope.Fall(time, Decay);
}
