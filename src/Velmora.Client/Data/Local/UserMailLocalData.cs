using System.Collections.Generic;
using Velmora.Tables.Files;

namespace Velmora.Client.Data.Local;

/// <summary>The mailbox as it is kept on the device.</summary>
[StoredRecord]
public sealed class UserMailLocalData
{
    /// <summary>The server is asked only for mail newer than this.</summary>
    public long lastMailTime;

    public List<UserMailData> mailList = [];

    /// <summary>A damaged stored form can hold nulls where the client never writes any.</summary>
    public bool IsWhole => mailList?.TrueForAll(mail => mail is { titleKey: not null, contentKey: not null }) == true;
}
