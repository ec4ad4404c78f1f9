using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Google.FlatBuffers;

namespace Velmora.Protocol;

/// <summary>
/// Builds and reads whole messages. A body is one of the generated objects whose names end in T, such as <see cref="LoginT"/>.
/// </summary>
public static class Messages
{
    /// <summary>How many tables may lie inside one another, the envelope included.</summary>
    public const int MaxDepth = 16;

    /// <summary>The size that a builder's buffer starts with.</summary>
    public const int InitialBufferSize = 24;

    private static readonly Dictionary<Type, Packet> KindsByBody = Enum.GetValues<Packet>()
        .Where(kind => kind != Packet.NONE)
        .ToDictionary(kind => typeof(Message).Assembly.GetType($"{typeof(Message).Namespace}.{kind}T", throwOnError: true)!);

    private static readonly Dictionary<Packet, Type> BodiesByKind = KindsByBody.ToDictionary(pair => pair.Value, pair => pair.Key);

    public static Packet KindOf(Type bodyType) => KindsByBody[bodyType];

    /// <summary>A body of the given kind with no field set, or null for a kind that does not exist.</summary>
    public static object? EmptyBody(Packet kind) => BodiesByKind.TryGetValue(kind, out var type) ? Activator.CreateInstance(type) : null;

    /// <summary>The bytes of a message that carries <paramref name="body"/>.</summary>
    public static byte[] Encode(object body, ResultType result = ResultType.SUCCESS) =>
        Build(KindOf(body.GetType()), body, result).SizedByteArray();

    /// <summary>A finished builder holding one message; with a null <paramref name="body"/> it carries its kind alone.</summary>
    /// <param name="into">A builder to use again, whatever it held, instead of a new one.</param>
    public static FlatBufferBuilder Build(
        Packet kind, object? body = null, ResultType result = ResultType.SUCCESS, FlatBufferBuilder? into = null)
    {
        var builder = into ?? new FlatBufferBuilder(InitialBufferSize);
        builder.Clear();
        var message = new MessageT { Pkt = new PacketUnion { Type = kind, Value = body }, ResultType = result };
        builder.Finish(Message.Pack(builder, message).Value);
        return builder;
    }

    /// <summary>
    /// Verifies received bytes and views them as a message. The view stays valid for as long as the array is left unchanged.
    /// The body of an unknown kind is not verified, since nothing can ask for it.
    /// </summary>
    public static bool TryRead(byte[] payload, out Message message)
    {
        var isSound = new BufferVerifier(payload).VerifyRoot(MessageVerify.Verify);
        message = isSound ? Message.GetRootAsMessage(new ByteBuffer(payload)) : default;
        return isSound;
    }

    /// <summary>The input inside the bytes of a relayed message; null when they are absent, unsound or of another kind.</summary>
    public static PvpPlayData? ReadInput(byte[]? payload) =>
        payload is not null && TryRead(payload, out var message) && message.PktType == Packet.PvpPlayData
            ? message.Pkt<PvpPlayData>()
            : null;
}
