/*
 * Feeds raw bytes into the client's connection and checks how frames are assembled, how broken
 * ones are dropped, and how a failing or ending connection is reported. Numbered wraps a small
 * message that carries a number, and Listen logs in and collects the numbers that arrive, so order
 * and loss can be read from one list. The account test skips the framing and passes mutated
 * messages straight to the reader.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Scenes;
using Velmora.Protocol;
using Xunit;

namespace Velmora.Client.Tests.Net;

public class FrameTests
{
    [Fact]
    public void Frames_are_put_together_from_any_pieces_and_delivered_one_a_poll() => ScriptedServer.Run((bench, server) =>
    {
        var received = Listen(server);

        // Message 1 arrives a byte at a time and under the server's frame key.
        foreach (var single in Numbered(1, server.FrameKey))
            server.Deliver([single]);
        // One delivery holds three whole frames and the first 7 bytes of a fourth. Only message 2
        // comes out at once, since a poll hands over a single message.
        server.Deliver([.. Numbered(2), .. Numbered(3), .. Numbered(4), .. Numbered(5)[..7]]);
        Assert.Equal([1, 2], received);

        // The focus change and the frame each poll the connection, which brings 3 and 4. Message 5
        // has to wait until its remaining bytes are delivered.
        World.Current.NotifyFocus(true);
        bench.RunFrame();
        Assert.Equal([1, 2, 3, 4], received);
        server.Deliver(Numbered(5)[7..]);
        Assert.Equal([1, 2, 3, 4, 5], received);
    });

    [Fact]
    public void A_bad_frame_costs_only_itself() => ScriptedServer.Run((bench, server) =>
    {
        var received = Listen(server);
        // Builds a message nested 500 levels deep, which is well formed as a frame but too deep
        // for the reader to accept.
        var abyss = new ItemContentT();
        for (var depth = 0; depth < 500; depth++)
            abyss = new ItemContentT { Id = 4001, Item = [abyss] };
        // Five entries are raw bytes that bypass Frame.Wrap. The last two are wrapped properly, so
        // there the trouble lies in the message inside.
        byte[][] hostile =
        [
            [0, 0, 0, 0, 0, 9],
            [0x80, 0, 0, 1, 0, 9],
            [0, 0x40, 0, 1, 0, 9],
            [0, 0, 0, 1, 2, 9],
            [0, 0, 0, 3, 1, 9, 9, 9],
            Frame.Wrap([0xFF, 0xFF, 0xFF, 0x7F]),
            Frame.Wrap(Messages.Encode(new CheatT { Id = -1, Item = [abyss] })),
        ];

        // A sound frame follows each bad one. Its number arrives only if the reader has found the
        // start of the next frame again, so the list must run from 0 to 6 without a gap.
        foreach (var (number, frame) in hostile.Index())
        {
            server.Deliver(frame);
            server.Deliver(Numbered(number));
        }

        Assert.Equal(Enumerable.Range(0, hostile.Length), received);
        // The 4 dumps and 3 errors add up to the seven bad frames.
        Assert.Equal((4, 3), (bench.Notes.Count(note => note == "Dump"), bench.Errors.Count));
        bench.Errors.Clear();
    });

    [Fact]
    public void A_mutated_account_is_dropped_or_loaded_but_never_throws() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn();
        // With imDel false the handler stays registered after a message, as it must to serve all
        // 5000 rounds.
        NWMgr.mainReader.RegistFunc(imDel: false, Packet.UserCheck, message =>
        {
            if (message.Succeeded(out UserCheck account) && account.UserTable is not null)
                GameData.SetAccount(account);
        });
        // Fills many tables with at least one row, so that a changed byte can land in the data of
        // many different loaders.
        var sound = Messages.Encode(new UserCheckT
        {
            UserTable = new UserTableT { Name = "Mira", Exp = 10, ActiveDeck = 1 },
            CardTable = [new() { Id = 1, Level = 2, Active = true }],
            ItemTable = [new() { Id = 2001, Number = 1 }],
            ShelterTable = [new() { Size = 10, Road = [10, .. new byte[38]] }],
            RoomTable = [new() { Uuid = "room", Id = 10101, Sc01 = 1, Distance = 2 }],
            StackPoint = [new() { Id = 3001, TimeMs = 1 }],
            PlayTable = [new() { ChapterIndex = 1, ChapterStar = [7] }],
            CardDeckTable = [new() { CardID = [1] }],
            EmoticonDeck = [6001],
        });
        // The fixed seed makes every run try the same mutations, so a failure can be repeated.
        var random = new Random(1);

        for (var round = 0; round < 5000; round++)
        {
            // Each round alters one byte of a fresh copy, so changes do not pile up. The new value
            // can equal the old one, which leaves the message sound.
            byte[] mutated = [.. sound];
            mutated[random.Next(mutated.Length)] = (byte)random.Next(256);
            NWMgr.mainReader.MessageRead(mutated);
        }

        // The bounds make sure that both paths were used: at least 100 messages were dropped and
        // at least 100 were not.
        Assert.InRange(bench.Errors.RemoveAll(error => error.StartsWith("Dropped a malformed message")), 100, 4900);
    });

    [Fact]
    public void A_connection_that_ends_inside_a_header_is_noticed() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn();

        server.Deliver([0, 0, 0]);
        server.HangUp();

        Assert.True(bench.Shell.ShowsNetworkError);
    });

    [Fact]
    public void A_connect_fails_cleanly_whatever_the_reason() => ScriptedServer.Run((bench, server) =>
    {
        var failures = 0;
        void Connect(Action? success = null) => NWMgr.Instance.LoginServerConnect(success, () => failures++);

        // This connect reaches the server, but its success callback throws, and that too must end
        // in the failure callback. It has to come before StopListening, or the callback would not
        // run.
        Connect(() => throw new InvalidOperationException("after the connect"));
        server.StopListening();
        Connect();
        NWMgr.Instance.Ip_port.LSIp = "localhost";
        Connect();

        Assert.Equal(3, failures);
        Assert.Empty(Connector.Open);
        Assert.Equal(1, bench.Errors.RemoveAll(error => error.Contains("after the connect")));
    });

    private static byte[] Numbered(int number, string? key = null) => Frame.Wrap(Messages.Encode(new CheatT { Id = number }), key);

    private static List<int> Listen(ScriptedServer server)
    {
        // The login comes first, so that the handler is registered on a connection that is already
        // up. The returned list keeps growing as messages arrive.
        server.LogIn();
        var received = new List<int>();
        NWMgr.mainReader.RegistFunc(imDel: false, Packet.Cheat, message => received.Add(message.Pkt<Cheat>()!.Value.Id));
        return received;
    }
}
