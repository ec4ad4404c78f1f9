/*
 * Builds the whole set of tables from raw bytes, supplied by a caller's delegate or by a zip
 * archive. Load wraps the delegate in a Reader and runs the private constructor, which reads one
 * table after another, deciphers the cards and the skills, and indexes rows by id or keeps them as
 * lists. Reader remembers the last path it was asked for, so that Load can name the failing table
 * in its exception. Some properties are derived from earlier ones, so the order of the assignments
 * matters.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Security.Cryptography;
using Velmora.Tables.Bundles;
using Velmora.Tables.Cards;
using Velmora.Tables.Configuration;
using Velmora.Tables.Files;
using Velmora.Tables.Lobby;
using Velmora.Tables.Missions;
using Velmora.Tables.Rooms;
using Velmora.Tables.Shop;
using Velmora.Tables.Skills;
using Velmora.Tables.Stages;

namespace Velmora.Tables;

public sealed partial class GameTables
{
    private GameTables(Reader files, ContentKeys keys)
    {
        var cards = files.Read(TableFiles.Cards, bytes => CardFile.Read(Decipher(bytes, keys.CardData)));
        // A repeated id makes ToDictionary throw an ArgumentException. No other read has begun by
        // then, so Current still names the cards file and the error blames the right table.
        CardDatas = cards.Cards.ToDictionary(card => card.id);
        CardAddDatas = cards.Extras.ToDictionary(extra => extra.id);
        cardLevels = cards.Levels.ToDictionary(levels => levels.id);
        cardLayer = cards.Layers;
        FastKillerData = cards.Counters.GetFastKillerData();

        var chapters = files.Rows<ChapterData>(TableFiles.Chapters);
        // One pass is enough: the dictionary and the story list below share these same chapter
        // objects.
        chapters.ForEach(chapter => chapter.stages.ForEach(stage => stage.Init()));
        ChapterAllDatas = chapters.ToDictionary(chapter => chapter.chapterIdx);
        ChapterDatas = [.. chapters.Where(chapter => chapter.IsStory).OrderBy(chapter => chapter.chapterIdx)];

        RoomDatas = files.Rows<RoomData>(TableFiles.Rooms).ToDictionary(room => room.id);
        RecipeDatas = files.Rows<RecipeData>(TableFiles.Recipes).ToDictionary(recipe => recipe.id);
        SkillDatas = files.Read(TableFiles.Skills, bytes => ObjectGraph.Read<List<SkillData>>(Decipher(bytes, keys.SkillData)))
            .ToDictionary(skill => skill.id);
        RandomBoxDatas = files.Rows<BoxData>(TableFiles.Boxes).ToDictionary(box => box.id);

        DailyMissionDatas = files.Rows<DailyMissionData>(TableFiles.DailyMissions);
        WeeklyMissionDatas = files.Rows<WeeklyMissionData>(TableFiles.WeeklyMissions);
        AchievementDatas = files.Rows<AchievementData>(TableFiles.Achievements);
        // Needs the three lists above to be set. GetAchieveData takes the first match, so an id
        // used in two of them resolves to the earlier list.
        CombineMissionData = [.. DailyMissionDatas, .. WeeklyMissionDatas, .. AchievementDatas];
        ChallengeMissionDatas = files.Rows<ChallengeMissionData>(TableFiles.Challenges);

        ShopMoneyDatas = ShopLists(files.Graph<Hashtable>(TableFiles.Shop));
        PvpRateRewardData = files.Graph<PvpRateRewardData[]>(TableFiles.RankTrack);
        // Nothing is sorted here: the steps keep the file's order, and GetMaxRatePoint takes the
        // last one, so the file must list them from the lowest up.
        PvpPointRewardData = [.. PvpRateRewardData.SelectMany(band => band.pvpPointRewards)];
        AttendReward = files.Graph<AttendReward>(TableFiles.Attendance);
        MailDatas = files.Rows<MailData>(TableFiles.Mail).ToDictionary(mail => mail.id);
        NoticeDataList = NewestFirst(files.Rows<NoticData>(TableFiles.Notices));
        EmojiDataList = files.Rows<EmojiData>(TableFiles.Emoticons);
        LevelingData = files.Graph<LevelingData>(TableFiles.Leveling);
    }

    /// <param name="readFile">Gives the bytes of one of the <see cref="TableFiles"/>, or null when it is missing.</param>
    /// <param name="keys">The keys that the content was built with.</param>
    /// <exception cref="InvalidDataException">A table is missing or damaged; the message names it.</exception>
    public static GameTables Load(Func<string, byte[]?> readFile, ContentKeys keys)
    {
        // Created outside the try block so that the exception handler can still read Current.
        var files = new Reader(readFile);
        try
        {
            return new GameTables(files, keys);
        }
        catch (Exception fault) when (fault is InvalidDataException or CryptographicException or ArgumentException)
        {
            // An id that occurs twice, or a section that runs past the file, arrives here as a bad argument.
            throw new InvalidDataException($"The table {files.Current} cannot be loaded: {fault.Message}", fault);
        }
    }

    /// <summary>Loads the tables from their bundle in the built content, for programs that run without the engine.</summary>
    /// <inheritdoc cref="Load" path="/exception"/>
    public static GameTables LoadBuiltIn(string? archiveFile = null)
    {
        // The archive must stay open until Load returns, because entries are looked up and
        // unpacked on demand while the constructor runs.
        using var archive = ZipFile.OpenRead(archiveFile ?? BundleFiles.Built(BundleFiles.Tables));
        return Load(path => archive.GetEntry(path + ".bytes") is { } entry ? Unpack(entry) : null, Settings.Committed.ContentKeys);
    }

    private static byte[] Unpack(ZipArchiveEntry entry)
    {
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        // A decompressing stream may return fewer bytes than asked for, so a single plain Read
        // could leave the end of the array zero.
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static byte[] Decipher(byte[] bytes, string key) => new DravoConverter().AESDecrypt256(bytes, 0, bytes.Length, key);

    /// <summary>The lists of store products come once for each platform store, and the first is ours.</summary>
    private static Dictionary<int, List<ShopMoneyData>> ShopLists(Hashtable stored)
    {
        Dictionary<int, List<ShopMoneyData>> lists = [];
        foreach (var list in (int[])[ShopList.Events, ShopList.RandomBoxes, ShopList.StoreBoxes, ShopList.Gold, ShopList.Gems])
        {
            // Events and gems are stored as a sequence of lists, of which the first is taken; the
            // other keys hold their rows directly.
            var products = list is ShopList.Events or ShopList.Gems
                ? (stored[list] as IEnumerable<object>)?.FirstOrDefault()
                : stored[list];
            // A list that is absent or of another shape gets no key at all, so lookups need a
            // default, as in GetShopID.
            if (products is IEnumerable<ShopMoneyData> rows)
                lists[list] = [.. rows];
        }

        return lists;
    }

    /// <summary>
    /// Ids compare as text, character by character, so "9" comes before "10". A single empty id
    /// leaves the entire list in file order.
    /// </summary>
    private static List<NoticData> NewestFirst(List<NoticData> notices) => notices.Exists(notice => notice.id.Length == 0)
        ? notices
        : [.. notices.OrderByDescending(notice => notice.id, StringComparer.Ordinal)];

    private sealed class Reader(Func<string, byte[]?> readFile)
    {
        public string Current { get; private set; } = "";

        /// <summary>
        /// Current is set before the delegate runs, so a failure in reading or decoding is reported
        /// under this path.
        /// </summary>
        public T Read<T>(string path, Func<byte[], T> decode) =>
            decode(readFile(Current = path) ?? throw new InvalidDataException("The file is missing."));

        public T Graph<T>(string path) => Read(path, bytes => ObjectGraph.Read<T>(bytes));

        public List<T> Rows<T>(string path) => Graph<List<T>>(path);
    }
}
