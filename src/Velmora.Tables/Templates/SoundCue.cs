namespace Velmora.Tables.Templates;

/// <param name="Sound">The name of a battle sound.</param>
/// <param name="TimeMs">How long after its occasion it plays.</param>
public sealed record SoundCue(string Sound, int TimeMs);
