/*
 * Passes lookups on to the loaded GameTables and keeps no copy of its own. The lookups go through
 * Tables, which throws InvalidOperationException until Init has succeeded, so Init must come
 * first; it assigns the set last, and a failed load leaves them throwing. Shop rows take one more
 * step: ProductsOf turns an absent list into an empty one, and GetShopPaymentData searches the
 * events before the gems, so the first match wins and an unknown id gives null.
 */
using System.Collections.Generic;
using System.Linq;
using Velmora.Tables.Cards;
using Velmora.Tables.Lobby;
using Velmora.Tables.Missions;
using Velmora.Tables.Rooms;
using Velmora.Tables.Shop;
using Velmora.Tables.Skills;
using Velmora.Tables.Stages;

namespace Velmora.Client.Data;

// Short ways to the loaded set; GameTables says what each one does.
public static partial class DataMgr
{
    public static Dictionary<int, CardData> CardDatas => Tables.CardDatas;

    public static Dictionary<int, CardAddData> CardAddDatas => Tables.CardAddDatas;

    public static FastKillerData fastKillerData => Tables.FastKillerData;

    public static Dictionary<int, SkillData> skillDatas => Tables.SkillDatas;

    public static List<ChapterData> ChapterDatas => Tables.ChapterDatas;

    public static Dictionary<int, ChapterData> chapterAllDatas => Tables.ChapterAllDatas;

    public static Dictionary<int, RoomData> roomDatas => Tables.RoomDatas;

    public static Dictionary<int, RecipeData> recipeDatas => Tables.RecipeDatas;

    public static Dictionary<int, BoxData> randomBoxDatas => Tables.RandomBoxDatas;

    public static List<DailyMissionData> DailyMissionDatas => Tables.DailyMissionDatas;

    public static List<WeeklyMissionData> WeeklyMissionDatas => Tables.WeeklyMissionDatas;

    public static List<AchievementData> AchievementDatas => Tables.AchievementDatas;

    public static List<IAchieveMentData> CombineMissionData => Tables.CombineMissionData;

    public static List<ChallengeMissionData> ChallengeMissionDatas => Tables.ChallengeMissionDatas;

    /// <summary>
    /// Keyed by shop list. Indexing a list that the tables lack throws KeyNotFoundException;
    /// ProductsOf gives an empty list instead.
    /// </summary>
    public static Dictionary<int, List<ShopMoneyData>> ShopMoneyDatas => Tables.ShopMoneyDatas;

    /// <summary>The rows of one <see cref="ShopList"/>, none for a list that the tables lack.</summary>
    public static IReadOnlyList<ShopMoneyData> ProductsOf(int list) => Tables.ShopMoneyDatas.GetValueOrDefault(list, []);

    public static PvpRateRewardData[] pvpRateRewardData => Tables.PvpRateRewardData;

    public static List<PvpPointRewardData> pvpPointRewardData => Tables.PvpPointRewardData;

    public static AttendReward AttendReward => Tables.AttendReward;

    public static Dictionary<int, MailData> mailDatas => Tables.MailDatas;

    public static List<NoticData> noticeDataList => Tables.NoticeDataList;

    public static List<EmojiData> EmojiDataList => Tables.EmojiDataList;

    /// <summary>
    /// GameData hands this to CardGrowth for the cores that activation needs and the experience
    /// that an upgrade earns.
    /// </summary>
    public static LevelingData LevelingData => Tables.LevelingData;

    /// <summary>
    /// Null marks an unknown id, and callers rely on it: AddCardRecord skips such a card from the
    /// server, and CostMarkOf shows an empty mark.
    /// </summary>
    public static CardData? GetCardData(int id) => Tables.GetCardData(id);

    /// <summary>
    /// Unlike the lookup by id alone, this one declares a result that is not nullable, so it can't
    /// serve as a test for whether a card exists.
    /// </summary>
    public static CardData GetCardData(int id, int level) => Tables.GetCardData(id, level);

    public static CardAddData? GetCardAddData(int id) => Tables.GetCardAddData(id);

    public static E_CardRate GetCardRate(int id) => Tables.GetCardRate(id);

    /// <summary>
    /// CostMarkOf asks for this only after GetCardData has found the card; a BUILD card then shows
    /// a fixed mark in place of its cost.
    /// </summary>
    public static E_CardType GetCardType(int id) => Tables.GetCardType(id);

    public static int GetNeedCost(int id) => Tables.GetNeedCost(id);

    public static int FindCardParentId(int subCardId) => Tables.FindCardParentId(subCardId);

    public static bool IsCollisionLayer(int layer1, int layer2) => Tables.IsCollisionLayer(layer1, layer2);

    public static SkillData? GetSkillData(int id) => Tables.GetSkillData(id);

    public static SkillData? GetCardIdToSkillData(int cardId) => Tables.GetCardIdToSkillData(cardId);

    public static SkillData? GetCardIdToTDSkillData(int cardId) => Tables.GetCardIdToTDSkillData(cardId);

    /// <summary>
    /// EnterSingleStage stores the result as the selected map without a check, so a stage that has
    /// no map leaves null there.
    /// </summary>
    public static MapData? GetMapData(int chapterIdx, int stageIdx) => Tables.GetMapData(chapterIdx, stageIdx);

    public static MapData? GetMapData(int mapTotalNo) => Tables.GetMapData(mapTotalNo);

    public static IAchieveMentData? GetAchieveData(int id) => Tables.GetAchieveData(id);

    /// <summary>
    /// The daily refresh drops a challenge whose id gives null here, so that its slot stays out of
    /// userChallengeData.
    /// </summary>
    public static ChallengeMissionData? GetChallengeMissionData(int id) => Tables.GetChallengeMissionData(id);

    public static EmojiData? GetEmojiData(int id) => Tables.GetEmojiData(id);

    public static BoxData? GetRandomBoxData(int id) => Tables.GetRandomBoxData(id);

    public static RecipeData? GetRecipeData(int id) => Tables.GetRecipeData(id);

    public static RoomData? GetRoomData(int id) => Tables.GetRoomData(id);

    public static PvpPointRewardData? GetRateRewardData(int index) => Tables.GetRateRewardData(index);

    public static int GetMaxRatePoint() => Tables.GetMaxRatePoint();

    public static int GetShopID(string productID) => Tables.GetShopID(productID);

    /// <summary>The product of the platform's store that a shop id names, among the events and the gems.</summary>
    public static ShopPaymentData? GetShopPaymentData(int shopId) =>
        ProductsOf(ShopList.Events).Concat(ProductsOf(ShopList.Gems)).OfType<ShopPaymentData>().FirstOrDefault(row => row.shopID == shopId);
}
