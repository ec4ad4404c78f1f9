using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Client.Data;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Stages;

namespace Velmora.Testing.Battles;

/// <summary>A match of two random decks that plays the server's part. Its plays are made up once, in <see cref="PlayLive"/>.</summary>
public sealed class SeededMatch
{
    public const long HostKey = 7001;
    public const long PeerKey = 7002;

    private const int MatchChapter = 100;
    private const int PlaysOfABusyMatch = 60;

    /// <summary>The periods that are relayed ahead of the one that runs, so that the queue never runs dry.</summary>
    private const int Lead = 3;

    private readonly Random random;
    private readonly (E_GameMode Mode, int Chapter, int Stage) place;

    public SeededMatch(int seed)
    {
        Seed = seed;
        random = new Random(seed);
        place = seed % 4 == 3
            ? (E_GameMode.CHALLENGE, Define.ChallengeBaseIdx, random.Next(Arena.StagesOf(Define.ChallengeBaseIdx)))
            : (E_GameMode.PVP, MatchChapter, 0);
        (HostDeck, PeerDeck) = (PickDeck(), PickDeck());
        Start = new PvpStartT
        {
            Key1 = HostKey,
            Key2 = PeerKey,
            Main1 = random.Next(Define.mapGridVerticalCount),
            Main2 = random.Next(Define.mapGridVerticalCount),
            Shuffle1 = [.. Shuffled(HostDeck[..^2].Select(card => card.Id))],
            Shuffle2 = [.. Shuffled(PeerDeck[..^2].Select(card => card.Id))],
        };
    }

    /// <summary>The same seed makes the same match again, up to its first play.</summary>
    public int Seed { get; }

    public List<CardTableT> HostDeck { get; }

    public List<CardTableT> PeerDeck { get; }

    public PvpStartT Start { get; }

    public List<PvpPlayFromServerT> Relays { get; } = [];

    public int Plays => Relays.Count(relay => relay.PvpData1 is not null) + Relays.Count(relay => relay.PvpData2 is not null);

    /// <summary>Plays a match on one client with every picture and with drags, and on the other by catching up.</summary>
    /// <returns>Where the two fell out of step, or null.</returns>
    public static string? FindDesync(int seed)
    {
        var (match, hostIsLive) = (new SeededMatch(seed), seed % 2 == 0);
        try
        {
            match.Join(hostIsLive);
            var live = new BattleTrace();
            match.PlayLive();
            var liveVictor = BattlerInfo.VictoryGuid;

            match.Join(!hostIsLive);
            var restored = new BattleTrace();
            match.CatchUp();
            var difference = live.FirstDifference(restored) ?? (liveVictor == BattlerInfo.VictoryGuid ? null : "the victors differ");
            return difference is null ? null : $"Seed {seed}, {difference}";
        }
        catch (PlaytestException fault)
        {
            return $"Seed {seed}: {fault.Message}";
        }
    }

    /// <summary>Plays one seed after the other until a match is busy and lasts its whole time.</summary>
    public static SeededMatch RecordFullMatch()
    {
        for (var seed = 0; ; seed++)
        {
            var match = new SeededMatch(seed);
            match.Join(asHost: true);
            match.PlayLive();
            if (Arena.Period == Define.gamePlayTick && match.Plays >= PlaysOfABusyMatch)
                return match;
        }
    }

    /// <summary>What the server tells of some relays afterwards.</summary>
    public static PvpContinueT History(IEnumerable<PvpPlayFromServerT> relays)
    {
        return new() { PvpData1 = Inputs(relay => relay.PvpData1), PvpData2 = Inputs(relay => relay.PvpData2) };

        List<PvpPlayFromClientT> Inputs(Func<PvpPlayFromServerT, List<byte>?> ofSide) =>
            [.. relays.Select(ofSide).OfType<List<byte>>().Select(bytes => new PvpPlayFromClientT { PvpPlayData = bytes })];
    }

    /// <summary>The bytes in which a play travels.</summary>
    public static List<byte> Input(int period, int id, int column, int lane, GameCtrl.TDRunType run = GameCtrl.TDRunType.None)
    {
        var play = new PvpPlayDataT { Tick = period, Id = (short)id, GridIdx = (byte)column, LineIdx = (byte)lane, Skill = (byte)run };
        return [.. Messages.Encode(play)];
    }

    /// <summary>Opens the match on one of its two clients, up to the start of the fight.</summary>
    public void Join(bool asHost, bool againstBot = false)
    {
        Prepare(asHost);
        BattlerInfo.SetMyMatchDeck(asHost ? HostDeck : PeerDeck, place.Mode);
        BattlerInfo.SetPvpInfo(Opponent(asHost, againstBot), place.Mode);
        Arena.Enter();
        Arena.Receive(Start);
    }

    /// <summary>Opens the match on a client that was restarted, up to the server's reply.</summary>
    public void Rejoin(bool asHost, int endTick, bool againstBot = false)
    {
        AskToRejoin(asHost);
        Arena.Receive(RejoinReply(asHost, endTick, againstBot));
    }

    public void AskToRejoin(bool asHost, bool withScreen = false)
    {
        Prepare(asHost);
        GameData.PvpReconnect = true;
        Arena.Enter(withScreen);
    }

    public PvpReJoinT RejoinReply(bool asHost, int endTick, bool againstBot = false) => new()
    {
        MyDeck = asHost ? HostDeck : PeerDeck,
        PvpInfo = Opponent(asHost, againstBot),
        EndTick = endTick,
        StartInfo = endTick > 0 ? Start : null,
        PvpContinue = History(Relays.Take(endTick)),
    };

    /// <summary>Plays both sides at random to the end, while the local player drags cards about and drops some that never arrive.</summary>
    public void PlayLive() => Arena.Finish(() =>
    {
        while (Relays.Count < Arena.Period + Lead)
        {
            Relays.Add(MakeUpRelay(Relays.Count + 1));
            Arena.Receive(Relays[^1]);
        }
        Fidget();
    });

    /// <summary>Runs the whole match that <see cref="PlayLive"/> has made up, as a client does that has fallen behind.</summary>
    public void CatchUp()
    {
        Relays.ForEach(Arena.Receive);
        Arena.Finish();
    }

    private void Prepare(bool asHost)
    {
        Arena.Prepare(place.Mode, place.Chapter, place.Stage);
        BattlerInfo.myKey = asHost ? HostKey : PeerKey;
    }

    private PvpInfoT Opponent(bool ofHost, bool isBot) => new() { Name = "Nightjar", Deck = ofHost ? PeerDeck : HostDeck, IsAi = isBot };

    private PvpPlayFromServerT MakeUpRelay(int period)
    {
        // A side's last play must have run before its next one is chosen from what it has.
        if (period % (Lead + 1) != 0)
            return new() { Tick = period };
        var (own, other) = (MakeUpPlay(Arena.Battle.summonerUser, period), MakeUpPlay(Arena.Battle.summonerOther, period));
        return new() { Tick = period, PvpData1 = BattlerInfo.IsFirstUser ? own : other, PvpData2 = BattlerInfo.IsFirstUser ? other : own };
    }

    private List<byte>? MakeUpPlay(SummonerState side, int period)
    {
        if (side == Arena.Battle.summonerOther && BattlerInfo.IsAI)
            return null;
        var hasGauge = side.TDValue >= Define.oneTD;
        if (hasGauge && random.Next(40) == 0)
            return MakeUpPortalPlay(side, period);

        var card = side.keepCard[random.Next(SummonerState.HandSize)];
        if (side.CostValue < card.data.needCost || random.Next(4) != 0)
            return null;
        var column = random.Next(1, BattleCardIds.IsUnit(card.cardId) ? Define.EnableUnitGrid + 1 : Define.gridMaxIndex);
        var run = hasGauge && card.ableTrancendence ? GameCtrl.TDRunType.OnlyTD : GameCtrl.TDRunType.None;
        return Input(period, card.cardId, column, random.Next(Define.mapGridVerticalCount), run);
    }

    private List<byte> MakeUpPortalPlay(SummonerState side, int period)
    {
        var column = random.Next(Define.EnablePortalGridMin, Define.EnablePortalGridMax + 1);
        var cell = new Coord2d(BattlerInfo.IsMine(side.GUID) ? column : Define.gridMaxIndex - column, random.Next(MapCtrl.PortalRows));
        var run = MapCtrl.Instance.IsPortalCreate(ref cell);
        return Input(period, Define.portalId, column, cell.y, run);
    }

    private void Fidget()
    {
        var point = Arena.PointOf(random.Next(Define.mapGridHorizontalCount), random.Next(Define.mapGridVerticalCount));
        var slot = random.Next(GameCtrl.PortalSlot + 1);
        switch (random.Next(20))
        {
            case < 3:
                Arena.Battle.DragGameRect(point, slot);
                break;
            case 3:
                Arena.Battle.OutGameRect();
                break;
            case 4:
                Arena.Battle.DragEnd(point, slot);
                break;
        }
    }

    private List<CardTableT> PickDeck()
    {
        var roster = Arena.Roster.ToLookup(BattleCardIds.IsBuilding);
        var ids = Shuffled(roster[false]).Take(8).Concat(Shuffled(roster[true]).Take(2));
        // A card without copies is a prototype.
        return [.. ids.Select(id => new CardTableT { Id = id, Level = (sbyte)random.Next(6, 10), Number = random.Next(5) })];
    }

    private int[] Shuffled(IEnumerable<int> ids)
    {
        var order = ids.ToArray();
        random.Shuffle(order);
        return order;
    }
}
