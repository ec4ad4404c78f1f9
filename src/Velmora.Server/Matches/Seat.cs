using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts;
using Velmora.Server.Transport;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Stages;

namespace Velmora.Server.Matches;

/// <summary>One side of a match. Only its room changes it.</summary>
internal sealed class Seat
{
    public const int NoLane = -1;

    private volatile Peer? peer;

    /// <summary>Null for the bot, which the human's client plays.</summary>
    public string? AccountId { get; init; }

    public long Key { get; } = Secrets.NewNumber();

    /// <summary>The player as they were before the match took its copies.</summary>
    public required PvpInfoT Info { get; init; }

    /// <summary>The order in which the hand's cards are drawn.</summary>
    public required List<int> Shuffle { get; init; }

    public HashSet<int> Emoticons { get; init; } = [];

    /// <summary>The cards of the hand that may be played with their transcendence.</summary>
    public HashSet<int> Transcendable { get; init; } = [];

    public int Lane { get; set; } = NoLane;

    /// <summary>The connection that holds or last held the seat. It may be read without the room's lock.</summary>
    public Peer? Peer
    {
        get => peer;
        set => peer = value;
    }

    public InputLog Inputs { get; } = new();

    public bool IsAsked { get; set; }

    /// <summary>Whether the match has taken its copies of the player's deck. Read and written under the realm's gate.</summary>
    public bool HasPaid { get; set; }

    /// <summary>The key that the player has named as the winner's.</summary>
    public long? Verdict { get; set; }

    /// <summary>The message that ends the match, kept for a player who was away when it was sent.</summary>
    public object? Result { get; set; }

    /// <summary>
    /// Whether the player's client came back only once the fight had run its length, and so sees no more of it: the game connection
    /// tells it the result. It only ever turns true, so it may be read and set without a lock.
    /// </summary>
    public bool HasLeftForGood { get; set; }

    public bool IsBot => AccountId is null;

    public bool IsPresent => IsBot || Peer is { IsOpen: true };

    public static List<int> ShuffleHand(IEnumerable<CardTableT> deck, Random random)
    {
        int[] hand = [.. deck.Take(DeckRules.FirstBuildingSlot).Select(card => card.Id)];
        random.Shuffle(hand);
        return [.. hand];
    }

    /// <summary>Whether the battle could carry the input out, as far as that is known without simulating it.</summary>
    public bool CanPlay(PvpPlayDataT input) => input.Id == Define.portalId
        ? (Play)input.Skill is Play.CreatePortal or Play.DestroyPortal
            && input is { LineIdx: < MapData.PortalRows, GridIdx: >= Define.EnablePortalGridMin and <= Define.EnablePortalGridMax }
        : ((Play)input.Skill == Play.Card || ((Play)input.Skill == Play.Transcendence && Transcendable.Contains(input.Id)))
            && input is { LineIdx: < Define.mapGridVerticalCount, GridIdx: <= Define.gridMaxIndex }
            && Shuffle.Contains(input.Id);

    private enum Play
    {
        Card,
        CreatePortal,
        DestroyPortal,
        Transcendence,
    }
}
