using System.Collections.Generic;
using System.Net;
using System.Threading;
using Microsoft.AspNetCore.Connections;
using Velmora.Tables.Configuration;

namespace Velmora.Server.Transport;

/// <summary>
/// Keeps the open connections of an address, and of everybody together, within the limits on every port, so that a crowd
/// from one place can neither fill the server's memory nor keep others out.
/// </summary>
/// <remarks>
/// The server listens on loopback, so every player comes from the same address as whoever floods it. When a limit is reached,
/// the connection that has waited longest without logging in gives up its place to the new one: first one that has never
/// finished a request, then one that has. A connection that has logged in keeps its place, and only when all within the limit
/// have is a new one closed, before it is read. A player's connection speaks at once, and so is never the one to go.
/// </remarks>
internal sealed class Admission(ConnectionLimits limits)
{
    private readonly Lock gate = new();
    private readonly Dictionary<IPAddress, Crowd> perAddress = [];
    private readonly Crowd everybody = new();

    public ConnectionDelegate Guard(ConnectionDelegate next) => async connection =>
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        if (TryEnter(address, connection) is not { } place)
            return;

        try
        {
            connection.Features.Set(place);
            await next(connection).ConfigureAwait(false);
        }
        finally
        {
            Leave(place);
        }
    };

    private Place? TryEnter(IPAddress address, ConnectionContext connection)
    {
        Place? yielding = null;
        Place entering;
        lock (gate)
        {
            var near = perAddress.GetValueOrDefault(address);
            var full = near?.Count >= limits.PerAddress ? near : everybody.Count >= limits.InAll ? everybody : null;
            if (full is not null)
            {
                yielding = full.Yielding;
                if (yielding is null)
                    return null;
                Remove(yielding);
            }

            entering = new Place(this, address, connection);
            if (!perAddress.TryGetValue(address, out near))
                perAddress[address] = near = new Crowd();
            near.Add(entering.Near);
            everybody.Add(entering.Everywhere);
        }

        yielding?.Connection.Abort(new ConnectionAbortedException("Another connection took its place."));
        return entering;
    }

    private void Leave(Place place)
    {
        lock (gate)
        {
            if (!place.HasLeft)
                Remove(place);
        }
    }

    private void Remove(Place place)
    {
        place.HasLeft = true;
        place.Near.List?.Remove(place.Near);
        place.Everywhere.List?.Remove(place.Everywhere);
        everybody.Count--;
        if (--perAddress[place.Address].Count == 0)
            perAddress.Remove(place.Address);
    }

    private void Rise(Place place, Standing standing)
    {
        lock (gate)
        {
            if (place.HasLeft || place.Standing >= standing)
                return;

            place.Standing = standing;
            place.Near.List?.Remove(place.Near);
            place.Everywhere.List?.Remove(place.Everywhere);
            if (standing == Standing.Heard)
            {
                perAddress[place.Address].Heard.AddLast(place.Near);
                everybody.Heard.AddLast(place.Everywhere);
            }
        }
    }

    /// <summary>How far a connection has come, and so how late it gives up its place.</summary>
    internal enum Standing
    {
        Silent,
        Heard,
        LoggedIn,
    }

    /// <summary>One connection's place within the limits.</summary>
    internal sealed class Place
    {
        private readonly Admission admission;
        private volatile Standing standing;

        public Place(Admission admission, IPAddress address, ConnectionContext connection)
        {
            this.admission = admission;
            (Address, Connection) = (address, connection);
            (Near, Everywhere) = (new(this), new(this));
        }

        public IPAddress Address { get; }

        public ConnectionContext Connection { get; }

        /// <summary>Its entries in the queues of its address and of everybody.</summary>
        public LinkedListNode<Place> Near { get; }

        /// <inheritdoc cref="Near"/>
        public LinkedListNode<Place> Everywhere { get; }

        public bool HasLeft { get; set; }

        /// <summary>Changes under the gate only, and is read outside it to spare a connection the gate on every request.</summary>
        public Standing Standing
        {
            get => standing;
            set => standing = value;
        }

        /// <summary>The connection has finished a request, as a flood that only holds on never does.</summary>
        public void Heard()
        {
            if (Standing < Standing.Heard)
                admission.Rise(this, Standing.Heard);
        }

        /// <summary>The connection's service has let in an account or a seat: it keeps its place from now on.</summary>
        public void LoggedIn() => admission.Rise(this, Standing.LoggedIn);
    }

    /// <summary>The connections of one address, or of everybody; those that have not logged in queue up to give way.</summary>
    private sealed class Crowd
    {
        public int Count { get; set; }

        public LinkedList<Place> Silent { get; } = new();

        public LinkedList<Place> Heard { get; } = new();

        public Place? Yielding => Silent.First?.Value ?? Heard.First?.Value;

        public void Add(LinkedListNode<Place> entry)
        {
            Count++;
            Silent.AddLast(entry);
        }
    }
}
