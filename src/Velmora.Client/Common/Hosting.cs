using System;
using Velmora.Engine.Services;
using Velmora.Protocol;
using Velmora.Tables.Configuration;

namespace Velmora.Client.Common;

/// <summary>What the host hands the client before it starts: the server to play on and the settings.</summary>
public static class Hosting
{
    private static ConnectionInfo? connection;

    /// <summary>The server to play on.</summary>
    public static ConnectionInfo Connection
    {
        get => connection ?? throw new InvalidOperationException("The host has not named a server.");
        set => connection = value;
    }

    /// <summary>Whether the host has named the server; a server in the same process names itself once it has started.</summary>
    public static bool IsNamed => connection is not null;

    /// <summary>The one form in which the title, the lobby and the settings show the app's version.</summary>
    public static string VersionText => $"v{Platform.AppVersion}";

    /// <summary>Where error logs go; empty for nowhere.</summary>
    public static string LogUrl => connection?.LogUrl ?? "";

    /// <summary>The committed settings, with the overrides of the data folder where the host has read them.</summary>
    public static Settings Settings { get => field ?? Settings.Committed; set; }
}
