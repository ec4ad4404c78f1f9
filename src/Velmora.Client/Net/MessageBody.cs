using com.marrowfen.velmora.flatbuffer;
using Google.FlatBuffers;

namespace Velmora.Client.Net;

public static class MessageBody
{
    /// <summary>Whether the message reports success and has its body. One without a body is a plain failure.</summary>
    public static bool Succeeded<T>(this Message message, out T body) where T : struct, IFlatbufferObject
    {
        var found = message.ResultType == ResultType.SUCCESS ? message.Pkt<T>() : null;
        body = found.GetValueOrDefault();
        return found.HasValue;
    }
}
