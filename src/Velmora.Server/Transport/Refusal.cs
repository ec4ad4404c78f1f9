using System;
using System.Diagnostics.CodeAnalysis;
using com.marrowfen.velmora.flatbuffer;

namespace Velmora.Server.Transport;

/// <summary>Turns a request down. Whatever the request had changed so far is never stored.</summary>
/// <param name="body">The body of the reply, for the kinds whose refusal says more than its result.</param>
internal sealed class Refusal(ResultType result, object? body = null) : Exception(result.ToString())
{
    public ResultType Result => result;

    public object? Body => body;

    public static void Require([DoesNotReturnIf(false)] bool condition, ResultType otherwise)
    {
        if (!condition)
            throw new Refusal(otherwise);
    }
}
