using System.Collections.Generic;
using System.Linq;
using Velmora.Tables.Cards;
using Velmora.Tables.Files;
using Velmora.Tables.Lobby;
using Velmora.Tables.Missions;
using Velmora.Tables.Rooms;
using Velmora.Tables.Shop;
using Velmora.Tables.Skills;
using Velmora.Tables.Stages;

namespace Velmora.Tables;

/// <summary>A loaded set of all the tables. Its records are shared by everybody who asks and must not be changed.</summary>
public sealed partial class GameTables
{
    private readonly Dictionary<int, CardLevelingData> cardLevels;
    private readonly bool[,] cardLayer;

    public Dictionary<int, CardData> CardDatas { get; }

    public Dictionary<int, CardAddData> CardAddDatas { get; }

    public FastKillerData FastKillerData { get; }

    public Dictionary<int, SkillData> SkillDatas { get; }

    /// <summary>The story chapters in order.</summary>
    public List<ChapterData> ChapterDatas { get; }

    /// <summary>Every chapter by its index, those of matches and challenges too.</summary>
    public Dictionary<int, ChapterData> ChapterAllDatas { get; }

    public Dictionary<int, RoomData> RoomDatas { get; }

    public Dictionary<int, RecipeData> RecipeDatas { get; }

    public Dictionary<int, BoxData> RandomBoxDatas { get; }

    public List<DailyMissionData> DailyMissionDatas { get; }

    public List<WeeklyMissionData> WeeklyMissionDatas { get; }

    public List<AchievementData> AchievementDatas { get; }

    /// <summary>The daily missions, the weekly missions and the achievements, in that order.</summary>
    public List<IAchieveMentData> CombineMissionData { get; }

    public List<ChallengeMissionData> ChallengeMissionDatas { get; }

    /// <summary>The products of each <see cref="ShopList"/>.</summary>
    public Dictionary<int, List<ShopMoneyData>> ShopMoneyDatas { get; }

    public PvpRateRewardData[] PvpRateRewardData { get; }

    /// <summary>The rank track's steps from the lowest up.</summary>
    public List<PvpPointRewardData> PvpPointRewardData { get; }

    public AttendReward AttendReward { get; }

    public Dictionary<int, MailData> MailDatas { get; }

    /// <summary>The newest first.</summary>
    public List<NoticData> NoticeDataList { get; }

    public List<EmojiData> EmojiDataList { get; }

    public LevelingData LevelingData { get; }

    public CardData? GetCardData(int id) => CardDatas.GetValueOrDefault(id);

    /// <summary>A copy of a card at a level.</summary>
    /// <exception cref="KeyNotFoundException">There is no such card.</exception>
    public CardData GetCardData(int id, int level) => cardLevels[id].Apply(CardDatas[id], level);

    public CardAddData? GetCardAddData(int id) => CardAddDatas.GetValueOrDefault(id);

    public E_CardRate GetCardRate(int id) => GetCardAddData(id)?.cardRate ?? E_CardRate.COMMON;

    public E_CardType GetCardType(int id) => GetCardData(id)?.cardType ?? E_CardType.NONE;

    public int GetNeedCost(int id) => GetCardData(id)?.needCost ?? -1;

    /// <summary>The first card that summons or turns into this one, or 0.</summary>
    public int FindCardParentId(int subCardId) => CardDatas.Values.FirstOrDefault(card => card.subCardId == subCardId)?.id ?? 0;

    /// <summary>Whether cards of two layers push each other. The matrix lists its rows from the last layer to the first.</summary>
    public bool IsCollisionLayer(int layer1, int layer2) => cardLayer[CardFile.LayerCount - 1 - layer1, layer2];

    public SkillData? GetSkillData(int id) => SkillDatas.GetValueOrDefault(id);

    public SkillData? GetCardIdToSkillData(int cardId) =>
        CardDatas.ContainsKey(cardId) ? GetSkillData(cardId + CardData.SkillIdOffset) : null;

    public SkillData? GetCardIdToTDSkillData(int cardId) =>
        GetCardData(cardId) is { cardType: not E_CardType.TACTICAL } card ? GetSkillData(card.tdSkillId) : null;

    public MapData? GetMapData(int chapterIdx, int stageIdx) =>
        ChapterAllDatas.GetValueOrDefault(chapterIdx)?.stages.ElementAtOrDefault(stageIdx);

    /// <summary>The stage with a running number, from 1, across the story chapters.</summary>
    public MapData? GetMapData(int mapTotalNo) => ChapterDatas.SelectMany(chapter => chapter.stages).ElementAtOrDefault(mapTotalNo - 1);

    public IAchieveMentData? GetAchieveData(int id) => CombineMissionData.Find(mission => mission.GetId() == id);

    public ChallengeMissionData? GetChallengeMissionData(int id) => ChallengeMissionDatas.Find(challenge => challenge.id == id);

    public EmojiData? GetEmojiData(int id) => EmojiDataList.Find(emoticon => emoticon.id == id);

    public BoxData? GetRandomBoxData(int id) => RandomBoxDatas.GetValueOrDefault(id);

    public RecipeData? GetRecipeData(int id) => RecipeDatas.GetValueOrDefault(id);

    public RoomData? GetRoomData(int id) => RoomDatas.GetValueOrDefault(id);

    public PvpPointRewardData? GetRateRewardData(int index) => PvpPointRewardData.ElementAtOrDefault(index);

    public int GetMaxRatePoint() => PvpPointRewardData[^1].point;

    /// <summary>The shop id of a product of the platform's store, or 0.</summary>
    public int GetShopID(string productID) =>
        ShopMoneyDatas.GetValueOrDefault(ShopList.Events, []).Concat(ShopMoneyDatas.GetValueOrDefault(ShopList.Gems, []))
            .OfType<ShopPaymentData>().FirstOrDefault(product => product.productID == productID)?.shopID ?? 0;
}
