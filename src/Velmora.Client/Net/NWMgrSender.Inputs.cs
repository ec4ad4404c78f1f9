using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;

namespace Velmora.Client.Net;

// The player's inputs in a match.
public sealed partial class NWMgrSender
{
    /// <summary>The player's own command of a period. The server takes no second.</summary>
    public void Send_PvpPlayFromClient(PvpPlayDataT play) => Send(play);

    public Request Send_PvpEnd(IEnumerable<PvpResultCheckT> checks) => Send(new PvpEndT { CheckData = [.. checks] });
}
