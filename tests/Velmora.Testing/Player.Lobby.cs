using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Tables.Lobby;

namespace Velmora.Testing;

/// <summary>What the lobby shows from the news, and the situations that its marks answer to, arranged in the client's own state.</summary>
public sealed partial class Player
{
    /// <summary>As if the player had this score in the ranked matches.</summary>
    public void HaveScore(int score) => Do(() => GameData.PvpScore = score);

    /// <summary>As if the shop's daily cards were last looked at so many days ago, and the shop had no event on.</summary>
    public void LastSawShopCards(int daysAgo) =>
        Do(() => (GameData.userShopLocalData.cardDay, GameData.eventItem, GameData.openTimeMs) = (GameData.nowDay - daysAgo, null, []));

    /// <summary>As if the player owned a card still to be made, short of the cores that it takes by so many.</summary>
    public void HaveCores(int card, int lacking) => Do(() =>
    {
        var owned = new UserCardData(card);
        owned.SetCardData();
        owned.CoreCnt = DataMgr.LevelingData.GetCardNeedDataChip(owned.CardRate, 0) - lacking;
        GameData.userCardDataList.Add(owned);
    });

    /// <summary>As if the last mission were the only one, short of done by so many.</summary>
    public void HaveOneMissionLeft(int lacking) => Do(() =>
    {
        var mission = GameData.userAchievemetnData.Values.Last();
        GameData.userAchievemetnData.Clear();
        (mission.progress, GameData.userAchievemetnData[mission.id]) = (mission.GetCondition() - lacking, mission);
    });

    /// <summary>The titles of the news, in the language shown.</summary>
    public string[] NoticeTitles => Ask(() => DataMgr.noticeDataList.Select(notice => DataMgr.Localize(notice.title)).ToArray());

    /// <summary>As if the news held these notices too.</summary>
    public void AlsoHaveNotices(params NoticData[] notices) => Do(() => DataMgr.noticeDataList.AddRange(notices));

    /// <summary>As if the news had this banner in the place of an event's.</summary>
    public void HaveBanner(int place, Banner banner) => Do(() => DataMgr.GetBannerData()!.eventBanners[place] = banner);

    /// <summary>As if the news had no event banners.</summary>
    public void HaveNoBanners() => Do(() => DataMgr.GetBannerData()!.eventBanners.Clear());
}
