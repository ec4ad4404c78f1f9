using Velmora.Tables.Files;

namespace Velmora.Tables.Lobby;

[StoredRecord]
public sealed class Banner
{
    public LinkType linkType;

    /// <summary>A web address or a scene's name.</summary>
    public string path = "";
}
