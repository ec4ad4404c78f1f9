using System.Collections.Generic;
using System.Text.Json.Serialization;
using System.Threading.Tasks;
using Velmora.Server.Accounts.State;
using Velmora.Tables.Rules;

namespace Velmora.Server.Accounts;

/// <summary>
/// All that is stored about one player. Member names are the stored form: renaming one loses its data. <see cref="AccountWriter"/>
/// writes each member, and <see cref="AccountJson"/> reads it back.
/// </summary>
internal sealed class Account
{
    public string Id { get; set; } = "";

    /// <summary>Null until the player has chosen one.</summary>
    public string? Name { get; set; }

    public int Exp { get; set; }

    public long Gold { get; set; }

    public int Gems { get; set; }

    public int Score { get; set; }

    public int RankRewardsTaken { get; set; }

    /// <summary>One bit for each tutorial that is done.</summary>
    public long Tutorials { get; set; }

    public Dictionary<int, OwnedCard> Cards { get; set; } = [];

    /// <summary>The counts of robots, emoticons and whatever else is simply counted.</summary>
    public Dictionary<int, int> Items { get; set; } = [];

    public int[][] Decks { get; set; } = [];

    public int ActiveDeck { get; set; }

    public int[] EmoticonDeck { get; set; } = [];

    public List<Shelter> Shelters { get; set; } = [];

    public List<OwnedRoom> Rooms { get; set; } = [];

    public Dictionary<int, ResourceStack> Stacks { get; set; } = [];

    /// <summary>The <see cref="StarBits"/> of each chapter that has been reached.</summary>
    public List<byte[]> Chapters { get; set; } = [];

    /// <summary>The stage battle whose outcome is still to be reported.</summary>
    public StageRef? StartedStage { get; set; }

    /// <summary>The battles since the client last reported what happened in them, oldest first.</summary>
    public List<FoughtBattle> Battles { get; set; } = [];

    /// <summary>When the first of <see cref="Battles"/> began, by the server's clock; 0 in an account stored before it was kept.</summary>
    public long BattlesBeganMs { get; set; }

    /// <summary>Only the missions that have any progress.</summary>
    public Dictionary<int, MissionState> Missions { get; set; } = [];

    /// <summary>By slot.</summary>
    public Dictionary<int, ChallengeState> Challenges { get; set; } = [];

    public Attendance Attendance { get; set; } = new();

    /// <summary>The mail that is still to be taken, oldest first.</summary>
    public List<Mail> Mails { get; set; } = [];

    /// <summary>A mail is known by its time, so the next one comes later than this.</summary>
    public long LastMailTimeMs { get; set; }

    public HashSet<string> UsedCoupons { get; set; } = [];

    /// <summary>When each random box opens for free, by shop id.</summary>
    public Dictionary<int, long> FreeBoxTimesMs { get; set; } = [];

    /// <summary>The game day that the daily offers, counters and missions belong to.</summary>
    public int Day { get; set; }

    /// <summary>The last game day whose state was sent to a client.</summary>
    public int AnnouncedDay { get; set; }

    public List<DailyOffer> DailyOffers { get; set; } = [];

    /// <summary>By shop id: the times an event product was bought, this month for a monthly one, or the last day of a subscription.</summary>
    public Dictionary<int, int> EventsBought { get; set; } = [];

    /// <summary>By shop id: the game day on which an event offer that lasts a while ends for this player.</summary>
    public Dictionary<int, int> EventEnds { get; set; } = [];

    /// <summary>The cells of the random box that is open, until it is closed.</summary>
    public List<BoxOffer> BoxOffers { get; set; } = [];

    /// <summary>The payloads handed out for store purchases that are not yet granted, oldest first.</summary>
    public List<string> Payloads { get; set; } = [];

    public int AffinityGivenToday { get; set; }

    public int AdvertsToday { get; set; }

    /// <summary>
    /// What the database holds for this account, as last read or committed, or what is on its way there; null for one that was never
    /// stored.
    /// </summary>
    [JsonIgnore]
    public byte[]? StoredState { get; set; }

    /// <summary>
    /// Completes once the changes last handed over to be stored with others have been committed, or lost; until then the account is
    /// what its request left, which nobody else may build on.
    /// </summary>
    [JsonIgnore]
    public Task Saving { get; set; } = Task.CompletedTask;
}
