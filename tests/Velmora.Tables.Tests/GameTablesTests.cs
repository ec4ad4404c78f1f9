/*
 * Checks the game's tables, both as the build packs them and with single files replaced. Lookup
 * tests read the shared built-in tables; growth, level and reward rules run on small records made
 * in the test. Loading tests go through LoadWith, which swaps one file and takes the others from
 * the built archive. A table that cannot be used must stop the load with an InvalidDataException
 * that names its path.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Linq;
using CsCheck;
using Velmora.Tables.Bundles;
using Velmora.Tables.Cards;
using Velmora.Tables.Configuration;
using Velmora.Tables.Files;
using Velmora.Tables.Lobby;
using Velmora.Tables.Missions;
using Velmora.Tables.Rooms;
using Velmora.Tables.Shop;
using Velmora.Tables.Stages;
using Xunit;

namespace Velmora.Tables.Tests;

public class GameTablesTests
{
    /// <summary>
    /// Read from the built archive, which must exist before these tests run. The arrays are shared
    /// by all tests, so a test that alters one must copy it first.
    /// </summary>
    private static readonly Dictionary<string, byte[]> Files = ReadBuiltFiles();
    private static readonly GameTables Tables = GameTables.LoadBuiltIn();

    [Fact]
    public void A_card_comes_through_the_build_with_its_skills_and_recipe()
    {
        var kessa = Tables.GetCardData(1)!;
        Assert.Equal((E_CardType.UNIT, E_CardRate.RARE), (kessa.cardType, Tables.GetCardRate(1)));
        Assert.True(Tables.GetCardIdToSkillData(1)!.IsSingleAttack);
        Assert.Equal(25001, Tables.GetCardIdToTDSkillData(1)!.id);
        Assert.Equal([new(-1, 0), new(0, 0), new Coord2d(1, 0)], Tables.GetCardIdToSkillData(202)!.tacticalRects);
        // The counts run parallel to the returned rooms: three of ROOM01 and two of ROOM03.
        Assert.Equal([E_RoomType.ROOM01, E_RoomType.ROOM03], Tables.GetRecipeData(3)!.NeedRooms(out var counts));
        Assert.Equal([3, 2], counts);
        Assert.Equal(3, Tables.FindCardParentId(601));
        Assert.True(Tables.IsCollisionLayer(kessa.cardLayer, kessa.cardLayer));
        Assert.False(Tables.IsCollisionLayer(kessa.cardLayer, Tables.GetCardData(603)!.cardLayer));
        // An unknown card id gives NONE and -1 instead of throwing.
        Assert.Equal((E_CardType.NONE, -1), (Tables.GetCardType(1999), Tables.GetNeedCost(1999)));
    }

    /// <summary>
    /// The rows fit a growth of a tenth per level, cut to a whole number only at the end: 100 *
    /// 1.1^5 = 161.05 gives 161 at level 6, while cutting at each level would give 160. Levels 0
    /// and 16 lie outside the 15 values and leave the card as it was.
    /// </summary>
    [Theory]
    [InlineData(100, 2, 110, 2)]
    [InlineData(100, 6, 161, 6)]
    [InlineData(100, 15, 379, 15)]
    [InlineData(250, 15, 949, 15)]
    [InlineData(100, 0, 100, 0)]
    [InlineData(100, 16, 100, 0)]
    public void Hit_points_grow_without_rounding_between_levels(int hp, int level, int grown, int attack)
    {
        Fx[] byLevel = [.. Enumerable.Range(1, 15).Select(value => (Fx)value)];
        var card = new CardData { hp = hp, shield = hp };

        var leveled = new CardLevelingData { values = byLevel, subValues = byLevel, TDValues = byLevel }.Apply(card, level);

        // The last pair shows that Apply returns a changed copy: the card passed in keeps its hit
        // points.
        Assert.Equal((grown, grown, attack, hp), (leveled.hp, leveled.shield, leveled.attack.ToInt(), card.hp));
    }

    /// <summary>
    /// Each level costs 10 points, so 139 points are 13 full steps: level 14, which began at 130.
    /// The last level begins at 140 and takes in everything above.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(9, 1, 0)]
    [InlineData(10, 2, 10)]
    [InlineData(139, 14, 130)]
    [InlineData(9999, 15, 140)]
    public void Experience_gives_a_level_up_to_the_last(int exp, int level, int began)
    {
        var leveling = new LevelingData { userLevelings = [.. Enumerable.Repeat(10, 15)] };
        Assert.Equal((level, began), (leveling.GetUserLevel(exp), leveling.GetUserBforeEx(exp)));
    }

    [Fact]
    public void Stages_are_found_by_chapter_and_by_running_number()
    {
        Assert.Equal([0, 1], Tables.ChapterDatas.Select(chapter => chapter.chapterIdx));
        Assert.NotNull(Tables.GetMapData(100, 0));
        // The running number starts at 1 and goes on across chapters. The 30 stages of chapter 0
        // take 1 to 30, so 31 is the first stage of chapter 1.
        Assert.Same(Tables.GetMapData(1, 0), Tables.GetMapData(31));
        // An index or running number outside its range gives null: 0 lies before the first stage,
        // and 61 after the 30 of the second chapter.
        Assert.All([Tables.GetMapData(0, 30), Tables.GetMapData(0, -1), Tables.GetMapData(0), Tables.GetMapData(61)], Assert.Null);
        Assert.Equal(601, Tables.GetMapData(53000, 0)!.AutoGenGM!.GenID);
        // Chapter 0 must use every way to clear a stage, so a new ClearType without a stage there
        // fails here.
        Assert.Equal(Enum.GetValues<ClearType>(), Tables.ChapterDatas[0].stages.Select(stage => stage.ClearType).Distinct().Order());
    }

    [Fact]
    public void A_map_is_drawn_from_the_top_and_stored_from_the_bottom()
    {
        Assert.Equal(TileType.BlackHole, Tables.GetMapData(0, 15)!.tileGrid[(int)LinePosition.Top, 7].tileType);
        Assert.True(Tables.GetMapData(0, 10)!.portal[1, 7]);
    }

    [Fact]
    public void An_achievement_clamps_its_steps()
    {
        var steps = new AchievementData { conditionLevels = [1, 10, 30], rewards = [[new()], [new()], [new()]] };

        // Conditions clamp at both ends, but rewards do not: a negative step gives the last
        // reward, and a step past the end gives an empty list.
        Assert.Equal((1, 30), (steps.GetCondition(-1), steps.GetCondition(5)));
        Assert.Same(steps.rewards[2], steps.GetReward(-1));
        Assert.Empty(steps.GetReward(3));
    }

    [Fact]
    public void An_episode_lists_the_scenes_that_exist()
    {
        string[] scenes = ["11_challenge_53199_1f", "11_challenge_53199_1b", "11_challenge_53199_2b"];
        // The missions 53000 and 53200 have no scene in the list, so only 53199 may become a
        // story.
        var challenges = ((int[])[53000, 53199, 53200]).Select(id => new ChallengeMissionData { id = id, rewards = [new(), new()] });

        var story = Assert.Single(StoryData.Of(challenges, scenes.Contains));

        Assert.Equal(scenes, story.subStoryData.Select(scene => scene.sceneName));
        // Both scenes of step 1 open at index 0 and the scene of step 2 at index 1, although its
        // "f" scene is missing. Subtitles are numbered by place in the list instead, so the third
        // scene gets 3.
        Assert.Equal([0, 0, 1], story.subStoryData.Select(scene => scene.openIndex));
        Assert.Equal("_story_subtitle_53199_3", story.subStoryData[2].subTitleKey);
    }

    [Fact]
    public void The_shop_keeps_the_first_stores_products_and_finds_gems_by_their_product()
    {
        List<List<ShopPaymentData>> stores =
        [
            [new() { shopID = 1, productID = "ours" }, new() { shopID = 4, productID = "gems" }],
            [new() { shopID = 2, productID = "theirs" }],
        ];
        List<List<ShopPaymentData>> events = [[new() { shopID = 3, productID = "ours" }]];
        // Only the entries 5 and 0 have an int key and a list of lists. Key 1 holds a flat list,
        // one key is a string, and the value under 4 is a string; the load must skip those three
        // without failing.
        var lists = new Hashtable { [5] = stores, [0] = events, [1] = stores[1], ["4"] = stores[1], [4] = "" };

        var tables = LoadWith(TableFiles.Shop, ObjectGraph.Write(lists));

        Assert.Equal([0, 5], tables.ShopMoneyDatas.Keys.Order());
        // "ours" is sold under both keys and the id from key 0 wins. "theirs" occurs only in a
        // second store, which is dropped, so its id is 0.
        Assert.Equal((3, 4, 0), (tables.GetShopID("ours"), tables.GetShopID("gems"), tables.GetShopID("theirs")));
    }

    /// <summary>
    /// Ids are strings, and a single empty one leaves the whole list in its stored order.
    /// </summary>
    [Theory]
    [InlineData("105,110,107", "110,107,105")]
    [InlineData("105,,110", "105,,110")]
    public void Notices_come_newest_first_when_all_have_ids(string stored, string listed)
    {
        var file = ObjectGraph.Write(stored.Split(',').Select(id => new NoticData { id = id }).ToList());
        Assert.Equal(listed.Split(','), LoadWith(TableFiles.Notices, file).NoticeDataList.Select(notice => notice.id));
    }

    [Fact]
    public void A_table_that_cannot_be_used_is_named()
    {
        (string Path, byte[]? Bytes)[] faults =
        [
            (TableFiles.Leveling, null),
            (TableFiles.Cards, Files[TableFiles.Skills]),
            (TableFiles.Recipes, Files[TableFiles.Rooms]),
            (TableFiles.Rooms, ObjectGraph.Write(new List<RoomData> { new(), new() })),
            (TableFiles.Emoticons, ObjectGraph.Write(new List<EmojiData?> { null })),
            (TableFiles.Chapters, ObjectGraph.Write(new List<ChapterData> { new() { stages = [new() { starMissionDatas = [] }] } })),
        ];
        Assert.All(faults, fault =>
            Assert.Contains(fault.Path, Assert.Throws<InvalidDataException>(() => LoadWith(fault.Path, fault.Bytes)).Message));
    }

    [Fact]
    public void An_altered_or_cut_table_loads_or_is_refused_by_name()
    {
        string[] paths = [.. Files.Keys.Where(path => path.StartsWith("data/cl_"))];
        // Guards the filter: if the tables were renamed, the samples below would otherwise draw
        // from fewer files unnoticed.
        Assert.Equal(17, paths.Length);

        Gen.Select(Gen.Int[0, paths.Length - 1], Gen.Int.Positive, Gen.Byte, Gen.Bool).Sample((table, at, value, cut) =>
        {
            var bytes = Files[paths[table]].ToArray();
            bytes[at % bytes.Length] = value;
            // The cut ends just before the altered byte, so these samples test pure truncation.
            if (cut)
                bytes = bytes[..(at % bytes.Length)];
            // The pattern always matches and only names the exception. Loading without one is fine
            // too, since a changed byte may still be a valid value.
            return Record.Exception(() => LoadWith(paths[table], bytes)) is var fault
                && (fault is null || (fault is InvalidDataException && fault.Message.Contains(paths[table])));
        }, iter: 200, threads: 2);
    }

    /// <summary>
    /// Answers the loader's request for the replaced path with the given bytes, where null stands
    /// for a missing file.
    /// </summary>
    private static GameTables LoadWith(string replaced, byte[]? bytes) =>
        GameTables.Load(path => path == replaced ? bytes : Files[path], Settings.Committed.ContentKeys);

    private static Dictionary<string, byte[]> ReadBuiltFiles()
    {
        using var archive = ZipFile.OpenRead(BundleFiles.Built(BundleFiles.Tables));
        // Keys drop the file extension, to match the paths that the loader asks for. ReadBytes
        // goes on until the whole entry is unpacked, where a single stream read may return less.
        return archive.Entries.Where(entry => entry.FullName.StartsWith("data/")).ToDictionary(
            entry => Path.ChangeExtension(entry.FullName, null),
            entry => new BinaryReader(entry.Open()).ReadBytes((int)entry.Length));
    }
}
