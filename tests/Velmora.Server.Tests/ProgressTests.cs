/*
 * Drives a live server over the wire and checks what it keeps of a player's progress: stages,
 * tutorial bits, adverts, coupon mail, attendance and missions. A test logs in, sends requests
 * through Call, or through Ask where the result code is compared, and mostly logs in again to read
 * what the server stored rather than what the first client remembers. Time comes from the virtual
 * clock of ServerTest, which starts at noon UTC on a Tuesday and is moved on with Pass.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using Velmora.Testing.Wire;
using Xunit;
using static com.marrowfen.velmora.flatbuffer.ResultType;

namespace Velmora.Server.Tests;

/// <summary>Stages, mail, attendance, missions and the change of day.</summary>
public class ProgressTests : ServerTest
{
    [Fact]
    public void What_a_new_player_does_not_own_cannot_afford_or_has_not_reached_is_refused_and_changes_nothing()
    {
        // The requests share this login and run in the order listed, so a case that did change
        // something could disturb those after it. Near-identical cases show which check comes
        // first: the same unfinished mission gives ERROR_REQUIREMENT for today but ERROR_DATE for
        // yesterday, so the date is judged before the progress.
        var player = LogIn();
        var mission = Tables.DailyMissionDatas[0].id;
        var serverCounted = Tables.CombineMissionData.First(each => each.GetAchieveType() == E_AchieveType.CONSUME).GetId();
        (object Request, ResultType Result)[] cases =
        [
            (new CreateNameT { Name = "no_way" }, ERROR_INVALID),
            (new CreateNameT { Name = new string('a', 17) }, ERROR_INVALID),
            (new StageStartT { StageIndex = 1 }, ERROR_STAGE),
            (new StageStartT { StageIndex = -1 }, ERROR_STAGE),
            (new StageStartT { ChapterIndex = 1 }, ERROR_STAGE),
            (new StageStartT { ChapterIndex = 100 }, ERROR_STAGE),
            (new StageClearT { Star = 7 }, ERROR_STAGE),
            (new TutorialUpdateT { Index = 64 }, ERROR_VALUE),
            (new TutorialUpdateT { Index = 7 }, ERROR_VALUE),
            (new TutorialUpdateT { Index = 30 }, ERROR_VALUE),
            (new TutorialUpdateT { Index = 63 }, ERROR_VALUE),
            (new MailRewardReceiveT { MailReceiveTime = [1] }, ERROR_INVALID),
            (new CouponT { Type = CouponType.RESERVATION, Code = "GUESS" }, ERROR_INVALID),
            (new AttendanceRewardT { ReceiveWeek = 1 }, ERROR_REQUIREMENT),
            (new MissionRewardT { GameDay = Today, MissionId = mission }, ERROR_REQUIREMENT),
            (new MissionRewardT { GameDay = Today - 1, MissionId = mission }, ERROR_DATE),
            (Report((serverCounted, 1)), ERROR_TYPE),
            (Report((Victories.id, -1)), ERROR_VALUE),
            (new RateRewardT { Index = 1 }, ERROR_POINT),
            (new ChallengeRewardT { Index = 1 }, ERROR_NOREWARD),
            (new ChallengeResetT { Index = 1 }, ERROR_REQUIREMENT),
            (new MatchingJoinT { PvpType = PvpType.CHALLENGE_BATTLE, Challenge = 2 }, ERROR_DATE),
            (new ActiveDeckT { Index = 3 }, ERROR_VALUE),
            (new DeckSlotChangeT { CardId = 23 }, ERROR_ID),
            (new DeckSlotChangeT { SlotIndex = 8, CardId = 1 }, ERROR_TYPE),
            (new EmoticonDeckT { Id = ItemIds.Sc01 }, ERROR_ID),
            (new EmoticonBuyT { Id = Tables.EmojiDataList.First(emoticon => emoticon.price < 0).id }, ERROR_ID),
            (new CoreActiveT { CardId = 1 }, ERROR_ID),
            (new CardUpgradeT { CardId = 1 }, ERROR_DATACHIP),
            (new CardUpgradeT { CardId = player.Deck[8] }, ERROR_MAX),
            (new AffinityUseT { Day = Today, CardId = 1, AffinityValue = -1 }, ERROR_AFFINITY),
            (new AffinityRewardT { CardId = 1 }, ERROR_AFFINITY),
            (new StackCombineT { Recipe = [new() { Id = 1, Number = 1 }] }, ERROR_STACK),
            (new ShopBuyT { Day = Today - 1, Id = 41001 }, ERROR_DATE),
            (new ShopBuyT { Day = Today, Id = 45001 }, ERROR_ID),
            (new ShopBuyT { Day = Today, Id = 42101 }, ERROR_ID),
            (new ShopBuyT { Day = Today, Id = 42002 }, ERROR_TIME),
            (new ShopBuyT { Day = Today, Id = 43003 }, ERROR_GOLD),
            (new ShopBuyT { Day = Today, Id = 46003 }, ERROR_GOLD),
            (new ShopBuyT { Day = Today, Id = 44001 }, ERROR_PAYMENTS),
            (new ShopBuyT { Day = Today, Id = 43001, Payment = new() }, ERROR_PAYMENTS),
            (new PayloadT { Store = 1 }, ERROR_TYPE),
            (new ShelterExpansionT { ShelterIndex = 0, Size = 1 }, ERROR_SIZE),
            (new ShelterExpansionT { ShelterIndex = 1, Size = 11 }, ERROR_NUMBER),
            (new ShelterConfirmT { ReturnRoomUUID = [player.Possessions.RoomTable[0].Uuid] }, USING_ROOM),
        ];

        Assert.All(cases, refused => Assert.Equal(refused.Result, player.Game.Ask(refused.Request).Result));

        var after = LogInAgain(player);
        Assert.Equal(Json(new { player.Possessions, player.Progress }), Json(new { after.Possessions, after.Progress }));
    }

    [Fact]
    public void Only_the_bits_that_a_tutorial_sets_are_kept_and_a_first_day_keeps_them_all()
    {
        var player = LogIn();
        bool Keeps(int index) => player.Game.Ask(new TutorialUpdateT { Index = index }).Result == SUCCESS;
        var kept = Enumerable.Range(-1, 66).Where(Keeps).ToList();

        // The mask has bits 0 to 3, 8, 9, 15, 23 to 29 and 31 set, so 7, 30 and 63 are refused, as
        // are -1 and 64 beyond the ends. The shift needs a long: with an int, 1 << 32 wraps round
        // to bit 0 and index 32 would be expected too.
        Assert.Equal(Enumerable.Range(0, 64).Where(index => (0xBF80830F & (1L << index)) != 0), kept);
        Assert.Equal(0xBF80830F, LogInAgain(player).User.Tutorial);
    }

    [Fact]
    public void A_stage_costs_copies_counts_once_and_pays_each_star_the_first_time()
    {
        var player = LogIn();
        var boxes = Tables.ChapterDatas[0].boxId;

        Assert.Empty(Play(player, stage: 0, stars: 0));
        // Stars are a bit mask in which bit n pays boxes[n] on top of the gold, so 0b101 gives
        // boxes 0 and 2.
        Assert.Equal([ItemIds.Gold, boxes[0], boxes[2]], Play(player, stage: 0, stars: 0b101).Select(item => item.Id));
        // The clear above used up its start, so another clear without a new StageStart is refused.
        Assert.Equal(ERROR_STAGE, player.Game.Ask(new StageClearT { Star = 7 }).Result);
        Assert.Equal([ItemIds.Gold], Play(player, stage: 0, stars: 0b001).Select(item => item.Id));
        // Bit 0 of 0b011 is already paid, which leaves the box of bit 1. The saved stars are the
        // union of the clears, so this one completes 0b111.
        Assert.True(Play(player, stage: 0, stars: 0b011) is [_, { Item.Count: > 0 } box, { Number: > 0 }] && box.Id == boxes[1]);

        Assert.Equal(0b111, LogInAgain(player).Possessions.PlayTable.Single().ChapterStar[0]);
    }

    [Fact]
    public void Clearing_a_chapter_opens_the_next()
    {
        var player = LogIn();
        // One star per stage is enough. The stages go in order from 0, because a stage that is not
        // yet reached is refused with ERROR_STAGE.
        for (var stage = 0; stage < StarBits.StagesPerChapter; stage++)
            Play(player, stage, stars: 1);

        player.Game.Call(new StageStartT { ChapterIndex = 1 });
        Assert.Equal([0, 1], LogInAgain(player).Possessions.PlayTable.Select(chapter => chapter.ChapterIndex));
    }

    [Fact]
    public void Five_adverts_a_day_each_give_the_prototypes_of_the_deck_a_copy()
    {
        var player = LogIn();
        player.Game.Call(new CheatT { Id = 1, Number = 5 });
        for (var battle = 0; battle < 21; battle++)
            player.Game.Call(new StageStartT());

        var results = Enumerable.Range(0, 6).Select(_ => player.Game.Ask(new AdViewT()).Result).ToList();

        var after = LogInAgain(player);
        Assert.Equal([SUCCESS, SUCCESS, SUCCESS, SUCCESS, SUCCESS, ERROR_MAX], results);
        // The first slot ends ahead of the others because of the copies from the cheat. The last
        // two end at 0, so a view does not add to the whole deck.
        Assert.Equal([4, 1, 1, 1, 1, 1, 1, 1, 0, 0], after.Deck.Select(id => after.Card(id).Number));
        Assert.Equal(5, after.Day.AdView);
    }

    [Fact]
    public void A_coupon_arrives_once_as_mail_which_is_taken_once_or_expires()
    {
        var game = LogIn().Game;
        // The code is sent in lower case while the server's options hold GIFT, so this also shows
        // that case is ignored.
        var coupon = new CouponT { Type = CouponType.RESERVATION, Code = "gift" };
        game.Call(coupon);
        Assert.Equal(ERROR_EXPIRED, game.Ask(coupon).Result);

        // A line holds receive time, mail id, attachment id, attachment value, title key and
        // content key. The time doubles as the mail's key when it is claimed and as the
        // LastMailTime cursor, which leaves out the mail of that very moment.
        var mails = game.Call(new LobbyCheckT()).MailList.ConvertAll(line => line.Split(','));
        var (welcome, gift, data) = (long.Parse(mails[0][0]), long.Parse(mails[1][0]), Tables.MailDatas[30003]);
        Assert.Equal(["30003", $"{data.attachment.id}", $"{data.attachment.value}", data.titleKey, data.contentKey], mails[1][1..]);
        Assert.Single(game.Call(new LobbyCheckT { LastMailTime = welcome }).MailList);

        // The gift named twice pays once, and the unknown 5 is passed over because another entry
        // is valid. With nothing but an unknown time the request fails with ERROR_INVALID.
        var taken = game.Call(new MailRewardReceiveT { MailReceiveTime = [gift, gift, 5] });
        Assert.Equal((gift, data.attachment.id), (taken.MailReceiveTime.Single(), taken.ReceiveReward.Single().Id));
        Assert.Single(game.Call(new LobbyCheckT()).MailList);
        Pass(days: 16);
        Assert.Empty(game.Call(new LobbyCheckT()).MailList);
    }

    [Fact]
    public void A_mail_runs_out_fifteen_days_after_it_came_not_when_the_next_game_day_begins()
    {
        var game = LogIn().Game;
        game.Call(new CouponT { Type = CouponType.RESERVATION, Code = "GIFT" });
        var times = game.Call(new LobbyCheckT()).MailList.ConvertAll(line => long.Parse(line.Split(',')[0]));

        // The game day of the last minute has begun by now, so only the time of the request can tell.
        Pass(TimeSpan.FromDays(15).TotalSeconds - 60);
        Assert.Equal(times, game.Call(new LobbyCheckT()).MailList.ConvertAll(line => long.Parse(line.Split(',')[0])));
        // The clock now stands a minute past the fifteen days. The claim is sent before the next
        // lobby check, so its refusal cannot depend on that listing clearing old mail away.
        Pass(2 * 60);
        Assert.Equal(ERROR_INVALID, game.Ask(new MailRewardReceiveT { MailReceiveTime = times }).Result);
        Assert.Empty(game.Call(new LobbyCheckT()).MailList);
    }

    [Fact]
    public void Attendance_counts_once_a_day_rewards_streaks_and_starts_over_after_fourteen()
    {
        var player = LogIn();
        foreach (var (day, reward) in Tables.AttendReward.dayRewards.Index())
        {
            Assert.Equal(reward.id, player.Game.Call(new AttendanceCheckT()).UpdatedAttendanceItem.Id);
            Assert.Equal(ERROR_RECEIVED, player.Game.Ask(new AttendanceCheckT()).Result);
            // The weekly claim is tried daily and succeeds at index 6, the seventh day in a row;
            // before that the streak is too short, and afterwards the reward has been taken.
            Assert.Equal(day == 6, player.Game.Ask(new AttendanceRewardT { ReceiveWeek = 1 }).Result == SUCCESS);
            Pass(days: 1);
        }

        player = LogInAgain(player);
        // The count and the first week's mark are back at zero, but TwoWeekReceive outlives the
        // reset, so the two-week reward can still be claimed in the new round.
        Assert.True(player.Progress.AttendanceTable is { AttendanceCount: 0, OneWeekReceive: 0, TwoWeekReceive: 1 });
        Assert.Equal(2, player.Game.Call(new AttendanceRewardT { ReceiveWeek = 2 }).ReceiveReward.Count);

        player.Game.Call(new AttendanceCheckT());
        // Two days pass, so one is missed: the count still goes on to 2, while the streak falls
        // back to 1.
        Pass(days: 2);
        player.Game.Call(new AttendanceCheckT());
        Assert.True(LogInAgain(player).Progress.AttendanceTable is { AttendanceCount: 2, AttendanceContinuous: 1 });
    }

    [Fact]
    public void The_new_day_is_pushed_just_after_it_begins_and_resets_the_daily_missions_and_on_Monday_the_weekly()
    {
        var player = LogIn();
        var weekly = Tables.WeeklyMissionDatas.First(mission => mission.achieveType <= E_AchieveType.KILL_UNIT).id;
        Play(player, stage: 0, stars: 1);
        var claim = new MissionRewardT { GameDay = Today, MissionId = Victories.id };
        Assert.NotEmpty(player.Game.Call(claim).ReceiveReward);
        Assert.Equal(ERROR_REQUIREMENT, player.Game.Ask(claim).Result);

        // Eight hours less a second after noon is 19:59:59 UTC, still the old game day; two
        // seconds more make 20:00:01. The day therefore turns at 20:00 UTC, and the push must
        // carry a time within the new one.
        Pass(seconds: (8 * 3600) - 1);
        Assert.Empty(player.Game.TakePushes<DailyRefreshT>());
        Pass(seconds: 2);
        Assert.Equal(Today, GameDay.Of(player.Game.TakePushes<DailyRefreshT>().Single().ServerTime));

        Assert.True(Mission(player, Victories.id) is { Progress: 0, ReceiveCount: 0 });
        // The game's day is Wednesday here. Four days on it is Sunday and the weekly progress is
        // still 1; one more day makes it Monday and clears it.
        Pass(days: 4);
        Assert.Equal(1, Mission(player, weekly).Progress);
        Pass(days: 1);
        Assert.Equal(0, Mission(player, weekly).Progress);
    }

    /// <summary>
    /// The comparison goes by the numeric order of E_AchieveType, so reordering the enum can change
    /// the mission found. One stage clear has to finish it, as the test of the new day claims it
    /// after a single Play.
    /// </summary>
    private static DailyMissionData Victories =>
        Tables.DailyMissionDatas.First(mission => mission.achieveType <= E_AchieveType.MODE_PROCEED);

    private static MissionProgressT Report(params (int Id, int Progress)[] missions) =>
        new() { UpdateMission = [.. missions.Select(mission => new MissionTableT { Id = mission.Id, Progress = mission.Progress })] };

    /// <summary>
    /// Starts the stage anew on each call, because the server accepts one clear per start, and
    /// returns the items paid for the clear.
    /// </summary>
    private static List<ItemContentT> Play(WirePlayer player, int stage, sbyte stars)
    {
        player.Game.Call(new StageStartT { StageIndex = stage });
        return player.Game.Call(new StageClearT { Star = stars }).Item;
    }

    /// <summary>
    /// Logs in for each look, because the progress that a player object holds dates from its own
    /// login.
    /// </summary>
    private MissionTableT Mission(WirePlayer player, int id) =>
        LogInAgain(player).Progress.MissionTable.Single(mission => mission.Id == id);
}
