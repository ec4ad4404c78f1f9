/*
 * Chooses how Oscillator.Next computes a sample; String hands over to PluckedString.
 */
namespace Velmora.ContentBuilder.Sound.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,

    /// <summary>A plucked string.</summary>
    String,
}
