using com.marrowfen.velmora.flatbuffer;
using Velmora.Protocol;

namespace Velmora.Server.Transport;

/// <summary>One verified message from a client.</summary>
/// <param name="Body">Of the type that <paramref name="Kind"/> names; a message without a body reads as an empty one.</param>
/// <param name="Payload">The message as it was sent, deciphered.</param>
internal sealed record Request(Peer Peer, Packet Kind, object Body, byte[] Payload, bool IsEnciphered)
{
    /// <summary>The reply has the kind of the request and always a body, and is enciphered when the request was.</summary>
    public void Reply(object? body = null, ResultType result = ResultType.SUCCESS) =>
        Peer.Send(Outgoing.Encode(Kind, body ?? Messages.EmptyBody(Kind), result), IsEnciphered);

    /// <remarks>The client has given affinity before it asks, and takes back what the refusal repeats.</remarks>
    public void Refuse(ResultType result, object? body = null) => Reply(body ?? Body as AffinityUseT, result);
}
