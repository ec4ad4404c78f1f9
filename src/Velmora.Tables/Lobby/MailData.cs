using Velmora.Tables.Files;

namespace Velmora.Tables.Lobby;

/// <summary>A mail that the server sends by its id alone.</summary>
[StoredRecord]
public sealed class MailData
{
    public int id;
    public string titleKey = "";
    public string contentKey = "";
    public ToolItemData attachment = new();
}
