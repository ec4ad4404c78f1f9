namespace Velmora.Engine.Animation;

/// <param name="Length">In seconds, above 0.</param>
public sealed record RigClip(string Name, float Length, RigTrack[] Tracks);
