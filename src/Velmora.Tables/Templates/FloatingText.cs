namespace Velmora.Tables.Templates;

/// <summary>A number that pops up and floats away. Lengths are pixels.</summary>
/// <param name="Color">As RRGGBB.</param>
/// <param name="Icon">The picture in front of the number, if any.</param>
public sealed record FloatingText(float Height, float StartY, float Rise, float Seconds, string Color, string? Icon);
