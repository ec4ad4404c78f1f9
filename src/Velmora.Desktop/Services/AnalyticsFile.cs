/*
 * Records each event by appending one JSON object on a line of its own. Append opens and closes
 * the file on every call and returns the failure's message, or null on success, so a full disk
 * costs a warning and not an exception.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Velmora.Engine;
using Velmora.Engine.Services;

namespace Velmora.Desktop.Services;

/// <summary>Events as lines of JSON in the data folder. Nothing leaves the machine.</summary>
public sealed class AnalyticsFile(string folder, TimeProvider time) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    /// <summary>
    /// Appending nothing still creates or opens the file, which tests that it can be written.
    /// </summary>
    public string? CheckDependencies() => Append("");

    public void LogEvent(string name, params ReadOnlySpan<(string Name, object Value)> parameters)
    {
        var values = new Dictionary<string, object>();
        // Enums are stored by name, not number; of two parameters with the same name the later
        // wins.
        foreach (var parameter in parameters)
            values[parameter.Name] = parameter.Value is Enum named ? named.ToString() : parameter.Value;

        if (Append(JsonSerializer.Serialize(new { time = time.GetUtcNow(), name, parameters = values }) + "\n") is { } problem)
            Log.Warning($"The event {name} was not recorded: {problem}");
    }

    private string? Append(string text)
    {
        try
        {
            File.AppendAllText(Path.Combine(folder, FileName), text);
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return failure.Message;
        }
    }
}
