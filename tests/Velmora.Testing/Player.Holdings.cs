using System.Linq;
using Velmora.Client.Data;

namespace Velmora.Testing;

/// <summary>What the player holds, as the client believes it.</summary>
public sealed partial class Player
{
    public string Name => Ask(() => GameData.Name);

    public long Gold => Ask(() => GameData.Gold);

    public long Gems => Ask(() => GameData.Gem);

    /// <summary>As if the player had so much gold.</summary>
    public void HaveGold(long gold) => Do(() => GameData.AddGold((int)(gold - GameData.Gold)));

    /// <summary>The score of the ranked matches.</summary>
    public int Score => Ask(() => GameData.pvpScore);

    /// <summary>The shelter's robots that are free for work.</summary>
    public int Robots => Ask(() => GameData.EnableSc01);

    /// <summary>The rooms built in the shelter.</summary>
    public (int Room, string Id)[] Rooms => Ask(() => GameData.userRoomDataList.Values.Select(room => (room.roomId, room.uuid)).ToArray());

    /// <summary>The progress of each mission.</summary>
    public (int Mission, int Progress)[] Missions =>
        Ask(() => GameData.userAchievemetnData.Values.Select(mission => (mission.id, mission.progress)).ToArray());

    /// <summary>The affinity points given today.</summary>
    public int AffinityGivenToday => Ask(() => GameData.AffinityUsage);

    public int AdvertsWatchedToday => Ask(() => GameData.AdView);

    /// <summary>As if the player had watched so many rewarded adverts today.</summary>
    public void HaveWatchedAdverts(int count) => Do(() => GameData.AdView = count);

    /// <summary>The affinity of an owned character.</summary>
    public int Affinity(int card) => Ask(() => GameData.GetUserCardData(card)!.affinity);

    /// <summary>The attendance days in all, and in a row.</summary>
    public (int Days, int InARow) Attendance => Ask(() => (GameData.userAttendData.attendCount, GameData.userAttendData.attendContinuous));
}
