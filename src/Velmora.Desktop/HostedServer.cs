using System;
using System.IO;
using System.Threading.Tasks;
using Velmora.Engine;
using Velmora.Protocol;
using Velmora.Server;
using Velmora.Tables;
using Velmora.Tables.Configuration;

namespace Velmora.Desktop;

/// <summary>The server inside this process. It starts in the background, so that the window can open meanwhile.</summary>
internal sealed class HostedServer : IDisposable
{
    private readonly DataFolder folder;
    private readonly Task<LocalServer> starting;

    /// <param name="alone">Others connect to it, so it takes the ports of the settings and logs to the console.</param>
    public HostedServer(string dataFolder, Settings settings, bool alone)
    {
        // Locked apart from the client's files: a client may share its data folder with a server that runs alone.
        folder = new DataFolder(Path.Combine(dataFolder, "server"));
        starting = Task.Run(() =>
        {
            var options = new ServerOptions { DataFolder = folder.FullPath, Tables = GameTables.LoadBuiltIn(), Settings = settings };
            return LocalServer.StartAsync(
                alone ? options with { UseConfiguredPorts = true } : options with { Log = Log.Info, OnFault = Log.Exception });
        });
    }

    /// <summary>Whether it has started, or failed to.</summary>
    public bool IsStarted => starting.IsCompleted;

    /// <exception cref="ServerStartException">It could not start.</exception>
    public ConnectionInfo WaitUntilReady() => starting.GetAwaiter().GetResult().Connection;

    public void Dispose()
    {
        Task.WaitAny(starting);
        if (starting.IsCompletedSuccessfully)
            starting.Result.DisposeAsync().AsTask().Wait();
        folder.Dispose();
    }
}
