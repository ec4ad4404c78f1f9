using System.Numerics;

namespace Velmora.Client.Shell.Loading;

/// <summary>Where an illustration stands on a screen, and how large.</summary>
/// <param name="cLocalPosition">Its feet, before the scale is applied.</param>
public sealed record IllustCharacterPos(Vector3 cLocalPosition, Vector3 scale);
