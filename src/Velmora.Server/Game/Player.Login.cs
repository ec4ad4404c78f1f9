/*
 * Projects the account into the two messages that a login delivers. It only reads: DescribeStacks
 * counts charged periods into what it sends, but nothing is stored back. Shelters, chapters and
 * decks go out with their list position as their index, so the stored order is part of what the
 * client is told. Lists are built anew for the messages from the account as it stands.
 */
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts.State;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;

namespace Velmora.Server.Game;

internal sealed partial class Player
{
    /// <summary>The first half of the account as a login delivers it.</summary>
    public UserCheckT DescribePossessions() => new()
    {
        UserTable = new UserTableT
        {
            Day = Today,
            Name = Account.Name ?? "",
            Exp = Account.Exp,
            Gold = Account.Gold,
            Gem = Account.Gems,
            RateReward = Account.RankRewardsTaken,
            Tutorial = Account.Tutorials,
            ActiveDeck = Account.ActiveDeck,
        },
        CardTable = [.. Account.Cards.Select(card => Describe(card.Key, card.Value))],
        ShelterTable = [.. Account.Shelters.Select(Describe)],
        RoomTable = Account.Rooms.ConvertAll(Describe),
        ItemTable = [.. Account.Items.Concat(DataChips).Select(item => new ItemTableT { Id = item.Key, Number = item.Value })],
        StackPoint = DescribeStacks(),
        PlayTable = [.. Account.Chapters.Select((stars, index) => new PlayTableT { ChapterIndex = index, ChapterStar = [.. stars] })],
        CardDeckTable = [.. Account.Decks.Select((deck, index) => new CardDeckTableT { Index = (sbyte)index, CardID = [.. deck] })],
        EmoticonDeck = [.. Account.EmoticonDeck],
    };

    /// <summary>The second half. It lists every mission, since the client takes one that is missing for complete.</summary>
    public UserCheck2T DescribeProgress() => new()
    {
        ServerTime = NowMs,
        AttendanceTable = new AttendanceTableT
        {
            LastAttendanceDay = Account.Attendance.LastDay,
            AttendanceCount = Account.Attendance.Count,
            AttendanceContinuous = Account.Attendance.Streak,
            OneWeekReceive = (sbyte)Account.Attendance.Weeks[0],
            TwoWeekReceive = (sbyte)Account.Attendance.Weeks[1],
        },
        MissionTable = [.. Tables.CombineMissionData.Select(Describe)],
        OpenTimeMs = [.. Tables.ShopMoneyDatas[ShopList.RandomBoxes].Select(box => Account.FreeBoxTimesMs.GetValueOrDefault(box.shopID))],
        RandomOpenItem = DescribeBoxOffers(),
        PvpScore = Account.Score,
    };

    public List<ItemSellInfoT> DescribeBoxOffers() =>
        Account.BoxOffers.ConvertAll(offer => new ItemSellInfoT { Id = offer.ItemId, Number = offer.Count, Unit = offer.Currency, Amount = offer.Price });

    /// <summary>
    /// Chips are held on their card, not in Account.Items, so DescribePossessions joins these
    /// entries to the items to send both in one table. A card with 3 chips yields one entry of 3
    /// under its chip id, and a card with none yields no entry. Credit goes the other way, from
    /// chip id to card.
    /// </summary>
    private IEnumerable<KeyValuePair<int, int>> DataChips => Account.Cards
        .Where(card => card.Value.DataChips > 0)
        .Select(card => KeyValuePair.Create(ItemIds.DataChipOf(card.Key), card.Value.DataChips));

    /// <summary>
    /// The id is passed in because it is the key of Account.Cards. The level must fit an sbyte,
    /// which ends at 127.
    /// </summary>
    private static CardTableT Describe(int cardId, OwnedCard card) => new()
    {
        Id = cardId,
        Active = card.IsActive,
        Number = card.Count,
        Level = (sbyte)card.Level,
        Affinity = card.Affinity,
        AffinityReceive = card.IsAffinityRewarded,
    };

    /// <summary>
    /// The index is the shelter's place in Account.Shelters, the same number that ChargingRate
    /// compares a room's Shelter with; reordering the list would renumber them.
    /// </summary>
    private static ShelterTableT Describe(Shelter shelter, int index) =>
        new() { IndexID = (sbyte)index, Size = (sbyte)shelter.Size, Road = [.. shelter.Road] };

    /// <summary>
    /// The Uuid tells apart two rooms that share an Id.
    /// </summary>
    private static RoomTableT Describe(OwnedRoom room) => new()
    {
        Uuid = room.Uuid,
        Id = room.Id,
        GridX = room.X,
        GridY = room.Y,
        Sc01 = (sbyte)room.Robots,
        Distance = (sbyte)room.Distance,
    };

    private MissionTableT Describe(IAchieveMentData mission)
    {
        // A mission without an entry reads as zero progress and no rewards taken, which is also
        // how one that BeginDay has removed appears.
        var (progress, rewardsTaken) = Account.Missions.GetValueOrDefault(mission.GetId());
        return new MissionTableT { Id = mission.GetId(), Progress = progress, ReceiveCount = rewardsTaken };
    }
}
