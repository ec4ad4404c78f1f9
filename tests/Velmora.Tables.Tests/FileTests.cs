/*
 * Checks what goes to and comes from disk or a byte stream: hashed paths, enciphered texts,
 * fixed-size fields, durations, replays, settings and translations. Tests that need real files
 * share one pattern: they write into a temporary folder, load from it and compare. Broken input
 * must give a null, a zero or an InvalidDataException, depending on the reader.
 */
using System;
using System.IO;
using System.Linq;
using System.Text;
using Velmora.Tables.Configuration;
using Velmora.Tables.Files;
using Velmora.Tables.Texts;
using Xunit;

namespace Velmora.Tables.Tests;

public sealed class FileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets an empty folder of its
    /// own, and Dispose removes it with its contents.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-files-");

    [Fact]
    public void Each_segment_of_a_path_is_hashed_on_its_own()
    {
        // The second HMAC-SHA1 case of RFC 2202.
        const string text = "what do ya want for nothing?", hash = "effcdf6ae5eb2fa2d27416d5f184df9c259a7c79";
        Assert.Equal($"{hash}/{hash}", new DravoConverter().GetEncryptPathName($"{text}/{text}", "Jefe"));
    }

    [Fact]
    public void An_enciphered_text_comes_back_and_a_foreign_one_reads_as_none()
    {
        Assert.Equal("인증서", AES.AESDecrypt256(AES.AESEncrypt256("인증서")));
        // The first text is not base64; the second decodes to three bytes, less than one AES
        // block.
        Assert.All(["not base64!", "AAAA"], text => Assert.Null(AES.AESDecrypt256(text)));
    }

    [Fact]
    public void Fixed_fields_are_read_back_in_the_order_written()
    {
        using var stream = new MemoryStream();
        DravoConverter.WriteStream(stream, -7);
        DravoConverter.WriteStream(stream, "Mira", size: 6);
        DravoConverter.WriteStream(stream, new Coord2d(3, 1));
        DravoConverter.WriteStream(stream, "cut short", size: 3);
        var (bytes, offset) = (stream.ToArray(), 0);

        // Each read moves the offset past its field, so the reads must follow the order of the
        // writes. The six-byte field returns "Mira" without its padding, and a count of 0 still
        // reads one struct.
        Assert.Equal(-7, DravoConverter.ToInt(bytes, ref offset));
        Assert.Equal("Mira", DravoConverter.ToString(bytes, ref offset, 6));
        Assert.Equal([new Coord2d(3, 1)], DravoConverter.ByteToStructs<Coord2d>(bytes, ref offset, count: 0));
        Assert.Equal("cut"u8, bytes.AsSpan(offset));
    }

    /// <summary>
    /// Units add up in either case, and a bare number is already milliseconds. Thirty days would be
    /// 2,592,000,000 ms, more than an int holds, and give 0.
    /// </summary>
    [Theory]
    [InlineData("1d2h30m5s", 95_405_000)]
    [InlineData("1.5S", 1500)]
    [InlineData("250", 250)]
    [InlineData("xs", 0)]
    [InlineData("", 0)]
    [InlineData("30d", 0)]
    public void Durations_are_read_as_milliseconds(string text, int ms) => Assert.Equal(ms, CommonUtility.ToMSString(text));

    [Fact]
    public void A_replay_stays_in_its_folder_whatever_the_players_name()
    {
        var replays = new ReplayStore(folder.FullName, "sixteen letters.");
        Assert.Empty(replays.List());

        var path = replays.Save(new ToolItemData { id = 7 }, new DateTime(2026, 3, 4, 17, 5, 6), "/../../미라");

        // Each slash and dot of the name becomes an underscore, seven in all, so the name cannot
        // climb out of the replay folder. The hour is written on a twelve-hour clock.
        Assert.Equal([Path.Combine(folder.FullName, "replay", "RE_26-03-04 05.05.06 PM _______미라.re")], replays.List());
        Assert.Equal(7, replays.Read<ToolItemData>(path).id);
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..^3]);
        Assert.Throws<InvalidDataException>(() => replays.Read<ToolItemData>(path));
    }

    [Fact]
    public void The_data_folder_overrides_single_settings_but_no_content_key()
    {
        var committed = Settings.Committed;
        Assert.Equal(committed.Ports, Settings.Load(folder.FullName).Ports);

        var settings = LoadSettings("""{ "ports": { "game": 7 }, "allowCheat": true, "contentKeys": { "cardData": "mine" } }""");

        // Only the game port changes: the other ports keep their committed values although the
        // file's section leaves them out.
        Assert.Equal((committed.Ports with { Game = 7 }, true), (settings.Ports, settings.AllowCheat));
        Assert.Equal(committed.ContentKeys, settings.ContentKeys);
    }

    [Theory]
    [InlineData("{ \"alowCheat\": true }")]
    [InlineData("{ \"ports\": null }")]
    [InlineData("[]")]
    [InlineData("{")]
    public void Unreadable_settings_name_their_file(string json) =>
        Assert.Contains(folder.FullName, Assert.Throws<InvalidDataException>(() => LoadSettings(json)).Message);

    [Fact]
    public void A_missing_translation_falls_back_to_English()
    {
        var text = KeyToTranslate.ReadFile(Encoding.UTF8.GetBytes("""[{ "key": "_a", "translate": ["가", "a", null] }]""")).Single();

        // The indexes run from -1 to 3. Index 0 has its own text, 1 is English, 2 is null, and -1
        // and 3 lie outside the list.
        Assert.Equal(["a", "가", "a", "a", "a"], Enumerable.Range(-1, 5).Select(text.In));
        Assert.Throws<InvalidDataException>(() => KeyToTranslate.ReadFile("""[{ "key": "_a" }]"""u8.ToArray()));
    }

    public void Dispose() => folder.Delete(recursive: true);

    private Settings LoadSettings(string json)
    {
        File.WriteAllText(Path.Combine(folder.FullName, Settings.FileName), json);
        return Settings.Load(folder.FullName);
    }
}
