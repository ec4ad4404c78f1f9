using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Reflection;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Net;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Testing.Steps;

namespace Velmora.Testing;

public sealed partial class Player
{
    private const int DragSteps = 8;

    /// <summary>Waits until an object of a name, or a label with a text, can be pressed, and tells where.</summary>
    public Vector2 Aim(string target, double seconds = Patience)
    {
        var aim = Client.Adopt<Func<Vector2?>>(() => HeadlessHost.Aim(target));
        Await(() => aim() is not null, seconds, () => $"\"{target}\" cannot be clicked: {Ask(() => HeadlessHost.WhyUnreachable(target))}");
        return aim()!.Value;
    }

    public void Click(string target, double seconds = Patience) => Click(Aim(target, seconds));

    // In one frame, so that a button that is still sliding in is hit where it was seen.
    public void Click(Vector2 point) => Act(() =>
    {
        World.Current.Input.MovePointer(point);
        World.Current.Input.PressPointer();
        World.Current.Input.ReleasePointer();
    });

    public void MoveTo(Vector2 point) => Act(() => World.Current.Input.MovePointer(point));

    public void Press(Vector2 point)
    {
        MoveTo(point);
        Act(() => World.Current.Input.PressPointer());
    }

    public void Release() => Act(() => World.Current.Input.ReleasePointer());

    public void Drag(string target, Vector2 to) => Drag(Aim(target), to);

    public void Drag(Vector2 from, Vector2 to, bool release = true)
    {
        Press(from);
        for (var step = 1; step <= DragSteps; step++)
            MoveTo(Vector2.Lerp(from, to, (float)step / DragSteps));
        if (release)
            Release();
    }

    public void TurnWheel(Vector2 over, float notches)
    {
        MoveTo(over);
        Act(() => World.Current.Input.TurnWheel(notches));
    }

    public void Type(string text) => Act(() => World.Current.Input.Type(text));

    public void Hit(Key key)
    {
        Act(() => World.Current.Input.PressKey(key));
        Act(() => World.Current.Input.ReleaseKey(key));
    }

    /// <summary>Has a message of the server arrive between a button's request and the server's answer to it.</summary>
    public void ReceiveBeforeTheReplyTo(string button, byte[] message) =>
        Do(() => BeforeTheReplyTo(button, () => NWMgr.mainReader.MessageRead(message)));

    /// <summary>
    /// Has a message of the server arrive between a request that no click sends and the server's answer to it: the first
    /// request of that kind that <paramref name="asking"/> leads to, in the frame it runs or later.
    /// </summary>
    public void ReceiveBeforeTheReplyTo(Packet kind, byte[] message, Action asking)
    {
        // The client may read the server's answer in the very frame that sends the request, so the answer is caught where it
        // arrives and read as the message: a handler of its kind that is kept hides the request's own until it takes itself away.
        Do(() => NWMgr.mainReader.RegistFunc(false, kind, _ =>
        {
            KeptHandlers().Remove(kind);
            NWMgr.mainReader.MessageRead(message);
        }));
        var before = this.Sent(kind);
        asking();
        WaitUntil(player => player.Sent(kind) > before, wanted: $"A request of {kind}");
    }

    private static Dictionary<Packet, Action<Message>> KeptHandlers() => (Dictionary<Packet, Action<Message>>)typeof(NWMgrReader)
        .GetField("readclt", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(NWMgr.mainReader)!;

    /// <summary>
    /// Has something happen in the client between a button's request and the server's answer: a handler added now runs after the
    /// button's own, which sends.
    /// </summary>
    internal static void BeforeTheReplyTo(string button, Action happening) =>
        Collider.Of(HeadlessHost.Find(button).Single()).Clicked += happening;

    private void Act(Action input)
    {
        Do(input);
        Playtest.RunFrame();
    }
}
