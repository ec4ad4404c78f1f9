using System;

namespace Velmora.Client.Common;

/// <summary>A cue that is due some time after the start of the object that owns it.</summary>
public sealed class TimeEvent(int timeMs = 0, Action? action = null)
{
    public int timeMs = timeMs;
    public Action? action = action;
}
