/*
 * Checks the storage of object graphs in .NET's binary record format (NRBF): what is written must
 * come back, and hostile or damaged bytes must be refused without harm. Full builds a Sample with
 * one member of each supported kind; the copy, type and mutation tests all start from it. Several
 * tests patch the written bytes through Replace, or build them by hand, to reach states that the
 * writer itself does not produce.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Formats.Nrbf;
using System.IO;
using System.Linq;
using System.Text;
using CsCheck;
using Velmora.Tables.Cards;
using Velmora.Tables.Files;
using Velmora.Tables.Shop;
using Velmora.Tables.Stages;
using Xunit;

namespace Velmora.Tables.Tests;

public class ObjectGraphTests
{
    /// <summary>
    /// Builds a new graph on each call, so two calls share no objects. The values are picked to
    /// show slips: a null beside an empty string, a 2 by 3 grid that reveals swapped dimensions,
    /// and derived records behind base-typed members.
    /// </summary>
    private static Sample Full() => new()
    {
        text = "리오라",
        rarity = E_CardRate.EPIC,
        time = long.MinValue,
        speeds = [Fx.Half, -3],
        names = ["a", null, ""],
        cells = [new(1, 2), new(-3, 4)],
        steps = [[new() { id = 9001, value = 5 }], []],
        grid = new[,] { { 1, 2, 3 }, { 4, 5, 6 } },
        tiles = new TileData[,] { { new() }, { new() { tileType = TileType.Recall } } },
        decks = new() { ["first"] = [[1, 2], [3]], ["none"] = [] },
        special = new AutoGenGM { genId = 601 },
        shop = new() { [4] = new List<ShopMoneyData> { new ShopStoreBoxData { shopID = 46001, boxID = 4601 } } },
        next = new Sample { text = "inner" },
    };

    [Fact]
    public void Every_kind_of_member_survives_a_copy()
    {
        var (sample, copy) = (Full(), Full().Clone());

        Assert.Equal((sample.text, sample.rarity, sample.time), (copy.text, copy.rarity, copy.time));
        Assert.Equal(sample.speeds, copy.speeds);
        Assert.Equal(sample.names, copy.names);
        Assert.Equal(sample.cells, copy.cells);
        Assert.Equal(sample.grid, copy.grid);
        Assert.Equal(sample.decks, copy.decks);
        // The items are compared through their value field, as the copy holds other objects.
        Assert.Equal([[5], []], copy.steps.Select(step => step.Select(item => item.value).ToArray()));
        Assert.Equal(TileType.Recall, copy.tiles[1, 0].tileType);
        // IsType demands the exact class, so a copy that fell back to the declared base type would
        // fail.
        Assert.Equal(601, Assert.IsType<AutoGenGM>(copy.special).genId);
        Assert.Equal(46001, Assert.IsType<ShopStoreBoxData>(Assert.IsType<List<ShopMoneyData>>(copy.shop[4])[0]).shopID);
        Assert.Equal("inner", copy.next!.text);
        Assert.Null(copy.next.next);
        Assert.Equal(("text", 7), (ObjectGraph.Read<string>(ObjectGraph.Write("text")), ObjectGraph.Read<int>(ObjectGraph.Write(7))));
    }

    [Fact]
    public void Records_are_stored_under_their_class_and_field_names()
    {
        var list = NrbfDecoder.DecodeClassRecord(new MemoryStream(ObjectGraph.Write(new List<CardData> { new() { id = 16, attack = 2 } })));
        // Single also shows that the stored array has one slot: spare capacity of the list would
        // appear as further nulls.
        var card = (ClassRecord)((SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!).GetArray().Single()!;

        Assert.True(list.TypeNameMatches(typeof(List<CardData>)));
        // A fixed-point field is stored as its raw long, so an attack of 2 reads as 2L << 32.
        Assert.Equal(("CardData", 16, 2L << 32), (card.TypeName.Name, card.GetInt32("id"), card.GetInt64("attack")));
    }

    [Fact]
    public void A_member_that_the_file_lacks_keeps_its_default()
    {
        // Renaming the field in the bytes makes it unknown to the reader. The written list was
        // empty, so the ten blank slots can come only from the default of MapData.
        var stage = ObjectGraph.Read<MapData>(Replace(ObjectGraph.Write(new MapData { cardDatas = [] }), "cardDatas", "cardDatum"));
        Assert.Equal(10, stage.cardDatas.Count(slot => slot.CardID == 0));
    }

    [Fact]
    public void A_type_off_the_list_is_neither_written_nor_created()
    {
        Assert.Throws<NotSupportedException>(() => ObjectGraph.Write(new Sample { special = new Intruder1() }));

        // Writing already refuses the type, so the only way to get its name into a file is to
        // patch it over a permitted one.
        var fault = Assert.Throws<InvalidDataException>(() =>
            ObjectGraph.Read<Sample>(Replace(ObjectGraph.Write(Full()), nameof(AutoGenGM), nameof(Intruder1))));
        Assert.Contains("Intruder1, which is not allowed", fault.Message);
        // Deserialize reports a record of the wrong class by returning false, where Read throws.
        Assert.False(DravoConverter.Deserialize<CardData>(ObjectGraph.Write(new ToolItemData()), out _));
    }

    /// <summary>
    /// With an editor name set, types are known under that prefix and no longer under their own
    /// namespace. The remove value is cut out of the name before the lookup, so OldCardData finds
    /// CardData.
    /// </summary>
    [Theory]
    [InlineData("", "", "Velmora.Tables.Cards.CardData", typeof(CardData))]
    [InlineData("", "", "System.IO.FileInfo", null)]
    [InlineData("Editor", "", "Velmora.Tables.Cards.CardData", null)]
    [InlineData("Editor", "", "Editor.CardData", typeof(CardData))]
    [InlineData("", "Old", "Velmora.Tables.Cards.OldCardData", typeof(CardData))]
    public void The_binder_knows_only_stored_records_by_their_class_names(string editorName, string removeValue, string name, Type? type)
    {
        var binder = new BindChanger(typeof(CardData));
        binder.Init(editorName, removeValue);
        Assert.Equal(type, binder.BindToType(name));
    }

    [Fact]
    public void Cycles_and_deep_nesting_are_refused()
    {
        var ring = new Sample();
        ring.next = ring;
        // Wraps 2000 records around each other. Unlimited recursion would end in a stack overflow,
        // which .NET cannot catch and which would take down the whole test run; a limit on depth
        // stops the ring as well.
        var chain = Enumerable.Range(0, 2000).Aggregate(new Sample(), (next, _) => new Sample { next = next });

        Assert.All([ring, chain], root => Assert.Contains("too deeply", Assert.Throws<InvalidDataException>(root.Clone).Message));
    }

    [Fact]
    public void A_few_bytes_cannot_claim_a_huge_array()
    {
        const byte stringArray = 17, nulls = 14, end = 11;
        // The stream header of the format takes 17 bytes, and the array record is then added by
        // hand.
        var header = ObjectGraph.Write("")[..17];
        var billion = BitConverter.GetBytes(1_000_000_000);
        // These 32 bytes declare a string array of a billion elements and fill it with one record
        // that stands for a billion nulls. The length must be refused before the array is
        // allocated, as its references alone would take gigabytes.
        byte[] bomb = [.. header, stringArray, 1, 0, 0, 0, .. billion, nulls, .. billion, end];

        Assert.Contains("1000000000 elements", Assert.Throws<InvalidDataException>(() => ObjectGraph.Read<string[]>(bomb)).Message);
    }

    [Fact]
    public void A_mutated_file_is_read_or_refused_in_bounded_memory()
    {
        const long memoryLimit = 8 << 20;
        var file = ObjectGraph.Write(Full());
        // Besides random bytes, the patches use small values and single high bits from 1 << 16 up
        // to the sign bit, which turn a count into a huge or negative one.
        var patch = Gen.OneOf(
            Gen.Byte.Array[1, 4],
            Gen.Int[0, 24].Select(small => new[] { (byte)small }),
            Gen.Int[16, 31].Select(bit => BitConverter.GetBytes(1 << bit)));
        var length = Gen.Frequency((9, Gen.Const(file.Length)), (1, Gen.Int[0, file.Length]));

        // Positions stop four bytes before the end, so the longest patch still fits.
        Gen.Select(Gen.Select(Gen.Int[0, file.Length - 4], patch).Array[1, 3], length).Sample((edits, kept) =>
        {
            var mutated = file.ToArray();
            foreach (var (at, bytes) in edits)
                bytes.CopyTo(mutated, at);

            // The counter covers the current thread alone, so samples on the other thread do not
            // disturb it. The result of the read is ignored; an exception that escapes fails the
            // sample.
            var before = GC.GetAllocatedBytesForCurrentThread();
            DravoConverter.Deserialize<Sample>(mutated[..kept], out _);
            return GC.GetAllocatedBytesForCurrentThread() - before < memoryLimit;
        }, iter: 20_000, threads: 2);
    }

    /// <summary>
    /// Latin-1 maps each byte to one character and back, so the rest of the file is unchanged.
    /// Names are stored with their length, so both must be equally long.
    /// </summary>
    private static byte[] Replace(byte[] file, string name, string other) =>
        Encoding.Latin1.GetBytes(Encoding.Latin1.GetString(file).Replace(name, other));

    /// <summary>
    /// A new kind of member needs a field here, a value in Full and a comparison in the copy test.
    /// </summary>
    [StoredRecord]
    private sealed class Sample : CloneAble<Sample>
    {
        public string text = "";
        public E_CardRate rarity;
        public long time;
        public Fx[] speeds = [];
        public string?[] names = [];
        public List<Coord2d> cells = [];
        public ToolItemData[][] steps = [];
        public int[,] grid = { };
        public TileData[,] tiles = { };
        public Dictionary<string, List<int[]>> decks = [];
        public SpecialGameMode? special;
        public Hashtable shop = [];
        public Sample? next;
    }

    /// <summary>Its name is as long as that of the record whose place it takes.</summary>
    private sealed class Intruder1 : SpecialGameMode;
}
