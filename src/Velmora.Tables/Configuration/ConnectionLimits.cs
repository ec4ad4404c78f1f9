using System;

namespace Velmora.Tables.Configuration;

/// <summary>How much of the server a client may hold: connections at once, and time to finish what it has begun to say.</summary>
/// <param name="PerAddress">Open connections from one address, on all ports together.</param>
/// <param name="InAll">Open connections from everybody.</param>
/// <param name="FrameSeconds">From the first byte of a frame to its last.</param>
/// <param name="SilenceSeconds">From the accept of a connection to its first byte.</param>
public sealed record ConnectionLimits(int PerAddress, int InAll, double FrameSeconds, double SilenceSeconds)
{
    public TimeSpan FrameDeadline => TimeSpan.FromSeconds(FrameSeconds);

    public TimeSpan SilenceDeadline => TimeSpan.FromSeconds(SilenceSeconds);
}
