/*
 * Compiles chapters of stages and checks them against cards, boxes and texts that TableBuild
 * already knows. Compile loads decks and maps first, then sends each chapter source through
 * ReadChapter, which records it in the chapters dictionary. Story stages and match stages take
 * separate paths, but both start with ReadField for the deck, the level and the map. Only when all
 * sources are read can Compile tell whether a needed chapter is missing, and then it writes the
 * table.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Files;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using Velmora.Tables.Stages;

namespace Velmora.ContentBuilder.Tables;

/// <summary>Compiles chapters/*.yaml, with the decks of foes.yaml and the maps of maps.yaml, into the chapter file.</summary>
internal sealed partial class StageTables(TableBuild tables, List<ChallengeMissionData> challenges)
{
    /// <summary>
    /// Slots 0 to 7 hold units or tactical cards; the slots from 8 on hold buildings.
    /// </summary>
    private const int HandCards = 8;

    /// <summary>The battle tutorial sends this card against the player.</summary>
    private const int TutorialFoeCard = 23;

    private readonly Dictionary<int, ChapterData> chapters = [];
    private Dictionary<string, int[]> foes = [];

    public static void Compile(TableBuild tables, List<ChallengeMissionData> challenges) => new StageTables(tables, challenges).Compile();

    private void Compile()
    {
        // Decks and maps must be loaded before the chapters, whose stages refer to them by name.
        foes = tables.Read("foes", root => root.Fields.ToDictionary(foe => foe.Key.Text, foe => ReadDeck(foe.Value)));
        maps = tables.Read("maps", root => root.Fields.ToDictionary(map => map.Key.Text, map => ReadMap(map.Value)));
        foreach (var source in tables.Sources("chapters"))
            Yaml.Read(source, ReadChapter);

        // Counting the story chapters and asking for that many from 0 finds gaps: with 0, 1 and 3
        // the count is 3, so 0, 1 and 2 are needed and 2 is reported. The minimum of 1 demands
        // chapter 0 even when there is no story chapter.
        var storyChapters = Math.Max(1, chapters.Values.Count(chapter => chapter.IsStory));
        int[] needed =
        [
            .. Enumerable.Range(0, storyChapters), .. tables.CardExtras.Values.Select(card => card.openChapterIdx),
            ChapterData.MatchChapterIdx, Define.ChallengeBaseIdx,
        ];
        if (needed.Except(chapters.Keys).ToArray() is [var missing, ..])
            throw tables.Missing("chapters", $"there is no chapter {missing}");

        tables.Add(TableFiles.Chapters, chapters.Values.ToList());
    }

    private int[] ReadDeck(Yaml deck) => [.. deck.Exactly(MapData.DeckSize).Select((id, slot) =>
    {
        var card = tables.Card(id);
        id.Check(card.id <= ItemIds.LastCollectibleCard, $"{card.id} is a form, which no deck holds");
        // The comparison with the slot binds first, so this asks whether "is a building" equals
        // "is in slot 8 or later". A building in slot 7 fails, and so does a unit in slot 8.
        id.Check(card.cardType == E_CardType.BUILD == slot >= HandCards, "a deck is eight units or tactical cards, then two buildings");
        // The count includes the entry itself, hence 1 and not 0.
        id.Check(deck.Items.Count(other => other.Int == card.id) == 1, $"the deck holds {card.id} twice");
        return card.id;
    })];

    private ChapterData ReadChapter(Yaml root)
    {
        var chapter = new ChapterData { chapterIdx = root["chapter"].IntIn(0, Define.ChallengeBaseIdx) };
        // The chapter is entered before its stages are read; the dictionary holds the same object
        // that is filled in below.
        root["chapter"].Check(chapters.TryAdd(chapter.chapterIdx, chapter), $"there already is a chapter {chapter.chapterIdx}");
        if (chapter.IsStory)
            ReadStoryChapter(root, chapter);
        else
            chapter.stages = root["stages"].Rows(ReadMatchStage);

        // Stages are numbered from 1 in the order they are written, so moving a row renumbers
        // those after it.
        foreach (var (index, stage) in chapter.stages.Index())
            stage.MapNo = index + 1;
        // A challenge's distance from the base index is the number of its stage: one at the base
        // plus 12 needs at least 12 stages. The pattern on the maximum always matches and merely
        // names it.
        if (chapter.chapterIdx == Define.ChallengeBaseIdx && challenges.Max(challenge => challenge.id) is var lastId)
            root["stages"].Check(lastId - Define.ChallengeBaseIdx <= chapter.stages.Count, $"the challenge {lastId} has no stage");
        return chapter;
    }

    private void ReadStoryChapter(Yaml root, ChapterData chapter)
    {
        // The returned keys are dropped, as the calls serve to fail the build when a chapter's
        // texts are missing.
        tables.Text(root, $"_chapter_name_0{chapter.ChapterNo}");
        tables.Text(root, $"_chapter_map_name_0{chapter.ChapterNo}");
        chapter.boxId = [.. root["starBoxes"].Exactly(MapData.StarCount).Select(tables.Box)];
        chapter.minGold = root["gold"]["from"].Positive;
        // The lower bound is the minimum just read, so equal amounts are allowed but a reversed
        // range is not.
        chapter.maxGold = root["gold"]["to"].IntIn(chapter.minGold, int.MaxValue);
        // The last star box doubles as the three-star reward, which every stage of the chapter
        // then carries.
        chapter.reward3star = new ToolItemData { id = chapter.boxId[^1], value = 1 };
        chapter.stages = [.. root["stages"].Exactly(ChapterData.StageCount).Select(ReadStoryStage)];
        chapter.stages.ForEach(stage => stage.reward3star = chapter.reward3star);
        if (chapter.chapterIdx == 0)
            CheckFirstBattle(root["stages"].Items[0], chapter.stages[0]);
    }

    /// <summary>The battle tutorial is scripted for this stage.</summary>
    private static void CheckFirstBattle(Yaml row, MapData stage)
    {
        row.Check(stage is { ClearType: ClearType.BaseDestroy, Difficulty: Difficulty.Easy }, "the first battle is an easy BaseDestroy");
        row.Check(stage.MainBuildingLine == LinePosition.Middle, "the first battle has its base in the middle lane");
        // ReadStoryStage sets a repeat time, at least 1, only on a map with portals, so 0 proves
        // that there are none.
        row.Check(stage.PortalRepeatTime == 0, "the first battle opens no portals");
        row.Check(stage.cardDatas.Any(card => card.CardID == TutorialFoeCard),
            $"the tutorial needs card {TutorialFoeCard} in the foe's deck");
    }

    /// <summary>Both players see themselves on the left, so the map must look the same from either end.</summary>
    private MapData ReadMatchStage(Yaml row)
    {
        var stage = ReadField(row);
        row.Check(MapOf(row).IsSymmetric, "the map of a match must be left-right symmetric");
        row.Check(!MapOf(row).HasPortals, "a match opens no portals by itself");
        // Without spawns the stage keeps its default mode; with them, the named card is generated
        // at an interval of at least two seconds.
        if (row.Optional("spawns") is { } spawns)
        {
            stage.mode = MapData.Mode.AutoGenGM;
            var seconds = spawns["everySeconds"].IntIn(2, int.MaxValue);
            stage.AutoGenGM = new AutoGenGM { genId = tables.Card(spawns["card"]).id, GenTimeSc = seconds };
        }

        // The last star mission asks for the full playing time, converted from milliseconds to
        // seconds.
        stage.starMissionDatas[^1].RequiredAmount = (int)(Define.gamePlayTimeMs / Define.secend);
        return stage;
    }

    /// <summary>
    /// The order matters: boosts and bosses look cards up in the deck that ReadField sets, and
    /// ReadStar needs the goal that ReadGoal sets.
    /// </summary>
    private MapData ReadStoryStage(Yaml row)
    {
        var stage = ReadField(row);
        stage.mapBuffs = [.. row.ItemsOf("boosts").Select(boost => ReadBoost(boost, stage))];
        stage.AllyCostSpeed = CostSpeed(row.Optional("ownCost"));
        stage.EnemyCostSpeed = CostSpeed(row.Optional("foeCost"));
        // Both portal times are required as soon as the map has a portal, and are not read
        // otherwise.
        if (MapOf(row).HasPortals)
            (stage.PortalStartTime, stage.PortalRepeatTime) = (row["portals"]["after"].Positive, row["portals"]["every"].Positive);

        ReadGoal(row, stage);
        stage.starMissionDatas[^1] = ReadStar(row["star"], stage);
        return stage;

        // A percentage from 50 to 300; 0 stands for a field left out.
        static int CostSpeed(Yaml? percent) => percent?.IntIn(50, 300) ?? 0;
    }

    /// <summary>What every stage has: a map and somebody to play on it.</summary>
    private MapData ReadField(Yaml row)
    {
        // Each card of the deck gets the stage's one level.
        var deck = foes.GetValueOrDefault(row["foe"].Text) ?? throw row["foe"].Fault($"there is no foe \"{row["foe"].Text}\"");
        var level = row["level"].IntIn(1, Define.maxCardLevel);
        var stage = new MapData
        {
            cardDatas = [.. deck.Select(id => new StageCardData(id, level))],
            Difficulty = row["skill"].Choice<Difficulty>(),
            MainBuildingLine = row.Optional("base")?.Choice<LinePosition>() ?? LinePosition.Middle,
        };
        MapOf(row).PaintOn(stage);
        return stage;
    }

    /// <summary>
    /// The target lane starts as the base's lane, and two goals replace it with their own. Defense
    /// returns early, with no lane to reach, and BossKill because it checks the lanes of its bosses
    /// instead.
    /// </summary>
    private void ReadGoal(Yaml row, MapData stage)
    {
        stage.ClearType = row.Optional("goal")?.Choice<ClearType>() ?? ClearType.BaseDestroy;
        stage.ClearTargetLine = stage.MainBuildingLine;
        switch (stage.ClearType)
        {
            case ClearType.Defense:
                stage.DefenseTimeSc = row["seconds"].Positive;
                return;
            case ClearType.TargetDestory or ClearType.MoveToPoint:
                stage.ClearTargetLine = row["lane"].Choice<LinePosition>();
                break;
            case ClearType.BossKill:
                stage.bossDatas = row["bosses"].Rows(boss => ReadBoss(boss, stage));
                // Portals do not excuse a blocked lane here, unlike in the check for the other
                // goals.
                row.Check(stage.bossDatas.All(boss => MapOf(row).IsOpen(boss.BossLine)), "a tile would stop a boss in its lane");
                return;
        }

        row.Check(MapOf(row).IsOpen(stage.ClearTargetLine) || MapOf(row).HasPortals,
            "a tile blocks the goal's lane and no portal leads round it");
    }

    private StageBossData ReadBoss(Yaml boss, MapData stage)
    {
        var card = DeckCard(boss["card"], stage);
        boss.Check(card.cardType == E_CardType.UNIT, "a boss is a unit");
        return new StageBossData(card.id, boss["lane"].Choice<LinePosition>());
    }

    private StageBuffData ReadBoost(Yaml boost, MapData stage) =>
        new(DeckCard(boost["card"], stage).id, boost.Optional("of")?.Choice<BuffType>() ?? BuffType.Stats, boost["times"].Float);

    /// <summary>
    /// Boosts and bosses may name only cards that the foe plays, so a card that exists but is not
    /// in the deck is refused.
    /// </summary>
    private CardData DeckCard(Yaml id, MapData stage) =>
        stage.cardDatas.Any(card => card.CardID == id.Int) ? tables.Card(id) : throw id.Fault($"the foe's deck has no card {id.Int}");

    private StarMissionData ReadStar(Yaml star, MapData stage)
    {
        // The star is a map with a single entry, whose key is the mission type and whose value is
        // its amount.
        if (star.Fields is not [var (name, amount)])
            throw star.Fault("expected one mission for the third star");

        var type = name.Choice<StarMissionType>();
        tables.Text(name, $"_starmissiontype_{(int)type}");
        name.Check(type != StarMissionType.TimeLimit || stage.ClearType != ClearType.Defense, "a defense cannot be won early");
        // For these two types the amount is a card's id and must exist; for the others it is a
        // number of at least 1.
        var namesCard = type is StarMissionType.CardInclude or StarMissionType.CardExclusion;
        return new StarMissionData(type, namesCard ? tables.Card(amount).id : amount.Positive);
    }
}
