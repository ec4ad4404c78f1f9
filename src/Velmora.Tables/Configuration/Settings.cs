using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Tables.Configuration;

/// <summary>What settings.json holds. A file of that name in the data folder overrides single values, the content keys aside.</summary>
public sealed record Settings
{
    public const string FileName = "settings.json";

    private const string ContentKeysName = "contentKeys";

    /// <summary>The settings that came with the app, without anybody's overrides.</summary>
    public static Settings Committed => field ??= Read(Path.Combine(AppContext.BaseDirectory, FileName));

    public required ContentKeys ContentKeys { get; init; }

    public required string CertificatePassword { get; init; }

    public required WebAddresses WebAddresses { get; init; }

    public required Ports Ports { get; init; }

    public required ConnectionLimits ConnectionLimits { get; init; }

    public required AdvertSettings Adverts { get; init; }

    /// <summary>The stroke that opens the debug console, as cells of a three by three grid that count from the lower left.</summary>
    public required IReadOnlyList<int> ConsoleUnlockPath { get; init; }

    /// <summary>Whether new accounts start with every tutorial done.</summary>
    public bool SkipTutorials { get; init; }

    public bool AllowCheat { get; init; }

    /// <summary>The keys that the server takes from a launch link, each once per account.</summary>
    public required IReadOnlyList<string> Coupons { get; init; }

    /// <exception cref="InvalidDataException">A file is malformed or names a setting that does not exist.</exception>
    public static Settings Load(string dataFolder) =>
        Read(Path.Combine(AppContext.BaseDirectory, FileName), Path.Combine(dataFolder, FileName));

    /// <inheritdoc cref="Load"/>
    public static Settings Read(string file, string? overrideFile = null)
    {
        var reading = file;
        try
        {
            if (!File.Exists(overrideFile))
                return JsonSerializer.Deserialize(File.ReadAllText(file), SettingsJson.Default.Settings) ?? throw NoObject();

            var settings = ReadObject(file);
            var overrides = ReadObject(reading = overrideFile);
            overrides.Remove(ContentKeysName);
            Merge(settings, overrides);
            return settings.Deserialize(SettingsJson.Default.Settings)!;
        }
        catch (JsonException fault)
        {
            throw new InvalidDataException($"The settings in {reading} cannot be read: {fault.Message}", fault);
        }
    }

    private static JsonObject ReadObject(string file) =>
        JsonNode.Parse(File.ReadAllText(file), documentOptions: new() { AllowDuplicateProperties = false }) as JsonObject
        ?? throw NoObject();

    private static JsonException NoObject() => new("The file holds no JSON object.");

    private static void Merge(JsonObject settings, JsonObject overrides)
    {
        foreach (var (name, value) in overrides)
        {
            if (value is JsonObject inner && settings[name] is JsonObject section)
                Merge(section, inner);
            else
                settings[name] = value?.DeepClone();
        }
    }
}
