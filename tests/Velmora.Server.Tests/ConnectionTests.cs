/*
 * Checks how the server treats connections: broken or split frames, every kind of request, clients
 * that do not read, and starts that fail. Tests build raw bytes with Frame.Wrap and Messages and
 * send them with SendBytes, which passes over the checks of the normal Call. Where one client
 * misbehaves, a second one that is logged in shows that the server still works for others.
 */
using System;
using System.IO;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using CsCheck;
using Velmora.Protocol;
using Velmora.Server.Transport;
using Velmora.Tables.Rules;
using Velmora.Testing.Wire;
using Xunit;
using static com.marrowfen.velmora.flatbuffer.ResultType;

namespace Velmora.Server.Tests;

public class ConnectionTests : ServerTest
{
    private static readonly byte[] PingFrame = Frame.Wrap(Messages.Encode(new PingT()));

    /// <summary>
    /// A frame is a length of four bytes with the highest first, one flag byte, then the payload.
    /// The first five rows break that outer form, with 0x100000 as the oversized length. The last
    /// three have a sound header, so they must fail later, at decryption or when the message is
    /// read.
    /// </summary>
    public static TheoryData<string, byte[]> BadFrames => new()
    {
        { "no length", [0, 0, 0, 0, 0, 1] },
        { "negative length", [0x80, 0, 0, 1, 0, 1] },
        { "oversized", [0, 0x10, 0, 0, 0, 1] },
        { "unknown flag", [0, 0, 0, 1, 2, 1] },
        { "no whole blocks", [0, 0, 0, 3, 1, 1, 2, 3] },
        { "another key", Frame.Wrap(Messages.Encode(new PingT()), new string('k', FrameCipher.KeyLength)) },
        { "no message", Frame.Wrap([0xFF, 0xFF, 0xFF, 0x7F, 1, 2, 3, 4]) },
        { "unknown kind", Frame.Wrap(Messages.Build((Packet)200).SizedByteArray()) },
    };

    [Theory]
    [MemberData(nameof(BadFrames))]
    public void A_bad_frame_closes_that_connection_only(string fault, byte[] frame)
    {
        var bystander = LogIn();
        using var hostile = Address.Game();

        hostile.SendBytes(frame);

        Assert.True(hostile.IsHungUp(), fault);
        bystander.Game.Call(new LobbyCheckT());
    }

    [Fact]
    public void Frames_are_put_together_however_they_are_split_and_every_port_answers_a_ping()
    {
        foreach (var client in new[] { Keep(Address.Login()), Keep(Address.Game()), Keep(Address.Battle()) })
        {
            // Three bytes are fewer than the length field alone, so even a header arrives in
            // parts, and a piece may hold the end of one frame and the start of the next.
            foreach (var piece in PingFrame.Concat(PingFrame).Concat(PingFrame).Chunk(3))
            {
                client.SendBytes(piece);
                Thread.Yield();
            }

            var times = Enumerable.Range(0, 3).Select(_ => ((PingT)client.Receive().Body).TimeMs);
            Assert.All(times, time => Assert.Equal(Clock.GetUtcNow().ToUnixTimeMilliseconds(), time));
        }
    }

    [Fact]
    public void Every_kind_of_request_is_answered_with_its_kind_and_a_body_but_never_with_a_server_state()
    {
        Packet[] unanswered = [Packet.PvpPlayData, Packet.PvpEnd, Packet.PvpEndQuestion];
        foreach (var client in new[] { Keep(Address.Login()), Keep(Address.Game()), LogIn().Game, Keep(Address.Battle()) })
        {
            // Skip(1) leaves out the lowest value of the enum, and the three kinds listed above
            // get no reply, so waiting for one would hang the test.
            foreach (var kind in Enum.GetValues<Packet>().Skip(1).Except(unanswered))
            {
                // Pushes left from earlier requests are taken away first, so that they do not mix
                // with the reply.
                client.TakePushes();
                // The message names its kind but has no body, and the reply must have one all the
                // same.
                client.SendBytes(Frame.Wrap(Messages.Build(kind).SizedByteArray()));
                var reply = client.Receive();
                Assert.Equal(kind, Messages.KindOf(reply.Body.GetType()));
                Assert.True(reply.Result < OPENING_SERVER);
            }
        }
    }

    [Fact]
    public void Mutated_requests_are_answered_or_hung_up_on_and_break_nothing()
    {
        var credentials = LogIn().Credentials;
        var enter = new ContinueT { Id = credentials.Id, LoginKey = credentials.Code };
        object[] requests =
        [
            new StackCombineT { Recipe = [new() { Id = 1, Number = 1 }] },
            new MissionProgressT { UpdateMission = [new() { Id = 50001, Progress = 1 }] },
            new MailRewardReceiveT { MailReceiveTime = [1, 2] },
            new DeckSlotChangeT { DeckIndex = 1, SlotIndex = 1, CardId = 1 },
            new CreateNameT { Name = "Mira" },
        ];

        Gen.Select(Gen.Int[0, requests.Length - 1], Gen.Int[0, 1000], Gen.Byte).Sample(
            (request, position, value) =>
            {
                var payload = Messages.Encode(requests[request]);
                payload[position % payload.Length] = value;
                // A mutated request may end its connection, so each sample opens a new one and
                // enters the same account again. One thread keeps the samples from entering it at
                // the same time.
                using var client = Address.Game();
                client.Call(enter);
                client.SendBytes(Frame.Wrap(payload));
                // Both outcomes are fine. Receive is tried only if the server has not hung up.
                _ = client.IsHungUp() || client.Receive() is not null;
            },
            iter: 500,
            threads: 1);
    }

    [Fact]
    public void A_client_that_never_reads_is_cut_off()
    {
        var (glutton, bystander) = (LogIn(), LogIn());
        byte[] pings = [.. Enumerable.Repeat(PingFrame, 1000).SelectMany(frame => frame)];

        // Up to five million pings are sent without reading a reply, and sending must fail before
        // they run out. The list repeats one array, so it needs no memory for copies.
        Assert.Throws<IOException>(() => Enumerable.Repeat(pings, 5000).ToList().ForEach(burst => glutton.Game.SendBytes(burst)));
        bystander.Game.Call(new LobbyCheckT());
    }

    [Fact]
    public void The_traffic_shows_when_a_connection_has_nothing_in_flight()
    {
        using var client = Address.Game();
        // The reply is encoded again only to learn how many bytes the server has sent.
        var reply = Frame.Wrap(Messages.Encode(client.Call(new PingT())));

        var quiet = new ConnectionTraffic(Server.Ports.Game, client.LocalPort, PingFrame.Length, reply.Length);
        // The server may count the bytes slightly after the client has the reply, so the test
        // waits for the numbers. The comparison allows no other connection, which is why nobody
        // logs in here.
        Assert.True(SpinWait.SpinUntil(() => Server.Traffic.SequenceEqual([quiet]), TimeSpan.FromSeconds(20)));
    }

    [Fact]
    public async Task A_port_or_a_database_in_use_is_named_in_one_sentence()
    {
        var sameFolder = await Assert.ThrowsAsync<ServerStartException>(() => LocalServer.StartAsync(Options));
        Assert.Matches(@"^The database .*server\.db is in use by another program; .*--data\.$", sameFolder.Message);

        // Another folder keeps the database from being the reason, so only the battle port can
        // clash. A port of 0 lets the system choose a free one.
        var elsewhere = Options with { DataFolder = Path.Combine(Folder, "other"), UseConfiguredPorts = true };
        var samePort = elsewhere with { Settings = Options.Settings with { Ports = new(0, 0, Server.Ports.Battle, 0, 0) } };
        var taken = await Assert.ThrowsAsync<ServerStartException>(() => LocalServer.StartAsync(samePort));
        Assert.StartsWith($"Port {Server.Ports.Battle} is in use;", taken.Message);

        // This start uses the folder of the failed one, so it works only if that failure has let
        // go of its database.
        await using var afterFailure = await LocalServer.StartAsync(elsewhere with { UseConfiguredPorts = false });
    }
}
