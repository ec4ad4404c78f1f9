using System;
using com.marrowfen.velmora.flatbuffer;
using Google.FlatBuffers;

namespace Velmora.Client.Net;

/// <summary>
/// A request on its way. Its reply is handled by the same statement that sent it, so a screen reads as one call:
/// <code>NWMgr.senderM.Send_AttendanceReward(week).Then((AttendanceReward reply) => Show(reply), Refusal.Invalid);</code>
/// Replies are read at the start of a frame, never between the send and <see cref="Then{TReply}"/>.
/// </summary>
public readonly struct Request(Packet kind)
{
    public Packet Kind => kind;

    /// <summary>Hands a successful reply's body to <paramref name="granted"/>; a refusal, or a reply without its body, to <paramref name="refused"/>.</summary>
    public void Then<TReply>(Action<TReply> granted, Refusal refused) where TReply : struct, IFlatbufferObject =>
        NWMgr.mainReader.RegistFunc(kind, message =>
        {
            if (message.Succeeded(out TReply reply))
                granted(reply);
            else
                refused.Handle(message.ResultType);
        });

    /// <summary>For a reply whose body may be missing even when it succeeds: the handler reads what it needs of the message.</summary>
    public void ThenRead(Action<Message> granted, Refusal refused) =>
        NWMgr.mainReader.RegistFunc(kind, message =>
        {
            if (message.ResultType == ResultType.SUCCESS)
                granted(message);
            else
                refused.Handle(message.ResultType);
        });

    /// <summary>Hears the answer, whatever it is: for a caller to whom a refusal is one of the outcomes rather than an error.</summary>
    public void Answered(Action<ResultType> answered) => NWMgr.mainReader.RegistFunc(kind, message => answered(message.ResultType));

    /// <summary>Takes the reply off the line, whatever it says: the request's effect needs no answer.</summary>
    public void IgnoreReply() => NWMgr.mainReader.RegistFunc(kind, static _ => { });

    /// <summary>For a reply whose success is all that matters.</summary>
    public void Then(Action granted, Refusal refused) =>
        NWMgr.mainReader.RegistFunc(kind, message =>
        {
            if (message.ResultType == ResultType.SUCCESS)
                granted();
            else
                refused.Handle(message.ResultType);
        });
}
