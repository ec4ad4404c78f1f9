using System;
using System.Collections.Generic;
using System.Net;
using System.Net.Sockets;
using Google.FlatBuffers;
using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Client.Net;

/// <summary>One TCP connection to one server, polled on the main thread. A connector is never used for a second connection.</summary>
public sealed partial class Connector
{
    private static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(1500);
    private static readonly List<Connector> open = [];

    private Socket? socket;
    private Action<byte[]>? CallReadFunce;
    private Action? CallReConnect;

    /// <summary>Must equal the servers' frame key. Never log it.</summary>
    public string encryptionkey = "";

    /// <summary>The connectors that hold a socket.</summary>
    public static IReadOnlyList<Connector> Open => open;

    public string Ip { get; set; } = "";

    public int Port { get; set; }

    public int LocalPort { get; private set; }

    public long BytesSent { get; private set; }

    /// <summary>Connects and tells the outcome before it returns, which takes at most 1.5 seconds.</summary>
    /// <param name="ip">A literal address; names are not looked up.</param>
    /// <param name="port">The server's port.</param>
    /// <param name="Result">If it throws after a success, the connection is closed and it is called again with false.</param>
    /// <param name="_ReadMessageFunce">Takes each payload, and may keep it.</param>
    /// <param name="RequestReConnect">Called at every poll that finds the connection dead.</param>
    public void Connect(string ip, int port, Action<bool> Result, Action<byte[]> _ReadMessageFunce, Action? RequestReConnect)
    {
        (Ip, Port, CallReadFunce, CallReConnect) = (ip, port, _ReadMessageFunce, RequestReConnect);
        try
        {
            if (TryOpen())
            {
                Result(true);
                return;
            }
        }
        catch (Exception fault)
        {
            Log.Exception(fault);
        }

        Disconnect();
        Result(false);
    }

    public void SetEncryptionkey(string encryptionkey) => this.encryptionkey = encryptionkey;

    public void ReadSetting() => NWMgr.OnReceive += OnRead;

    /// <summary>A socket that is readable with nothing to read has been closed by its peer.</summary>
    public bool IsConnect() => socket is { Connected: true } && !(socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0);

    public void Write(FlatBufferBuilder builder, bool isSecurity)
    {
        if (socket is not { Connected: true })
            throw new SocketException((int)SocketError.NotConnected);

        try
        {
            BytesSent += socket.Send(Frame.Wrap(builder.SizedByteArray(), isSecurity ? encryptionkey : null));
        }
        catch (SocketException)
        {
            // Half a frame may be out, and nothing can follow that. The next poll reports the loss.
            socket.Close();
            throw;
        }
    }

    public void Disconnect()
    {
        socket?.Close();
        socket = null;
        open.Remove(this);
        NWMgr.OnReceive -= OnRead;
        (CallReadFunce, CallReConnect) = (null, null);
    }

    private bool TryOpen()
    {
        if (!IPAddress.TryParse(Ip, out var address) || Port is < IPEndPoint.MinPort or > IPEndPoint.MaxPort)
            return false;

        try
        {
            socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, Blocking = false };
            BeginConnect(socket, new IPEndPoint(address, Port));
            if (!socket.Poll(Patience, SelectMode.SelectWrite) || !socket.Connected)
                return false;

            socket.Blocking = true;
            socket.SendTimeout = (int)Patience.TotalMilliseconds;
            LocalPort = ((IPEndPoint)socket.LocalEndPoint!).Port;
            open.Add(this);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static void BeginConnect(Socket socket, IPEndPoint server)
    {
        try
        {
            socket.Connect(server);
        }
        catch (SocketException pending) when (pending.SocketErrorCode is SocketError.WouldBlock or SocketError.InProgress)
        {
            // This is how a socket that does not block says "under way".
        }
    }
}
