/*
 * Serves the challenges held in the account's slots: a paid reset after too many losses, and the
 * rewards of fights won. Find pairs a slot's stored state with the rules from the tables.
 * OpenChallenge adds the checks on the day and on the fights left, which a reset must pass and a
 * reward need not.
 */
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts.State;
using Velmora.Server.Transport;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Game.Requests;

internal static class ChallengeRequests
{
    public static ChallengeResetT ResetChallenge(this Player player, ChallengeResetT request)
    {
        var (challenge, rules) = player.OpenChallenge(request.Index);
        Require(challenge.Losses >= rules.life, ResultType.ERROR_REQUIREMENT);

        // The price depends on the resets made before this one, so Resets goes up only after
        // paying.
        player.Spend(ItemIds.Gem, rules.ResetPrice(challenge.Resets));
        challenge.Losses = 0;
        challenge.Resets++;
        return request;
    }

    /// <summary>A reward that was earned can be taken also after the challenge has ended.</summary>
    public static ChallengeRewardT TakeChallengeReward(this Player player, ChallengeRewardT request)
    {
        var (challenge, rules) = Find(player, request.Index);
        var fight = player.ReceivableFight(challenge);
        Require(fight != ChallengeRules.NoFight, ResultType.ERROR_NOREWARD);

        // Fights count from 0: taking the reward of fight 2 sets RewardedFights to 3.
        challenge.RewardedFights = fight + 1;
        var reward = rules.rewards[fight];
        return new ChallengeRewardT { Index = request.Index, ReceiveReward = player.Grant(reward.id, reward.value) };
    }

    /// <exception cref="Refusal">The slot holds no challenge that is open today and has a fight left.</exception>
    public static (ChallengeState State, ChallengeMissionData Rules) OpenChallenge(this Player player, int slot)
    {
        var (challenge, rules) = Find(player, slot);
        Require(challenge.IsOpenOn(player.Today), ResultType.ERROR_DATE);
        // There is one reward for each fight, so with 5 rewards a fifth win leaves nothing to
        // fight.
        Require(challenge.Wins < rules.rewards.Length, ResultType.ERROR_MAX);
        return (challenge, rules);
    }

    /// <summary>
    /// An empty slot and a challenge whose id the tables do not know are both refused with
    /// ERROR_ID.
    /// </summary>
    private static (ChallengeState, ChallengeMissionData) Find(Player player, int slot) =>
        player.Account.Challenges.TryGetValue(slot, out var challenge) && player.Tables.GetChallengeMissionData(challenge.Id) is { } rules
            ? (challenge, rules)
            : throw new Refusal(ResultType.ERROR_ID);
}
