using System.Linq;
using System.Net.Sockets;
using System.Threading;
using Velmora.Server;
using Velmora.Tables.Configuration;

namespace Velmora.Testing;

/// <summary>
/// Ports that are still free when their server starts, or starts again. They lie below the range from which the system
/// serves every other socket, and each test process takes its own from a block that it holds.
/// </summary>
public static class LastingPorts
{
    private const int FirstBlock = 10_000;
    private const int Blocks = 11;
    private const int BlockSize = 2_000;

    /// <summary>Listening on a block's first port claims the block until the process ends.</summary>
    private static readonly (TcpListener Listener, int Port) Claim = Enumerable.Range(0, Blocks)
        .Select(block => FirstBlock + block * BlockSize)
        .Select(port => (Listener: TryListen(port)!, Port: port))
        .First(claim => claim.Listener is not null);

    private static int taken;

    public static Ports Take() => new(Next(), Next(), Next(), Next(), Next());

    private static int Next()
    {
        while (true)
        {
            var port = Claim.Port + 1 + Interlocked.Increment(ref taken) % (BlockSize - 1);
            using var probe = TryListen(port);
            if (probe is not null)
                return port;
        }
    }

    private static TcpListener? TryListen(int port)
    {
        var listener = new TcpListener(LocalServer.Address, port);
        try
        {
            listener.Start();
            return listener;
        }
        catch (SocketException)
        {
            listener.Dispose();
            return null;
        }
    }
}
