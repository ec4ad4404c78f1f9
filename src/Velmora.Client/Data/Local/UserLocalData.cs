using Velmora.Tables.Files;

namespace Velmora.Client.Data.Local;

[StoredRecord]
public sealed class UserLocalData
{
    /// <summary>The card whose illustration the lobby shows.</summary>
    public int mainIllustId;
}
