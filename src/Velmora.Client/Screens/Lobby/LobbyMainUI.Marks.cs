/*
 * Works out from data held in GameData whether each of the lobby's red dots should show.
 * CheckMarks sets them together, except for the mail dot, which CheckMail sets. CheckNotice,
 * CheckMail and CheckAttendance also run when their popups close, as what waited there may be gone
 * by then.
 */
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Screens.Lobby.Notices;
using Velmora.Tables;
using static Velmora.Client.Data.Progress.UserAttendData;

namespace Velmora.Client.Screens.Lobby;

// The red dots on the buttons behind which something waits.
public sealed partial class LobbyMainUI
{
    private static bool HasMissionReward =>
        DataMgr.CombineMissionData.Exists(mission => GameData.GetUserAchievementData(mission.GetId()) is { RecieveAble: true });

    /// <summary>
    /// The comparison is strict: with a quotient of 3, an index of 2 lights the dot and an index of
    /// 3 does not.
    /// </summary>
    private static bool HasRankReward =>
        GameData.rateRewardIndex < (GameData.RatePoint - Define.RANK_BASE_POINT) / Define.RANK_POINT_INTERVAR;

    /// <summary>
    /// Any one of the three conditions is enough; a null eventItem counts as having no new offers.
    /// </summary>
    private static bool HasShopNews =>
        GameData.eventItem?.Any(offer => offer.shopId > GameData.userShopLocalData.eventId) == true
        || GameData.userShopLocalData.cardDay < GameData.nowDay
        || GameData.openTimeMs.Any(time => time < GameData.nowServerMs);

    private static bool HasCardToActivate => GameData.userCardDataList.Exists(
        card => !card.isActive && card.CoreCnt >= DataMgr.LevelingData.GetCardNeedDataChip(card.CardRate, level: 0));

    public void CheckNotice() =>
        noticeCheckMark.Active = NoticePopupUI.noticeDatas.Any(notice => !GameData.readNotices.Contains(notice.id));

    private void CheckMail() => mailCheckMark.Active = GameData.userMailDataList.Count > 0;

    private void CheckAttendance() => attendCheckMark.Active =
        GameData.userAttendData is { oneWeekReceive: ReceiveState.Able_Receive } or { twoWeekReceive: ReceiveState.Able_Receive };

    private void CheckMarks()
    {
        CheckAttendance();
        CheckNotice();
        missionCheckMark.Active = HasMissionReward;
        rateRewardCheckMark.Active = HasRankReward;
        shopCheckMark.Active = HasShopNews;
        cardBookMark.Active = HasCardToActivate;
    }
}
