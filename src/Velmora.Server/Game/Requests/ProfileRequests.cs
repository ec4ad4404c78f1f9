/*
 * Handles the player's name, finished tutorials, rewards of the rank track and cheats. Each
 * request is checked against the account, the tables or the settings before anything changes.
 * Progress is kept as one name, one bit for each tutorial and one count of rank rewards taken, and
 * these also decide whether a repeated request is accepted, ignored or refused.
 */
using System.Text.RegularExpressions;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Transport;
using Velmora.Tables;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Game.Requests;

internal static partial class ProfileRequests
{
    /// <summary>
    /// Finishing this tutorial for the first time also fills the tutorial stacks.
    /// </summary>
    private const int FirstProductionTutorial = 9;
    /// <summary>
    /// The most that one request may grant of anything but rooms, which have the lower limit below.
    /// </summary>
    private const int MaxCheatCount = 1_000_000;
    private const int MaxCheatRooms = 20;

    /// <summary>Letters, digits, Hangul, Chinese characters and kana.</summary>
    [GeneratedRegex(@"\A[a-zA-Z0-9가-힣一-龥\u3040-\u30FC]{1,16}\z")]
    private static partial Regex Name { get; }

    /// <summary>A name is chosen once, and is nobody else's. Repeating it succeeds, for the client that missed the first reply.</summary>
    public static CreateNameT ChooseName(this Player player, CreateNameT request)
    {
        // The null check comes first, as IsMatch throws on null. The pattern is anchored at both
        // ends, so the whole name must be 1 to 16 of the allowed characters.
        Require(request.Name is not null && Name.IsMatch(request.Name), ResultType.ERROR_INVALID);
        // A player who has a name passes only by repeating it exactly, upper and lower case
        // included.
        Require(player.Account.Name is null || player.Account.Name == request.Name, ResultType.ERROR_DUPLICATE);
        Require(!player.IsNameTaken(request.Name), ResultType.ERROR_DUPLICATE);
        player.Account.Name = request.Name;
        return request;
    }

    /// <summary>A bit that no tutorial sets would be kept for nothing and counted as a tutorial done.</summary>
    public static TutorialUpdateT FinishTutorial(this Player player, TutorialUpdateT request)
    {
        // Must precede the shift, which uses only the low six bits of its count: index 64 would
        // give the bit of index 0.
        Require(TutorialBits.IsTutorial(request.Index), ResultType.ERROR_VALUE);
        // Index 3 gives 8. The 1 is a long, since an int would wrap round from index 32 on.
        var bit = 1L << request.Index;
        // A tutorial finished before gets the same reply, but is not counted again and fills no
        // stacks.
        if ((player.Account.Tutorials & bit) == 0)
        {
            player.Account.Tutorials |= bit;
            player.CountEvent(E_AchieveType.TUTO_COMPLETE, 1);
            if (request.Index == FirstProductionTutorial)
                FillTutorialStacks(player);
        }
        return new TutorialUpdateT { Index = request.Index };
    }

    /// <summary>The rewards of the rank track are taken in order; the request counts them from 1.</summary>
    public static RateRewardT TakeRankReward(this Player player, RateRewardT request)
    {
        var account = player.Account;
        // RankRewardsTaken is both a count and the index of the next step, from 0. With 2 taken,
        // the request must say 3 and the step looked up is 2, so none can be skipped or taken
        // twice.
        Require(request.Index == account.RankRewardsTaken + 1, ResultType.ERROR_VALUE);
        var step = player.Tables.GetRateRewardData(account.RankRewardsTaken) ?? throw new Refusal(ResultType.ERROR_MAX);
        Require(account.Score >= step.Point, ResultType.ERROR_POINT);

        account.RankRewardsTaken++;
        return new RateRewardT { Index = request.Index, ReceiveReward = player.Grant(step.RewardId, step.RewardCount) };
    }

    public static CheatT Cheat(this Player player, CheatT request)
    {
        var (id, count) = (request.Id, request.Number);
        Require(player.Options.Settings.AllowCheat, ResultType.ERROR_FUNCTION);
        Require(CanCheat(player.Tables, id), ResultType.ERROR_ID);
        // The limit holds for a single request; nothing here adds up earlier ones.
        Require(count > 0 && count <= (ItemIds.KindOf(id) == ItemKind.Room ? MaxCheatRooms : MaxCheatCount), ResultType.ERROR_NUMBER);
        return new CheatT { Id = id, Number = count, Item = [player.Grant(id, count)] };
    }

    /// <summary>
    /// Cards and rooms must exist in the tables, and a card must not lie beyond
    /// LastCollectibleCard. Data chips, stacks, gold and gems pass by their kind alone, and of all
    /// other kinds only Sc01 does.
    /// </summary>
    private static bool CanCheat(GameTables tables, int itemId) => ItemIds.KindOf(itemId) switch
    {
        ItemKind.Card => itemId <= ItemIds.LastCollectibleCard && tables.CardDatas.ContainsKey(itemId),
        ItemKind.Room => tables.RoomDatas.ContainsKey(itemId),
        ItemKind.DataChip or ItemKind.Stack or ItemKind.Gold or ItemKind.Gem => true,
        _ => itemId == ItemIds.Sc01,
    };

    private static void FillTutorialStacks(Player player)
    {
        // Adds the points to what each stack already holds, instead of setting it to a fixed
        // amount.
        foreach (var stackId in StackRules.TutorialStackIds)
            player.AddToStack(stackId, StackRules.TutorialPoints);
    }
}
