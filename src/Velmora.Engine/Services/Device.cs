using System;
using System.Numerics;

namespace Velmora.Engine.Services;

/// <summary>Facts about the machine. A desktop has no carrier network and no gyroscope; tests supply them.</summary>
public sealed record Device
{
    /// <summary>Random, so that it says nothing about the hardware and nobody can guess it. Whoever needs it to last stores it.</summary>
    public string UniqueId { get; init; } = Guid.NewGuid().ToString("N");

    public string Model { get; init; } = "Headless";

    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    public NetworkReach Network { get; init; } = NetworkReach.LocalArea;

    /// <summary>The gyroscope's reading in degrees per second.</summary>
    public Vector2 RotationRate { get; init; }
}
