using System;
using System.Collections.Generic;
using Velmora.Tables.Files;
using Velmora.Tables.Lobby;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;

namespace Velmora.Client.Data.Local;

[StoredRecord]
public sealed class UserMailData(
    long receiveTime, int mailID, int itemID, int itemCount, string titleKey, string contentKey, string[]? strs = null)
{
    /// <summary>A mail whose title and content are finished texts, one per language.</summary>
    public const int FreeTextId = 33001;

    private const int FirstServerWrittenId = 31000;
    private const char TextSeparator = '/';
    private const int English = (int)Language.English;

    /// <summary>The server time of its arrival, by which requests name the mail.</summary>
    public long receiveTime = receiveTime;

    public int mailID = mailID;
    public string titleKey = titleKey;
    public string contentKey = contentKey;
    public string fromName = "GM";
    public int itemID = itemID;
    public int itemCount = itemCount;

    /// <summary>The arguments of the title and content, for the kinds that have any.</summary>
    public string[]? strs = strs;

    public UserMailData() : this(0, 0, 0, 0, "", "") { }

    public string RemainTimeText => GetRemainTime();

    public bool IsExpired => RemainingMs <= 0;

    public bool IsGetAllTarget => itemID is ItemIds.Gold or ItemIds.Gem;

    public bool HasArguments => mailID is >= 32001 and <= 32999;

    /// <summary>Whether the client knows how to show this mail.</summary>
    public bool IsKnown => mailID is >= FirstServerWrittenId and <= FreeTextId
                           || TableRow is { attachment: { id: not 0, value: not 0 }, titleKey.Length: > 0, contentKey.Length: > 0 };

    private long RemainingMs => MailRules.ExpiryMs(receiveTime) - GameData.nowServerMs;

    private bool HasNumberedTexts => mailID is >= 31001 and <= 31999 || HasArguments;

    private MailData? TableRow => mailID is >= 30001 and <= 30999 ? DataMgr.mailDatas.GetValueOrDefault(mailID) : null;

    /// <summary>Reads "time,id,item,count,title,content". A missing field reads as 0 or empty; one field alone is no mail.</summary>
    public static UserMailData? Parse(string line)
    {
        var fields = line.Split(',');
        string Text(int index) => index < fields.Length ? fields[index] : "";
        int Number(int index) => int.TryParse(Text(index), out var number) ? number : 0;
        return fields.Length < 2
            ? null
            : new UserMailData(long.TryParse(fields[0], out var time) ? time : 0, Number(1), Number(2), Number(3), Text(4), Text(5));
    }

    public string GetRemainTime() => GameData.GetRemainTimePerDayHourMin(RemainingMs);

    /// <summary>A copy with the item and the texts that the mail's kind stands for.</summary>
    public UserMailData GetConvertData()
    {
        var copy = new UserMailData(receiveTime, mailID, itemID, itemCount, titleKey, contentKey, strs);
        if (TableRow is { } row)
            copy = new UserMailData(receiveTime, mailID, row.attachment.id, row.attachment.value, row.titleKey, row.contentKey);
        if (HasArguments)
            copy.strs = titleKey.Split(TextSeparator);
        if (HasNumberedTexts)
            (copy.titleKey, copy.contentKey) = ($"_mailtitle_{mailID}", $"_mailcontent_{mailID}");
        if (mailID == FreeTextId)
            (copy.titleKey, copy.contentKey) = InPlayersLanguage(titleKey.Split(TextSeparator), contentKey.Split(TextSeparator));
        return copy;
    }

    private static (string Title, string Content) InPlayersLanguage(string[] titles, string[] contents)
    {
        var language = GameData.localData.lngIndex;
        if (language < 0 || language >= titles.Length)
            language = English;
        string Pick(string[] texts) => texts[language < texts.Length ? language : Math.Min(English, texts.Length - 1)];
        return (Pick(titles), Pick(contents));
    }
}
