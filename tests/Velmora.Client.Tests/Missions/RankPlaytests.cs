using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Steps;
using static Velmora.Client.Tests.Matches.MatchSteps;

namespace Velmora.Client.Tests.Missions;

public class RankPlaytests
{
    private const int FirstRewardPoints = Define.RANK_BASE_POINT + Define.RANK_POINT_INTERVAR;

    [Fact]
    public Task Wins_past_1050_points_earn_the_first_reward_of_the_track_once() => Duel((mira, oren) =>
    {
        while (mira.Ask(() => GameData.pvpScore) < FirstRewardPoints)
        {
            foreach (var player in new[] { mira, oren })
            {
                player.LookForMatch();
                if (player.CanClick("adCancelButton"))
                    player.Click("adCancelButton");
            }

            StartFight(mira, oren);
            mira.Fight(Lane);
            foreach (var player in new[] { mira, oren })
            {
                player.CollectRewards();
                player.LeaveResult();
            }
        }

        mira.Click("backButton");
        mira.DismissLobbyPopups();
        Assert.True(mira.Sees("rateRewardCheckMark"));
        mira.Click("rankingButton");
        mira.WaitForScene(Define.sceneName_rateReward);
        mira.Wait(1);
        mira.Snapshot("rank-track");
        var gold = mira.Ask(() => GameData.Gold);
        mira.DoubleClick("rankClaimButton");
        mira.TakeGifts();
        Assert.Equal((1, 1, gold + 200), (mira.Sent(Packet.RateReward), mira.Ask(() => GameData.rateRewardIndex), mira.Ask(() => GameData.Gold)));
        Assert.False(mira.CanClick("rankClaimButton"));

        mira.Restart();
        mira.WaitForLogin();
        mira.DismissLobbyPopups();
        Assert.Equal(1, mira.Ask(() => GameData.rateRewardIndex));
        Assert.False(mira.Sees("rateRewardCheckMark"));
    });
}
