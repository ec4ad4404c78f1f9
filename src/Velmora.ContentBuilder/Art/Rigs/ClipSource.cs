namespace Velmora.ContentBuilder.Art.Rigs;

/// <summary>A clip as one set writes it.</summary>
/// <param name="Seconds">None when it only changes tracks of the same clip in an earlier set.</param>
internal sealed record ClipSource(Yaml Name, float? Seconds, TrackSource[] Tracks);
