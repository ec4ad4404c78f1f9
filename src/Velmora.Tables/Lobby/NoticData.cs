using Velmora.Tables.Files;

namespace Velmora.Tables.Lobby;

[StoredRecord]
public sealed class NoticData
{
    public string date = "";
    public string title = "";
    public string content = "";

    /// <summary>Also the order: the highest comes first.</summary>
    public string id = "";
}
