using System;
using System.IO;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Data.Cards;
using Velmora.Client.Data.Local;
using Velmora.Client.Data.Progress;
using Velmora.Engine;
using Velmora.Tables;
using Velmora.Tables.Stages;

namespace Velmora.Client.Data;

/// <summary>
/// Everything that the client knows about the logged-in player. The two login replies fill it; afterwards each reply handler
/// applies what its request has changed. Main thread only.
/// </summary>
public static partial class GameData
{
    public const int NoRecord = -1;

    public static string Name = "";
    public static int level;
    public static int PrevLevel;
    public static long exp;
    public static long PrevExp;
    public static int pvpScore;
    public static int PrevPvpScore;

    private static readonly ReactiveProperty<int> affinityUsage = new();
    private static readonly Subject<int> affinityChanged = new();

    /// <summary>The affinity points given today.</summary>
    public static int AffinityUsage { get => affinityUsage.Value; private set => affinityUsage.Value = value; }

    /// <summary>Today's points as they are given and given back; the currency bar listens.</summary>
    public static ReadOnlyReactiveProperty<int> AffinityUsed => affinityUsage;

    /// <summary>The id of a card whose affinity, or the reward for it, has changed; the bars that show the card listen.</summary>
    public static Observable<int> AffinityChanged => affinityChanged;

    /// <summary>Points given on a day that wait for their batch. The server's count of that day does not hold them yet.</summary>
    private static (int Day, int Points) unsentAffinity;

    /// <summary>Points given on a day in batches that the server has not answered yet.</summary>
    private static (int Day, int Points) affinityInFlight;

    /// <summary>The rewarded adverts watched today.</summary>
    public static int AdView;

    public static int goldPlayCount;
    public static int itemPlayCount;

    /// <summary>The game day that the play counts and the missions belong to.</summary>
    public static int recevieDay;

    /// <summary>How many rewards of the rank track are taken.</summary>
    public static int rateRewardIndex;

    public static long tempTimeMs;

    public static MapData? selectMapData;
    public static int chapterIdx;
    public static int stageIdx;
    public static E_GameMode gameMode;
    public static int pvpLoadMapNo;

    /// <summary>The battle scene is to restore a running match.</summary>
    public static bool PvpReconnect;

    /// <summary>The way back into a running match is being made.</summary>
    public static bool MoveBattle;

    /// <summary>The last stage started from the stage screen, or <see cref="NoRecord"/>.</summary>
    public static int recordChapter, recordStage;

    /// <summary>The newest app version that the patch list names.</summary>
    public static string? lastVersion;

    public static int Level => level == 0 ? 1 : level;

    public static long Exp
    {
        get => exp;
        set
        {
            (PrevExp, exp) = (exp, value);
            CalculateLevel();
        }
    }

    public static float ExpPercent => 1;

    public static int PvpScore { get => pvpScore; set => (PrevPvpScore, pvpScore) = (pvpScore, value); }

    /// <summary>The score as a place on the rank track.</summary>
    public static int RatePoint => Math.Clamp(pvpScore, Define.RANK_BASE_POINT, DataMgr.GetMaxRatePoint());

    public static int chapterNo => chapterIdx + 1;

    public static int stageNo => stageIdx + 1;

    /// <summary>The name that the server has accepted, at the time that the nickname popup closed.</summary>
    public static void NameChosen(string name) => (Name, tempTimeMs) = (name, nowServerMs);

    public static void SeeNewestVersion(string? version) => lastVersion = version;

    /// <summary>A tap gives a card a point of today's allowance; the server hears of it in the next batch.</summary>
    public static void GiveAffinity(UserCardData card)
    {
        card.affinity++;
        CountAffinityUse();
        affinityChanged.OnNext(card.cardId);
    }

    /// <summary>The points of a batch that the server refused, given back to the card and, if they were today's, to the allowance.</summary>
    public static void TakeBackAffinity(int givenOn, int cardId, int points)
    {
        GetUserCardData(cardId)?.affinity -= points;
        if (givenOn >= nowDay)
            GiveBackAffinity(points);
        affinityChanged.OnNext(cardId);
    }

    /// <summary>The reward of a full affinity is taken, once for good.</summary>
    public static void ClaimAffinityReward(UserCardData card)
    {
        card.affinityReciveReward = true;
        affinityChanged.OnNext(card.cardId);
    }

    /// <summary>An affinity point given today; the server hears of it in the next batch.</summary>
    public static void CountAffinityUse()
    {
        AffinityUsage++;
        unsentAffinity = (nowDay, unsentAffinity.Day == nowDay ? unsentAffinity.Points + 1 : 1);
    }

    /// <summary>A batch of points given on the day leaves for the server, which answers it in turn.</summary>
    public static void SendAffinityUse(int day, int points)
    {
        if (unsentAffinity.Day == day)
            unsentAffinity.Points = Math.Max(unsentAffinity.Points - points, 0);
        affinityInFlight = (day, affinityInFlight.Day == day ? affinityInFlight.Points + points : points);
    }

    /// <summary>The server has answered a batch, or it will never reach the server.</summary>
    public static void AffinityAnswered(int day, int points)
    {
        if (affinityInFlight.Day == day)
            affinityInFlight.Points = Math.Max(affinityInFlight.Points - points, 0);
    }

    /// <summary>The connection on which the answers would have come is gone: the server's next count holds what it took of them.</summary>
    public static void LoseAffinityReplies() => affinityInFlight = default;

    /// <summary>
    /// Today's points that the server has not counted yet: those that wait for their batch, and those of the batches that it has
    /// not answered. It answers in turn, so a count that it sends now was made before it took them.
    /// </summary>
    private static int UncountedAffinityOfToday =>
        (unsentAffinity.Day == nowDay ? unsentAffinity.Points : 0) + (affinityInFlight.Day == nowDay ? affinityInFlight.Points : 0);

    /// <summary>Points of today that the server refused.</summary>
    public static void GiveBackAffinity(int points) => AffinityUsage -= points;

    public static void CountAdView() => AdView++;

    public static void CalculateLevel() => (PrevLevel, level) = (Level, DataMgr.LevelingData.GetUserLevel(exp));

    /// <exception cref="InvalidDataException">The reply has no user table; nothing was changed.</exception>
    public static void SetAccount(UserCheck userCheck)
    {
        var user = userCheck.UserTable ?? throw new InvalidDataException("The account came without its user table.");
        LoseAffinityReplies();
        SettingActiveDeck(user.ActiveDeck);
        Exp = user.Exp;
        (PrevLevel, PrevExp) = (Level, exp);
        (gold.Value, gem.Value, Name) = (user.Gold, user.Gem, user.Name ?? "");
        SettingTutorial(user.Tutorial);
        recevieDay = user.Day;

        // Data chips and decks need the cards; stacks need the rooms.
        SettingUserCard(userCheck);
        SettingUserItem(userCheck);
        SettingUserShelter(userCheck);
        SettingUserRoom(userCheck);
        SettingUserPoint(userCheck);
        SettingUserChapterData(userCheck);
        SettingUserDeck(userCheck);
        SettingUserEmoticondeck(userCheck);
        rateRewardIndex = user.RateReward;
        recordChapter = recordStage = NoRecord;
    }

    public static void SetAccount2(UserCheck2 userCheck2)
    {
        TimeSync(userCheck2.ServerTime);
        PrevPvpScore = pvpScore = userCheck2.PvpScore;
        (goldPlayCount, itemPlayCount) = (userCheck2.GoldPlayCount, userCheck2.ItemPlayCount);
        SettingUserAchieveData(userCheck2);
        SettingUserAttendanceData(userCheck2);
        SettingRandomOpendItem(userCheck2);
        tempTimeMs = userCheck2.TempTimeMs;
        RenewClientRegistry();
        ReadAccountStores();
    }

    public static void Init() => RemoveUserInfo();

    /// <summary>Forgets what the next login might not replace. The account's id and key stay on the device.</summary>
    public static void RemoveUserInfo()
    {
        chapterIdx = stageIdx = 0;
        Name = "";
        exp = gold.Value = gem.Value = 0;
        goldPlayCount = itemPlayCount = recevieDay = 0;
        dailyItem = randomOpenItems = null;
        eventItem = null;
        Array.Clear(userEmoticonDeck);
        userChallengeData.Clear();
        proceedingChallengeID.Clear();
        waitAchieve.Clear();
        mailLocalData = new UserMailLocalData();
        userMailDataList = [];
        userAttendData = new UserAttendData();
        dailyRefresh = null;
    }

    private static void LogSkipped(string what) => Log.Warning($"Skipped {what}.");
}
