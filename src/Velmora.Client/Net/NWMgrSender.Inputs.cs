using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;

namespace Velmora.Client.Net;

// The player's inputs in a match.
public sealed partial class NWMgrSender
{
    /// <summary>Sends the player's first command of the period, if there is one. The server takes no second.</summary>
    public void Send_PvpPlayFromClient(CommandBundleClient bundle)
    {
        if (bundle.commands.Find(command => command.userGUID == BattlerInfo.myKey) is { } own)
            Send(ToInput(own, bundle.executeNo));
    }

    public Request Send_PvpEnd(IEnumerable<(int Index, Command Command)> checks) =>
        Send(new PvpEndT { CheckData = [.. checks.Select(check => ToCheck(check.Index, check.Command))] });

    private static PvpResultCheckT ToCheck(int index, Command play) => new() { Index = index, PvpData = ToInput(play, play.executeNo) };

    private static PvpPlayDataT ToInput(Command command, int period) => new()
    {
        Tick = period,
        LineIdx = (byte)command.lineIdx,
        Id = (short)command.id,
        GridIdx = (byte)command.gridIdx,
        Skill = (byte)command.isTD,
    };
}
