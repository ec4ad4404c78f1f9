using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.Json;

namespace Velmora.Engine.Services;

/// <summary>The key-value store that is kept between runs. One that was not opened from a file lives in memory only.</summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, string> values;
    private readonly string? file;
    private bool changed;

    public Preferences() : this(null, []) { }

    private Preferences(string? file, Dictionary<string, string> values) => (this.file, this.values) = (file, values);

    /// <summary>Reads a data folder's preferences. An unreadable file may hold the only key to an account, so it is set aside.</summary>
    /// <exception cref="IOException">The file can be neither read nor moved.</exception>
    public static Preferences Open(string folder)
    {
        var file = Path.Combine(folder, FileName);
        if (!File.Exists(file))
            return new Preferences(file, []);
        if (TryRead(file) is { } values)
            return new Preferences(file, values);

        Log.Warning($"The preferences could not be read and were moved to {PrivateFile.SetAside(file)}.");
        return new Preferences(file, []);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var number) ? number : fallback;

    public void SetString(string key, string value)
    {
        changed |= values.GetValueOrDefault(key) != value;
        values[key] = value;
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void DeleteKey(string key) => changed |= values.Remove(key);

    /// <summary>Writes the changes, if there are any. After a failure the old file is whole and the next save tries again.</summary>
    public void Save()
    {
        if (!changed || file is null)
            return;

        try
        {
            PrivateFile.Write(file, Serialize());
            changed = false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved: {failure.Message}");
        }
    }

    private static Dictionary<string, string>? TryRead(string file)
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(file));
            return json.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => entry.Value.GetString() ?? "");
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or ArgumentException
                                            or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
                json.WriteString(key, value);
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
