using System;

namespace Velmora.Engine.Services;

public interface IAnalytics
{
    /// <summary>Checks that events can be recorded, and repairs what it can.</summary>
    /// <returns>What is still wrong, or null.</returns>
    string? CheckDependencies();

    void LogEvent(string name, params ReadOnlySpan<(string Name, object Value)> parameters);
}
