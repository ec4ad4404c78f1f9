namespace Velmora.Tables.Templates;

/// <summary>One decorative missile of a volley.</summary>
/// <param name="TimeSc">When it leaves, in seconds after the attack began.</param>
/// <param name="FromX">Where it leaves, from the card's feet and along its facing.</param>
/// <param name="FromY">How high above the feet it leaves.</param>
/// <param name="ToX">How far beyond the target it lands.</param>
public sealed record Missile(float TimeSc, float FromX, float FromY, float ToX);
