using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Protocol;
using Velmora.Tables;

namespace Velmora.Client.Battle;

// How the periods of a match reach the queue: one relay each, and the server's history for those that were missed.
public sealed partial class GameCtrl
{
    private const double MergeTimeoutSeconds = 15;

    private Routine? merge;

    /// <summary>The missed periods have been asked for and are not in the queue yet.</summary>
    private bool isRecovering;

    private int NextPeriod => executeQueue is [.., var last] ? last.executeNo + 1 : 1;

    /// <summary>Asks for the periods that were missed while the connection was down.</summary>
    public void ReConnect()
    {
        isRecovering = true;
        merge?.Stop();
        SendToRoom(room => room.Send_PvpFastJoin(BattlerInfo.roomCode, BattlerInfo.myKey, NextPeriod, 0));
        OnReply(Packet.PvpFastJoin, reply => MergeCommands(reply.PktAsPvpFastJoin().UnPack().PvpContinue, () => OnRelay(ReceiveCommand)));
    }

    private static (long Host, long Peer) Keys => (BattlerInfo.pvpStart.Key1, BattlerInfo.pvpStart.Key2);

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

    private static ILookup<int, Command> ReadHistory(PvpContinueT? history) =>
        ReadPlays(history?.PvpData1, Keys.Host).Concat(ReadPlays(history?.PvpData2, Keys.Peer))
            .OrderBy(command => command.userGUID != Keys.Host)
            .ToLookup(command => command.executeNo);

    /// <summary>An entry without a card of its own may carry a play of the computer opponent.</summary>
    private static IEnumerable<Command> ReadPlays(List<PvpPlayFromClientT>? entries, long userKey) => (entries ?? [])
        .Select(entry => Messages.ReadInput(entry.PvpPlayData?.ToArray()))
        .OfType<PvpPlayData>()
        .Select(input => input is { Id: 0, AiData: { } botInput } ? MakeCommand(Keys.Peer, botInput) : MakeCommand(userKey, input));

    private void OnRelay(Action<CommandBundleClient> take) =>
        OnPush<PvpPlayFromServer>(Packet.PvpPlayFromServer, relay => take(ReadRelay(relay)), once: false);

    private void ReceiveCommand(CommandBundleClient bundle)
    {
        if (bundle.executeNo == NextPeriod)
            executeQueue.Add(bundle);
        else if (bundle.executeNo > NextPeriod && !isRecovering)
            ReConnect();
    }

    /// <summary>Sends the period's own play, which comes back in a relay. One that is lost on the way has cost nothing.</summary>
    private void SendCollecter()
    {
        if (collecter.commands.Count > 0)
            SendToRoom(room => room.Send_PvpPlayFromClient(collecter));
        collecter.commands.Clear();
        collecter.executeNo = executeIdx + InputDelay;
    }

    /// <summary>Enters a match that began before this run of the app. The loading screen stays until the battle has caught up.</summary>
    private void Rejoin()
    {
        GameData.SetRejoining(false);
        IsRestore = true;
        StartRoutine(LiftLoadingScreenOnceRestored());
        SendToRoom(room => room.Send_PvpReJoin(BattlerInfo.roomCode, BattlerInfo.myKey));
        OnReply(Packet.PvpReJoin, reply => OnRejoined(reply.PktAsPvpReJoin().UnPack()));
    }

    private static IEnumerator<Wait> LiftLoadingScreenOnceRestored()
    {
        yield return Wait.Until(() => !IsRestore);
        AppShell.Current?.EndLoading();
    }

    private void OnRejoined(PvpReJoinT match)
    {
        BattlerInfo.SetMyMatchDeck(match.MyDeck, GameData.gameMode);
        BattlerInfo.SetPvpInfo(match.PvpInfo, GameData.gameMode);
        PvpLabelSetting();
        if (match.EndTick == 0)
        {
            ResumeBuildPhase(match);
        }
        else if (match.EndTick < Define.gamePlayTick)
        {
            BattlerInfo.pvpStart = match.StartInfo;
            MergeCommands(match.PvpContinue, () => StartMatch(match.StartInfo));
        }
        else
        {
            CloseMatch();
            AppShell.Current?.LoadScene(Define.sceneName_stageSelect);
        }
    }

    private void ResumeBuildPhase(PvpReJoinT match)
    {
        IsRestore = false;
        var hasChosen = match.StartInfo is { Main2: >= 0 } start && (start.Key1 != BattlerInfo.myKey || start.Main1 >= 0);
        Map.SetBuildPos(!hasChosen);
        Hud?.SetActiveInstallTime(!hasChosen);
        if (!hasChosen)
            PvpMainBuildInstall(match.BuildTimeMs);
    }

    private void MergeCommands(PvpContinueT? history, Action onMerged) => merge = StartRoutine(Merge(ReadHistory(history), onMerged));

    /// <summary>The history holds only plays, so it is the first live relay that tells how many periods have passed.</summary>
    private IEnumerator<Wait> Merge(ILookup<int, Command> history, Action onMerged)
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
            executeQueue.Add(new CommandBundleClient { executeNo = NextPeriod, commands = [.. history[NextPeriod]] });
        recieveStackBundles.ForEach(ReceiveCommand);
        isRecovering = false;
        onMerged();
    }
}
