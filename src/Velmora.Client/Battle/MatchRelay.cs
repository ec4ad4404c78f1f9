using System;
using System.Collections.Generic;
using System.Linq;
using System.Net.Sockets;
using com.marrowfen.velmora.flatbuffer;
using Google.FlatBuffers;
using Velmora.Client.Common;
using Velmora.Client.Net;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Protocol;

namespace Velmora.Client.Battle;

/// <summary>
/// A match's line to the battle server: the requests that it cannot go on without, the pushes that it waits for, and how the periods
/// reach the queue: one relay each, and the server's history for those that were missed.
/// </summary>
public sealed partial class MatchRelay(GameCtrl battle)
{
    private const double MergeTimeoutSeconds = 15;

    /// <summary>The kinds of message that this battle has handlers for. It is a match when there are any.</summary>
    private readonly HashSet<Packet> awaited = [];

    private Routine? merge;

    /// <summary>The missed periods have been asked for and are not in the queue yet.</summary>
    private bool isRecovering;

    private List<CommandBundleClient> Queue => battle.executeQueue;

    private int NextPeriod => Queue is [.., var last] ? last.executeNo + 1 : 1;

    private static (long Host, long Peer) Keys => (BattlerInfo.pvpStart.Key1, BattlerInfo.pvpStart.Key2);

    /// <summary>What cannot be sent is dropped: the network manager notices a dead connection by itself, and mends it.</summary>
    /// <returns>Whether it went out.</returns>
    internal static bool SendToRoom(Action<NWMgrSender> send)
    {
        try
        {
            if (!NWMgr.senderB.IsConnect)
                return false;
            send(NWMgr.senderB);
            return true;
        }
        catch (SocketException fault)
        {
            Log.Info($"A message to the battle server was lost: {fault.Message}");
            return false;
        }
    }

    /// <summary>Sends a request that the match cannot go on without: a refusal leaves it through the title.</summary>
    /// <remarks>Its reply is awaited whether or not the request went out, so that whatever answers it finds the match listening.</remarks>
    public void Ask(Func<NWMgrSender, Request> send, Action<Message>? granted = null)
    {
        Request? sent = null;
        var request = SendToRoom(room => sent = send(room)) && sent is { } written ? written : send(NWMgrSender.Nowhere);
        awaited.Add(request.Kind);
        request.ThenRead(reply => granted?.Invoke(reply), Refusal.With(result =>
        {
            Log.Warning($"{request.Kind} ResultType : {result}");
            LeaveThroughTitle();
        }));
    }

    /// <summary>Handles the pushes of a kind that report success.</summary>
    public void OnPush<T>(Packet kind, Action<T> handle, bool once = true) where T : struct, IFlatbufferObject
    {
        awaited.Add(kind);
        NWMgr.mainReader.RegistFunc(imDel: false, kind, push =>
        {
            if (!push.Succeeded(out T body))
                return;
            if (once)
                NWMgr.mainReader.DelFunc(kind);
            handle(body);
        });
    }

    /// <summary>From now on every relay joins the queue.</summary>
    public void FollowRelays() => OnRelay(ReceiveCommand);

    /// <summary>Sends the period's own play, which comes back in a relay. One that is lost on the way has cost nothing.</summary>
    public void SendPlays(CommandBundleClient collecter) => SendToRoom(room =>
    {
        if (collecter.commands.Find(command => command.userGUID == BattlerInfo.myKey) is { } own)
            room.Send_PvpPlayFromClient(own.ToInput(collecter.executeNo));
    });

    /// <summary>Asks for the periods that were missed while the connection was down.</summary>
    public void ReConnect()
    {
        isRecovering = true;
        merge?.Stop();
        Ask(room => room.Send_PvpFastJoin(BattlerInfo.roomCode, BattlerInfo.myKey, NextPeriod, 0),
            reply => MergeCommands(reply.PktAsPvpFastJoin().UnPack().PvpContinue, FollowRelays));
    }

    /// <summary>Fills the queue from the server's history up to the first live relay, then does <paramref name="onMerged"/>.</summary>
    public void MergeCommands(PvpContinueT? history, Action onMerged) => merge = battle.StartRoutine(Merge(ReadHistory(history), onMerged));

    /// <summary>Stops listening and leaves the battle server.</summary>
    public void Leave()
    {
        merge?.Stop();
        if (awaited.Count == 0)
            return;
        foreach (var kind in awaited)
            NWMgr.mainReader.DelFunc(kind);
        awaited.Clear();
        if (NWMgr.IsExists)
            NWMgr.Instance.BattleServerDisConnect(true);
    }

    public static void LeaveThroughTitle()
    {
        AppShell.Current?.EndLoading();
        NWMgr.Instance.GoToTitle();
    }

    private static Command MakeCommand(long userKey, PvpPlayData input) => new()
    {
        executeNo = input.Tick,
        userGUID = userKey,
        lineIdx = input.LineIdx,
        gridIdx = input.GridIdx,
        id = input.Id,
        isTD = input.Skill,
    };

    /// <summary>The host's play always comes first. Bytes that are no play are dropped.</summary>
    private static CommandBundleClient ReadRelay(PvpPlayFromServer relay)
    {
        var bundle = new CommandBundleClient { executeNo = relay.Tick };
        if (Messages.ReadInput(relay.GetPvpData1Array()) is { } hostInput)
            bundle.commands.Add(MakeCommand(Keys.Host, hostInput));
        if (Messages.ReadInput(relay.GetPvpData2Array()) is { } peerInput)
            bundle.commands.Add(MakeCommand(Keys.Peer, peerInput));
        return bundle;
    }

    /// <summary>
    /// The plays of each period, the host's first. Plain loops: the queries that did this were generic over the protocol's structs,
    /// code that a client which starts again to rejoin compiled while the battle caught up.
    /// </summary>
    private static Dictionary<int, List<Command>> ReadHistory(PvpContinueT? history)
    {
        List<Command> plays = [];
        ReadPlays(history?.PvpData1, Keys.Host, plays);
        ReadPlays(history?.PvpData2, Keys.Peer, plays);

        Dictionary<int, List<Command>> periods = [];
        foreach (var hostFirst in (bool[])[true, false])
        {
            foreach (var play in plays.Where(play => (play.userGUID == Keys.Host) == hostFirst))
            {
                if (!periods.TryGetValue(play.executeNo, out var period))
                    periods.Add(play.executeNo, period = []);
                period.Add(play);
            }
        }
        return periods;
    }

    /// <summary>An entry without a card of its own may carry a play of the computer opponent.</summary>
    private static void ReadPlays(List<PvpPlayFromClientT>? entries, long userKey, List<Command> plays)
    {
        foreach (var entry in entries ?? [])
        {
            if (Messages.ReadInput(entry.PvpPlayData?.ToArray()) is { } input)
                plays.Add(input is { Id: 0, AiData: { } botInput } ? MakeCommand(Keys.Peer, botInput) : MakeCommand(userKey, input));
        }
    }

    private void OnRelay(Action<CommandBundleClient> take) =>
        OnPush<PvpPlayFromServer>(Packet.PvpPlayFromServer, relay => take(ReadRelay(relay)), once: false);

    private void ReceiveCommand(CommandBundleClient bundle)
    {
        if (bundle.executeNo == NextPeriod)
            Queue.Add(bundle);
        else if (bundle.executeNo > NextPeriod && !isRecovering)
            ReConnect();
    }

    /// <summary>The history holds only plays, so it is the first live relay that tells how many periods have passed.</summary>
    private IEnumerator<Wait> Merge(Dictionary<int, List<Command>> history, Action onMerged)
    {
        List<CommandBundleClient> recieveStackBundles = [];
        OnRelay(recieveStackBundles.Add);
        var deadline = Clock.RealTime + MergeTimeoutSeconds;
        yield return Wait.Until(() => recieveStackBundles.Count > 0 || Clock.RealTime >= deadline);
        if (recieveStackBundles is not [var firstLive, ..])
        {
            LeaveThroughTitle();
            yield break;
        }

        while (NextPeriod < firstLive.executeNo)
            Queue.Add(new CommandBundleClient { executeNo = NextPeriod, commands = [.. history.GetValueOrDefault(NextPeriod) ?? []] });
        recieveStackBundles.ForEach(ReceiveCommand);
        isRecovering = false;
        onMerged();
    }
}
