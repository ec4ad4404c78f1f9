using System;
using System.Diagnostics;
using System.IO;
using System.Text.Json;
using Velmora.Protocol;
using Velmora.Tables.Configuration;
using Velmora.Testing;
using Velmora.Testing.Wire;

namespace Velmora.Desktop.Tests.Support;

/// <summary>The server run alone, in a process of its own, as `--server` runs it.</summary>
public static class ServerAlone
{
    /// <param name="settings">What the data folder's settings hold, given the ports to listen on.</param>
    /// <returns>The process, its ports and frame key, and what its connection file tells a client.</returns>
    public static (Process Process, ServerAddress Address, ConnectionInfo Connection) Start(string folder, Func<Ports, object> settings)
    {
        var ports = LastingPorts.Take();
        File.WriteAllText(Path.Combine(folder, Settings.FileName), JsonSerializer.Serialize(settings(ports), JsonSerializerOptions.Web));

        string[] arguments = [typeof(StartException).Assembly.Location, "--server", "--data", folder];
        var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        var connection = ConnectionInfo.Parse(File.ReadAllText(process.StandardOutput.ReadLine()!));
        return (process, new ServerAddress(ports, connection.FrameKey), connection);
    }
}
