/*
 * Checks that a lone server which has already made an account can start again, and let that
 * account in, once its disk is full. Both starts share the small disk and the ports written to its
 * settings file.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Text.Json;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Desktop.Tests.Support;
using Velmora.Protocol;
using Velmora.Tables.Configuration;
using Velmora.Testing;
using Velmora.Testing.Wire;
using Xunit;

namespace Velmora.Desktop.Tests;

public sealed class FullDiskTests : IDisposable
{
    private readonly Ports ports = LastingPorts.Take();
    private SmallDisk? disk;
    private Process? process;

    public void Dispose()
    {
        // The server goes first, since its data folder is on the disk.
        process?.Terminate();
        disk?.Dispose();
    }

    [Fact]
    public void A_server_alone_starts_on_a_full_disk_and_lets_an_account_in()
    {
        Assert.SkipUnless(SmallDisk.CanMount, SmallDisk.NeedsAdministrator);
        disk = new SmallDisk();
        File.WriteAllText(Path.Combine(disk.Path, Settings.FileName), JsonSerializer.Serialize(new { ports }, JsonSerializerOptions.Web));
        LoginT credentials;
        using (var player = new WirePlayer(StartServer()))
            credentials = player.Credentials;
        // The first server must be gone before the second takes the same ports and folder.
        process!.Terminate();

        disk.Fill();
        using var again = new WirePlayer(StartServer(), credentials);
        Assert.Equal(credentials.Id, again.Credentials.Id);
    }

    private ServerAddress StartServer()
    {
        string[] arguments = [typeof(StartException).Assembly.Location, "--server", "--data", disk!.Path];
        process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        // The first line that the server prints is the path of its connection file, so this read
        // also waits for the start.
        return new ServerAddress(ports, ConnectionInfo.Parse(File.ReadAllText(process.StandardOutput.ReadLine()!)).FrameKey);
    }
}
