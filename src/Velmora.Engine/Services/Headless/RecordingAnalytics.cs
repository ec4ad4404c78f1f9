/*
 * Keeps logged events in memory, in call order, to be read back.
 */
using System;
using System.Collections.Generic;
using System.Linq;

namespace Velmora.Engine.Services.Headless;

public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, Dictionary<string, object> Parameters)> Events { get; } = [];

    public string? CheckDependencies() => null;

    /// <summary>
    /// The span cannot outlive the call, so its pairs are copied; a name given twice throws an
    /// ArgumentException.
    /// </summary>
    public void LogEvent(string name, params ReadOnlySpan<(string Name, object Value)> parameters) =>
        Events.Add((name, parameters.ToArray().ToDictionary()));
}
