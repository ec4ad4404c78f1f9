using System;
using System.Linq;
using static Velmora.Client.Data.GameData;

namespace Velmora.Testing.Monkeys;

/// <summary>What the client holds of the account, as far as the server holds it too. It runs in the client.</summary>
public static class AccountSheet
{
    /// <summary>One line for each fact.</summary>
    public static string[] Read() =>
    [
        $"name {Name}",
        $"level {Level} with {Exp} points",
        $"gold {Gold}",
        $"gems {Gem}",
        $"score {PvpScore}, rewarded to {rateRewardIndex}",
        $"today {AffinityUsage} affinity points, {AdView} adverts, {goldPlayCount} and {itemPlayCount} plays",
        $"attended {userAttendData.attendCount} days, {userAttendData.attendContinuous} in a row, last on {userAttendData.lastAttendDay}",
        $"weekly gifts {userAttendData.oneWeekReceive} and {userAttendData.twoWeekReceive}",
        $"deck {selectDeckIndex}: {string.Join(' ', SelectedDeck.Select(card => card.cardId))}",
        $"emoticons {string.Join(' ', userEmoticonDataList.Order())}",
        .. Enum.GetValues<TutoriarIndex>().Where(CheckTutorial).Select(done => $"tutorial {done}"),
        .. userCardDataList.Select(card =>
            $"card {card.cardId}: level {card.cardLevel}, {card.CardCnt} copies, {card.CoreCnt} cores, {card.DataChipCnt} chips, "
            + $"affinity {card.affinity} {card.affinityReciveReward}"),
        .. userItemDataList.Values.Where(item => item.number != 0).Select(item => $"item {item.id}: {item.number}"),
        .. userPointDataList.Values.Select(stack => $"stack {stack.id}: {stack.count + stack.correctionsCnt}"),
        .. userRoomDataList.Values.Select(room => room.IsPlaced
            ? $"room {room.uuid}: {room.roomId} at {room.roomPos}, {room.sc01} robots, {room.distance} steps"
            : $"room {room.uuid}: {room.roomId} in stock"),
        .. userShelterDataList.Select(shelter => $"shelter {shelter.index}: side {shelter.size}, {shelter.snc.ReadRoads(_ => true).Count} roads"),
        .. userPointDataList.Values.Select(stack => $"stack {stack.id}: {stack.chargingCount:0.###} a period"),
        $"robots at work {setShelterRobotCnt}",
        .. userAchievemetnData.Values.Select(mission => $"mission {mission.id}: {mission.progress}, rewarded to {mission.rewardIdx}"),
        .. userChapterDataList.Where(chapter => Array.Exists(chapter.stageStarDatas, stage => stage.IntStar != 0))
            .Select(chapter => $"chapter {chapter.chapterIdx}: {string.Concat(chapter.stageStarDatas.Select(stage => stage.IntStar))}"),
    ];
}
