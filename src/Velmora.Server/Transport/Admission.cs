using System.Net;
using Microsoft.AspNetCore.Connections;
using Velmora.Tables.Configuration;

namespace Velmora.Server.Transport;

/// <summary>
/// Lets a connection in on any port while its address, and everybody together, hold fewer than the limits allow. One more is
/// closed before it is read, so that a crowd from one place can neither fill the server's memory nor keep others out.
/// </summary>
internal sealed class Admission(ConnectionLimits limits)
{
    private readonly Lock gate = new();
    private readonly Dictionary<IPAddress, int> perAddress = [];
    private int inAll;

    public ConnectionDelegate Guard(ConnectionDelegate next) => async connection =>
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        if (!TryEnter(address))
            return;

        try
        {
            await next(connection).ConfigureAwait(false);
        }
        finally
        {
            Leave(address);
        }
    };

    private bool TryEnter(IPAddress address)
    {
        lock (gate)
        {
            var fromThere = perAddress.GetValueOrDefault(address);
            if (fromThere >= limits.PerAddress || inAll >= limits.InAll)
                return false;

            perAddress[address] = fromThere + 1;
            inAll++;
            return true;
        }
    }

    private void Leave(IPAddress address)
    {
        lock (gate)
        {
            inAll--;
            if (--perAddress[address] == 0)
                perAddress.Remove(address);
        }
    }
}
