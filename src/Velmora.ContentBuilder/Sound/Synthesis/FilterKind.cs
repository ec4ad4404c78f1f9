/*
 * Chooses which part of the sound Filter.Next gives back.
 */
namespace Velmora.ContentBuilder.Sound.Synthesis;

public enum FilterKind
{
    LowPass,
    BandPass,
    HighPass,
}
