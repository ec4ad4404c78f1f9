namespace Velmora.Engine.Animation;

/// <param name="Slope">How fast the value changes here, per second.</param>
public readonly record struct RigKey(float Time, float Value, float Slope);
