using System;
using com.marrowfen.velmora.flatbuffer;
using Google.FlatBuffers;
using Velmora.Protocol;

namespace Velmora.Server.Transport;

/// <summary>
/// Encodes what the server sends. Each thread builds its messages in a builder of its own that it keeps: a new one grows from a
/// few bytes by doubling, and the buffers that it dropped on the way were most of what a room's tick left to the collector.
/// </summary>
internal static class Outgoing
{
    [ThreadStatic]
    private static FlatBufferBuilder? builder;

    public static byte[] Encode(object body, ResultType result = ResultType.SUCCESS) =>
        Encode(Messages.KindOf(body.GetType()), body, result);

    /// <param name="body">Null for a message that carries its kind alone.</param>
    public static byte[] Encode(Packet kind, object? body, ResultType result) =>
        Messages.Build(kind, body, result, builder ??= new FlatBufferBuilder(Messages.InitialBufferSize)).SizedByteArray();
}
