using System.Collections.Generic;
using Velmora.Tables.Files;

namespace Velmora.Client.Battle;

/// <summary>The plays of one period, in the order in which they run.</summary>
[StoredRecord]
public sealed class CommandBundleClient
{
    public int executeNo = 1;
    public List<Command> commands = [];
}
