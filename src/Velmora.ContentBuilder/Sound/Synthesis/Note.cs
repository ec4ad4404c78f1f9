namespace Velmora.ContentBuilder.Sound.Synthesis;

/// <param name="Pitch">In semitones, 60 being middle C.</param>
/// <param name="Start">In seconds.</param>
/// <param name="Force">A factor on its loudness.</param>
public readonly record struct Note(int Pitch, double Start, float Seconds, float Force);
