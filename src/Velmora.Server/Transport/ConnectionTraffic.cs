namespace Velmora.Server.Transport;

/// <summary>What has passed over one open connection, frame headers included.</summary>
/// <param name="RemotePort">The client's end of it.</param>
/// <param name="BytesHandled">The requests that are dealt with; whatever they made the server send is queued by then.</param>
/// <param name="BytesQueued">All that the server has sent or is about to send.</param>
public readonly record struct ConnectionTraffic(int LocalPort, int RemotePort, long BytesHandled, long BytesQueued);
