/*
 * Covers the static game tables and what is derived from them: localized texts, mission wording,
 * card statistics and the battle's random numbers. Each test runs in a sandbox, where it can
 * replace the device, the log or the available bundles. Language and tables are shared static
 * state, so a test selects a language or calls Init before it relies on them.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Tables.Files;
using Velmora.Tables.Stages;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Data;

public class DataMgrTests
{
    private const int English = (int)Language.English;

    [Theory]
    [InlineData(SystemLanguage.Korean, "케사", "korea")]
    [InlineData(SystemLanguage.ChineseTraditional, "凱莎", "chinese")]
    [InlineData(SystemLanguage.Japanese, "ケッサ", "japanese")]
    [InlineData(SystemLanguage.ChineseSimplified, "Kessa", "english")]
    public void The_first_start_keeps_the_devices_language(SystemLanguage device, string name, string folder) => Sandbox.Run(() =>
    {
        // The second pass acts as a restart on a device now set to Vietnamese. The expected name
        // and folder stay the same, so the stored choice must win over the device. Simplified
        // Chinese has no texts of its own here and gets English.
        foreach (var language in (SystemLanguage[])[device, SystemLanguage.Vietnamese])
        {
            Platform.Device = new Device { Language = language };
            GameData.LoadLocalData();
            DataMgr.FristLangauge();
            Assert.Equal((name, folder), (DataMgr.GetItemName(1), DataMgr.GetLocalizeName()));
        }
    });

    [Fact]
    public void A_failed_load_keeps_nothing_and_the_next_one_starts_over() => new Sandbox(withBundles: false).Do(() =>
    {
        // The message has to name the table file that could not be read.
        Assert.Contains(TableFiles.Cards, Assert.Throws<InvalidDataException>(DataMgr.Init).Message);
        Assert.False(DataMgr.IsLoaded);
        Assert.Throws<InvalidOperationException>(() => DataMgr.Tables);

        BuiltBundles.Include(BuiltBundles.Files);
        DataMgr.Init();

        Assert.True(DataMgr.IsLoaded);
        // An exact count also shows that the failed attempt left no stages behind to be added
        // twice.
        Assert.Equal(ChapterData.StageCount, DataMgr.ChapterDatas[1].stages.Count);
    });

    [Fact]
    public void Story_texts_come_and_go_and_a_missing_text_is_reported_once() => Sandbox.Run(() =>
    {
        const string storyLine = "_story_53003_1f_2";
        List<LogLine> log = [];
        // Attached before the lookups, because the missing key is asked for twice below and only
        // the first may write a line.
        Log.Written += log.Add;
        DataMgr.ChangeLangauge(English);

        DataMgr.LoadStoryLangauge(English);
        Assert.Equal("And the bad.", DataMgr.Localize(storyLine));
        DataMgr.ReleaseStoryLangauge();

        // Releasing drops the story texts alone: the caller's fallback is returned for the story
        // line, while an item name is still found.
        Assert.Equal(("안내", "", "Gold"), (DataMgr.GetString(storyLine, "안내"), DataMgr.GetString(storyLine), DataMgr.GetItemName(9001)));
        Assert.Equal(LogLevel.Error, Assert.Single(log, line => line.Message.Contains(storyLine)).Level);
    });

    [Fact]
    public void Star_missions_are_worded_with_their_amounts() => Sandbox.Run(() =>
    {
        DataMgr.ChangeLangauge(English);
        // The amount's meaning depends on the mission type: 125 is seconds and reads 2:05, 6 is a
        // card id and becomes that card's name, and 4 is a plain count.
        var stage = new MapData
        {
            starMissionDatas =
                [new(StarMissionType.TimeLimit, 125), new(StarMissionType.CardExclusion, 6), new(StarMissionType.RareCardUse, 4)],
        };

        Assert.Equal(
            ["Win within 2:05", "Win without Bram in your deck", "Play 4 rare cards"],
            Enumerable.Range(0, MapData.StarCount).Select(star => stage.GetConditionString(star)));
    });

    [Fact]
    public void Every_stat_row_of_every_card_has_a_value_and_growing_ones_show_the_next_level() => Sandbox.Run(() =>
    {
        DataMgr.Init();
        Assert.All(DataMgr.CardDatas.Values.SelectMany(card => card.GetNormalAbilitys(15)), row => Assert.NotEmpty(row.value));

        // Level 0 displays the values of level 1, with those of level 2 in the coloured suffix.
        // The suffix holds the next level's full value, not the difference.
        var rows = DataMgr.CardDatas[1].GetNormalAbilitys(0).ToDictionary(row => row.statId, row => row.value);
        Assert.Equal($"{DataMgr.GetCardData(1, 1).hp} ([FFFF00]+{DataMgr.GetCardData(1, 2).hp}[-])", rows["_str_hp"]);
        Assert.Equal("str_ground", rows["_str_target"]);
        Assert.Matches(@"^\d(\.\d+)?s$", rows["_str_attspeed"]);
    });

    [Fact]
    public void The_battles_generator_repeats_for_a_key_and_keeps_to_its_range() => Sandbox.Run(() =>
    {
        static int[] Draws(int key)
        {
            Well512.SetKey(key);
            // Filled into an array before returning, so a later SetKey cannot disturb draws still
            // pending.
            return [.. Enumerable.Range(0, 200).Select(_ => Well512.Next(-1, 2))];
        }

        // Keys outside the range act like its ends: -3 like 0, and 20 like 15.
        Assert.Equal(Draws(0), Draws(-3));
        Assert.Equal(Draws(15), Draws(20));
        Assert.NotEqual(Draws(0), Draws(1));
        // The upper bound is exclusive, so Next(-1, 2) gives -1, 0 or 1, and an equal pair such as
        // 3, 3 has nothing to draw from.
        Assert.Equal([-1, 0, 1], Draws(0).Distinct().Order());
        Assert.Throws<ArgumentOutOfRangeException>(() => Well512.Next(3, 3));
    });
}
