using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables.Cards;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;

namespace Velmora.Server.Game;

internal sealed partial class Player
{
    /// <summary>What the server has counted during this request, as the increments that the client has yet to hear of.</summary>
    public List<MissionTableT> NewProgress { get; } = [];

    /// <summary>Counts something that only the server sees for every mission that asks for it.</summary>
    /// <param name="value">What a mission's sub-type selects by, such as an item id.</param>
    public void CountEvent(E_AchieveType type, int amount, int value = 0)
    {
        foreach (var mission in Tables.CombineMissionData.Where(mission => mission.GetAchieveType() == type && Selects(mission, value)))
        {
            var gain = Advance(mission, amount);
            if (NewProgress.Find(entry => entry.Id == mission.GetId()) is { } counted)
                counted.Progress += gain;
            else if (gain > 0)
                NewProgress.Add(new MissionTableT { Id = mission.GetId(), Progress = gain });
        }
    }

    public void CountCollected(int cardId) => CountEvent(E_AchieveType.COLLECTER, 1, (int)Tables.GetCardRate(cardId));

    /// <returns>The progress gained, which stops at the mission's last target.</returns>
    public int Advance(IAchieveMentData mission, int amount)
    {
        var state = Account.Missions.GetValueOrDefault(mission.GetId());
        var gain = mission.Advance(state.Progress, amount) - state.Progress;
        if (gain <= 0)
            return 0;

        Account.Missions[mission.GetId()] = state with { Progress = state.Progress + gain };
        return gain;
    }

    /// <summary>The shared rule is made for the client's reports, which never name a level-up or a single card.</summary>
    private static bool Selects(IAchieveMentData mission, int value) => mission.GetAchieveType() switch
    {
        E_AchieveType.CARD_LEVEL_UP => true,
        E_AchieveType.COLLECTER when mission.GetSubType() == (int)E_CardRate.ALL => true,
        _ => mission.Counts(value),
    };
}
