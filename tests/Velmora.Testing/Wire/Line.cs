using System;
using System.Collections.Generic;
using System.Linq;
using System.Net;
using System.Net.Sockets;
using Velmora.Protocol;
using Velmora.Server;
using Velmora.Testing.Isolation;
using ClientSocket = (int LocalPort, int ServerPort, long BytesSent, long BytesArrived, bool IsListening);

namespace Velmora.Testing.Wire;

/// <summary>
/// Stands between one client and a port of the server, and can go wrong as a network does. It has no thread: its playtest pumps it
/// before every frame, so a fault begins and ends exactly when the test says.
/// </summary>
[StaysOutside]
public sealed class Line : IDisposable
{
    private readonly int serverPort;
    private Socket door = Bind(port: 0);
    private (End Client, End Server)? ends;
    private bool isCut;

    internal Line(int serverPort)
    {
        this.serverPort = serverPort;
        Port = PortOf(door.LocalEndPoint);
        door.Listen();
    }

    /// <summary>What the client connects to in place of the server's port.</summary>
    public int Port { get; }

    /// <summary>While set, nothing passes in either direction; what has gathered then arrives all at once.</summary>
    public bool IsJammed { get; set; }

    /// <summary>The line as the server sees it: one more client.</summary>
    internal ClientSocket[] Sockets => ends is (_, var server)
        ? [(PortOf(server.Socket.LocalEndPoint), serverPort, server.BytesSent, server.BytesRead, true)]
        : [];

    /// <summary>Ends the connection, and refuses new ones until <see cref="Mend"/>.</summary>
    public void Cut()
    {
        HangUp();
        door.Dispose();
        (door, isCut) = (Bind(Port), true);
    }

    public void Mend()
    {
        door.Listen();
        isCut = false;
    }

    /// <summary>Tells the server something in the client's name.</summary>
    public void Forge(object body) => ends!.Value.Server.Send(Frame.Wrap(Messages.Encode(body), null));

    public void Dispose()
    {
        HangUp();
        door.Dispose();
    }

    /// <summary>Passes on what it may.</summary>
    /// <param name="clients">The sockets of all clients.</param>
    /// <returns>Whether nothing is on its way between the line and its client.</returns>
    internal bool Pump(IEnumerable<ClientSocket> clients)
    {
        if (ends is null && !isCut && door.Poll(0, SelectMode.SelectRead))
            ends = (new End(door.Accept()), new End(Dial(serverPort)));
        var own = clients.FirstOrDefault(socket => socket.ServerPort == Port);
        if (ends is not var (client, server))
            return !own.IsListening;

        var isOpen = client.Read() & server.Read();
        if (!IsJammed)
        {
            client.PassTo(server);
            server.PassTo(client);
        }
        if (!isOpen)
            HangUp();
        return isOpen && own.LocalPort == client.RemotePort && own.BytesSent == client.BytesRead && own.BytesArrived == client.BytesSent;
    }

    private static Socket NewSocket() => new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    private static Socket Bind(int port)
    {
        var socket = NewSocket();
        socket.Bind(new IPEndPoint(LocalServer.Address, port));
        return socket;
    }

    private static Socket Dial(int port)
    {
        var socket = NewSocket();
        socket.Connect(LocalServer.Address, port);
        return socket;
    }

    private static int PortOf(EndPoint? end) => ((IPEndPoint)end!).Port;

    private void HangUp()
    {
        ends?.Client.Socket.Dispose();
        ends?.Server.Socket.Dispose();
        ends = null;
    }

    private sealed class End
    {
        private readonly List<byte> held = [];

        public End(Socket socket) => (Socket, RemotePort, socket.NoDelay) = (socket, PortOf(socket.RemoteEndPoint), true);

        public Socket Socket { get; }

        public int RemotePort { get; }

        public long BytesRead { get; private set; }

        public long BytesSent { get; private set; }

        /// <returns>False once the other end has closed.</returns>
        public bool Read()
        {
            if (!Socket.Poll(0, SelectMode.SelectRead))
                return true;
            if (Socket.Available == 0)
                return false;

            var arrived = new byte[Socket.Available];
            BytesRead += Socket.Receive(arrived);
            held.AddRange(arrived);
            return true;
        }

        public void PassTo(End other)
        {
            if (held.Count > 0)
                other.Send([.. held]);
            held.Clear();
        }

        // A failure means that the other end has closed, which the next read finds.
        public void Send(byte[] bytes) => BytesSent += Socket.Send(bytes, SocketFlags.None, out _);
    }
}
