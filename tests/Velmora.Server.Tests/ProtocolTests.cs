/*
 * Pins down the wire format without a server: the numbering and encoding of messages, the
 * enciphered frame and the connection record. The later tests feed damaged, deeply nested or
 * oversized messages to Messages.TryRead, which has to return false for whatever UnPack could not
 * read to the end.
 */
using System;
using System.Linq;
using System.Security.Cryptography;
using System.Text;
using com.marrowfen.velmora.flatbuffer;
using CsCheck;
using Google.FlatBuffers;
using Velmora.Protocol;
using Velmora.Tables.Rules;
using Velmora.Testing.Wire;
using Xunit;
using static com.marrowfen.velmora.flatbuffer.ResultType;

namespace Velmora.Server.Tests;

public class ProtocolTests
{
    /// <summary>
    /// Thirty-two ASCII characters make 32 bytes, which selects AES-256; the first 16 bytes serve
    /// as the IV as well.
    /// </summary>
    private const string Key = "0123456789abcdefghijklmnopqrstuv";

    [Fact]
    public void The_kinds_are_numbered_from_1_to_85_and_each_survives_the_wire()
    {
        Assert.Equal(Enumerable.Range(0, 86), Enum.GetValues<Packet>().Select(kind => (int)kind));
        // Kind 0 is skipped because it has no body to send. A result other than SUCCESS is used so
        // that losing it on the way would show.
        Assert.All(Enum.GetValues<Packet>().Skip(1), kind =>
        {
            Assert.True(Messages.TryRead(Messages.Encode(Messages.EmptyBody(kind)!, ERROR_GOLD), out var message));
            Assert.Equal((kind, ERROR_GOLD), (message.PktType, message.ResultType));
            Assert.Equal($"{kind}T", message.UnPack().Pkt.Value.GetType().Name);
        });
    }

    [Fact]
    public void A_connection_record_from_before_the_pages_still_reaches_its_server()
    {
        const string older = """
            { "contentUrl": "https://127.0.0.1:1/c", "logUrl": "http://127.0.0.1:2/log", "certificate": "pin",
              "frameKey": "abcdefghijklmnopqrstuvwxyz012345", "loginAddress": "127.0.0.1", "loginPort": 3 }
            """;
        var record = ConnectionInfo.Parse(older);

        Assert.Equal((3, ""), (record.LoginPort, record.PagesUrl));
        Assert.Equal(record, ConnectionInfo.Parse(record.ToJson()));
    }

    /// <summary>
    /// The root offset 12 leads past two bytes of padding and a six-byte vtable to the table, whose
    /// field at offset 7 is 0x0E, kind 14. The result and the body take no bytes.
    /// </summary>
    [Fact]
    public void A_message_without_a_body_is_its_kind_alone() => Assert.Equal(
        "0C000000" + "0000" + "060008000700" + "06000000" + "0000000E",
        Convert.ToHexString(Messages.Build(Packet.ShelterChange).SizedByteArray()));

    [Fact]
    public void An_enciphered_frame_is_its_padded_length_a_flag_and_CBC_under_the_first_half_of_the_key()
    {
        var payload = RandomNumberGenerator.GetBytes(100);
        var frame = Frame.Wrap(payload, Key);

        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Key);
        // PKCS7 fills 100 bytes up to 112, the next multiple of 16. The length is big-endian and
        // leaves out the five header bytes.
        Assert.Equal([0, 0, 0, 112, 1], frame[..5]);
        Assert.Equal(payload, aes.DecryptCbc(frame[5..], aes.Key[..16]));
    }

    [Fact]
    public void Whatever_passes_verification_can_be_read_to_the_end()
    {
        var sound = Messages.Encode(new ShelterConfirmT
        {
            ReturnRoomUUID = ["one", "two"],
            ApplyRoom = [new() { Uuid = "three", Id = 10001, Distance = -1 }],
            Stack = [new() { Id = 3001, TimeMs = long.MaxValue }],
            Road = [10, 0, 5],
        });

        // There is no assertion: a mutated message may be refused, but once accepted, an exception
        // from UnPack fails the sample. The bytes are copied each time so that changes do not pile
        // up.
        Gen.Select(Gen.Int[0, sound.Length - 1], Gen.Byte).Array[1, 4].Select(Gen.Int[0, 3]).Sample(
            (changes, cut) =>
            {
                var mutated = sound.ToArray();
                Array.ForEach(changes, change => mutated[change.Item1] = change.Item2);
                if (Messages.TryRead(mutated[..^cut], out var message))
                    message.UnPack();
            },
            iter: 50_000,
            threads: 1);
    }

    [Theory]
    [InlineData(Messages.MaxDepth - 2, 1, true)]
    [InlineData(Messages.MaxDepth - 1, 1, false)]
    [InlineData(100_000, 1, false)]
    [InlineData(12, 50, false)]
    public void Rewards_may_neither_nest_without_end_nor_multiply_by_sharing(int depth, int width, bool isAccepted)
    {
        var builder = new FlatBufferBuilder(Messages.InitialBufferSize);
        var contents = default(VectorOffset);
        // FlatBuffers needs children written before their parents, so the innermost box comes
        // first. Message and Cheat take two levels themselves, hence the limit at MaxDepth - 2.
        // Repeating one offset stores a box once but reads it many times: width 50 at depth 12
        // unfolds to 50^12, about 2.4e20 boxes.
        for (var level = 0; level < depth; level++)
        {
            var box = ItemContent.CreateItemContent(builder, id: 4001, itemOffset: contents);
            contents = ItemContent.CreateItemVector(builder, [.. Enumerable.Repeat(box, width)]);
        }
        builder.Finish(Message.CreateMessage(builder, Packet.Cheat, Cheat.CreateCheat(builder, itemOffset: contents).Value).Value);

        Assert.Equal(isAccepted, Messages.TryRead(builder.SizedByteArray(), out _));
    }

    [Fact]
    public void Tables_far_into_a_large_message_are_verified_too()
    {
        var filler = Enumerable.Repeat(new ItemContentT { Id = 1 }, 9000);
        var bytes = Messages.Encode(new CheatT { Item = [new() { Uuid = "marker" }, .. filler] });
        Assert.True(Messages.TryRead(bytes, out _));

        var text = bytes.AsSpan().IndexOf("marker"u8);
        // A string is preceded by its length in four little-endian bytes. Setting the highest to 1
        // turns 6 into 16,777,222, far past the end of the message.
        bytes[text - 1] = 1;
        Assert.True(text > ushort.MaxValue);
        Assert.False(Messages.TryRead(bytes, out _));
    }
}
