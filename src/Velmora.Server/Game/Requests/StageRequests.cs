/*
 * Checks and settles the single-player stage requests of a player and pays out what a clear earns.
 * A start stores the chapter and stage in the account's StartedStage, and the finish reads the
 * stage from there, not from the report, so a start must come first. Stars are kept per chapter as
 * bits, and they decide both which stages may start and which rewards are still owed.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts.State;
using Velmora.Server.Transport;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Stages;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Game.Requests;

internal static class StageRequests
{
    /// <summary>A stage is open once every stage before it has a star.</summary>
    public static StageStartT StartStage(this Player player, StageStartT request)
    {
        var (chapter, stage) = (request.ChapterIndex, request.StageIndex);
        var stars = player.Account.Chapters.ElementAtOrDefault(chapter);
        // Cleared counts the starred stages from the front, so with stages 0 to 2 starred it gives
        // 3 and stage 3 is the furthest that may start. A chapter index outside the list yields
        // null and is refused as well.
        Require(stars is not null && stage is >= 0 and < StarBits.StagesPerChapter && stage <= Cleared(stars), ResultType.ERROR_STAGE);

        player.SpendDeckCopies(player.Deck);
        var map = player.Tables.ChapterDatas[chapter].stages[stage];
        // A stage before it that was never cleared ends here, by the time since its own start.
        player.BeginBattle(new FoughtBattle(E_GameMode.SINGLE, BattleBounds.StagePeriods(map)));
        player.Account.StartedStage = new StageRef(chapter, stage, player.NowMs);
        return request;
    }

    /// <summary>The report is about the stage that was started last. No stars mean a loss, which earns nothing.</summary>
    public static StageClearT FinishStage(this Player player, StageClearT request)
    {
        var (chapterIndex, stage, _) = player.Account.StartedStage ?? throw new Refusal(ResultType.ERROR_STAGE);
        Require(request.Star is >= 0 and <= StarBits.AllStars, ResultType.ERROR_VALUE);
        player.EndStage();
        // With the start used up, a second report for it is refused and cannot earn again.
        player.Account.StartedStage = null;
        player.SettleBattle(E_GameMode.SINGLE, seat: 0, won: request.Star != 0);

        var stars = player.Account.Chapters[chapterIndex];
        // Read before Add changes the same array, since rewards depend on which stars are new.
        var before = StarBits.Get(stars, stage);
        StarBits.Add(stars, stage, request.Star);
        var rewards = request.Star == 0 ? [] : GrantRewards(player, player.Tables.ChapterDatas[chapterIndex], stage, before, request.Star);
        OpenNextChapter(player);
        return new StageClearT { Star = request.Star, Item = rewards };
    }

    /// <summary>
    /// The test uses the count before this advert: with a limit of 5, the fifth passes and the
    /// sixth is refused.
    /// </summary>
    public static AdViewT WatchAdvert(this Player player, AdViewT request)
    {
        Require(player.Account.AdvertsToday++ < Define.maxAdViewCnt, ResultType.ERROR_MAX);
        foreach (var card in player.Deck.Where(player.IsPrototype).Select(id => player.Account.Cards[id]).Where(card => card.IsActive))
            card.Count++;
        return request;
    }

    /// <summary>Every win pays gold. Each star earns its box the first time, and the last of the three a prize on top.</summary>
    private static List<ItemContentT> GrantRewards(Player player, ChapterData chapter, int stage, int starsBefore, int stars)
    {
        // With 001 held and 011 reported this leaves 010, so just the box at index 1 is granted.
        var newStars = stars & ~starsBefore;
        List<ItemContentT> rewards =
        [
            player.Grant(ItemIds.Gold, player.Random.Next(chapter.minGold, chapter.maxGold + 1)),
            .. chapter.boxId.Where((_, star) => (newStars & (1 << star)) != 0).Select(boxId => player.Grant(boxId, 1)),
        ];

        // Stars may be gathered over several wins, so old and new are combined. Requiring a new
        // one stops a replay from paying the prize again.
        if (newStars != 0 && (starsBefore | stars) == StarBits.AllStars)
            rewards.AddRange(player.Grant(chapter.stages[stage].reward3star is { id: > 0 } own ? own : chapter.reward3star));
        return rewards;
    }

    private static void OpenNextChapter(Player player)
    {
        var chapters = player.Account.Chapters;
        if (Cleared(chapters[^1]) == StarBits.StagesPerChapter && chapters.Count < player.Tables.ChapterDatas.Count)
            chapters.Add(new byte[StarBits.ByteCount]);
    }

    /// <summary>
    /// Counting stops at the first stage without a star, so stars beyond a gap open nothing.
    /// </summary>
    private static int Cleared(byte[] stars) =>
        Enumerable.Range(0, StarBits.StagesPerChapter).TakeWhile(stage => StarBits.Get(stars, stage) != 0).Count();
}
