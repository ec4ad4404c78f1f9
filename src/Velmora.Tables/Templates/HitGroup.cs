namespace Velmora.Tables.Templates;

/// <summary>Boxes that strike together, at a time after the start of their skill.</summary>
public sealed record HitGroup(float TimeSc, HitBox[] Boxes);
