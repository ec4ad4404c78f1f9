using System;
using Velmora.Tables.Missions;

namespace Velmora.Tables.Rules;

public static class ChallengeRules
{
    public const int NoFight = -1;

    /// <summary>The slot whose challenge gives every challenge battle its stage.</summary>
    public const int StageSlot = 1;

    /// <summary>The first fight that was won and whose reward still waits, or <see cref="NoFight"/>.</summary>
    public static int ReceivableFight(this ChallengeMissionData challenge, int lastWon, int lastRewarded)
    {
        for (var fight = Math.Max(lastRewarded + 1, 0); fight <= lastWon && fight < challenge.rewards.Length; fight++)
        {
            if (challenge.rewards[fight].id != 0)
                return fight;
        }

        return NoFight;
    }

    /// <summary>The gems that buy the lives back. The last price repeats.</summary>
    public static int ResetPrice(this ChallengeMissionData challenge, int resetsBought) =>
        challenge.reTryCost[Math.Clamp(resetsBought, 0, challenge.reTryCost.Length - 1)];
}
