namespace Velmora.Tables.Templates;

/// <summary>A number that pops up and floats away. Lengths are pixels.</summary>
/// <param name="Scatter">How far from its place it may start, so that several do not cover each other.</param>
/// <param name="Color">As 0xRRGGBB.</param>
/// <param name="Icon">The picture in front of the number, if any.</param>
public sealed record FloatingText(float Height, float StartY, float Rise, float Scatter, float Seconds, int Color, string? Icon);
