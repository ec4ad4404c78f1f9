using System;
using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data.Local;
using Velmora.Tables.Files;
using Velmora.Tables.Texts;

namespace Velmora.Client.Data;

// The device's settings, and the mailbox and marks that each account keeps on it.
public static partial class GameData
{
    public const int RegistryKeepHours = 360;

    private const string SettingsPreference = "LocalData";
    private const string UserLocalEntry = "userLocalData";
    private const string ShopEntry = "user_local_shop";
    private const string MailEntry = "user_local_mail";
    private const string NoticeEntry = "user_read_notice";
    private const string StoryEntry = "user_read_story";

    public static UserLocalData userLocalData = new();
    public static UserShopLocalData userShopLocalData = new();
    public static UserMailLocalData mailLocalData = new();
    public static List<UserMailData> userMailDataList = [];
    public static List<string> readNotices = [];
    public static List<string> readStorys = [];

    /// <summary>The seconds until the mailbox may be polled by hand again.</summary>
    public static int mailRefreshTimer;

    /// <summary>Read from the device once, at first use.</summary>
    public static LocalData localData => field ??= ReadLocalData();

    public static void LoadLocalData() => localData.Apply();

    public static void SaveLocalData() => DravoConverter.SaveRegistry(SettingsPreference, localData);

    public static void SaveUserLocalData() => SaveRegistry(UserLocalEntry, RegistryKeepHours, userLocalData);

    public static void SaveUserShopLocalData() => SaveRegistry(ShopEntry, RegistryKeepHours, userShopLocalData);

    public static void SaveUserMail() => SaveRegistry(MailEntry, RegistryKeepHours, mailLocalData);

    /// <summary>A notice has been opened: it is read, and stays read on this device.</summary>
    public static void ReadNotice(string id)
    {
        if (readNotices.Contains(id))
            return;

        readNotices.Add(id);
        SaveReadNotice();
    }

    public static void SaveReadNotice() => SaveRegistry(NoticeEntry, RegistryKeepHours, string.Join(',', readNotices));

    /// <summary>A story told to its end is not told again on the way to a fight.</summary>
    public static void MarkStoryRead(string scene)
    {
        if (!readStorys.Contains(scene))
            readStorys.Add(scene);
        SaveReadStory();
    }

    public static void SaveReadStory() => SaveRegistry(StoryEntry, RegistryKeepHours, string.Join(',', readStorys));

    /// <summary>Appends the new mails of a poll to those kept on the device.</summary>
    public static void SettingUserMail(LobbyCheck mailData)
    {
        userMailDataList = [.. mailLocalData.mailList];
        for (var line = 0; line < mailData.MailListLength; line++)
        {
            if (UserMailData.Parse(mailData.MailList(line)) is not { } mail)
                continue;

            mailLocalData.lastMailTime = Math.Max(mailLocalData.lastMailTime, mail.receiveTime);
            if (mail.IsKnown && !userMailDataList.Exists(held => held.receiveTime == mail.receiveTime))
                userMailDataList.Add(mail);
        }

        mailLocalData.mailList = userMailDataList;
    }

    /// <summary>Drops the mails whose 15 days are over, and those that were taken, and keeps the rest on the device.</summary>
    public static void RemoveMails(Predicate<UserMailData> gone)
    {
        userMailDataList.RemoveAll(gone);
        mailLocalData.mailList = userMailDataList;
        SaveUserMail();
    }

    /// <summary>The mailbox may be polled by hand again in <paramref name="seconds"/>.</summary>
    public static void RestartMailCountdown(int seconds) => mailRefreshTimer = seconds;

    public static void CountDownMail(int seconds) => mailRefreshTimer -= seconds;

    public static void SetNewsStopped(bool stopped)
    {
        localData.noticeStop = stopped;
        SaveLocalData();
    }

    /// <summary>The card whose illustration stands in the lobby.</summary>
    public static void ChooseLobbyCharacter(int cardId)
    {
        userLocalData.mainIllustId = cardId;
        SaveUserLocalData();
    }

    private static LocalData ReadLocalData()
    {
        if (!DravoConverter.ReadRegistry(SettingsPreference, out LocalData? settings))
            return new LocalData();

        if (!Enum.IsDefined((Language)settings.lngIndex))
            settings.lngIndex = LocalData.NoLanguage;
        return settings;
    }

    private static void ReadAccountStores()
    {
        var stored = ReadEntry<UserLocalData>(UserLocalEntry);
        userLocalData = stored ?? new UserLocalData();
        if (stored is null)
            SaveUserLocalData();

        userShopLocalData = ReadEntry<UserShopLocalData>(ShopEntry) ?? new UserShopLocalData();
        mailLocalData = ReadEntry<UserMailLocalData>(MailEntry) is { IsWhole: true } mailbox ? mailbox : new UserMailLocalData();
        readNotices = [.. (ReadEntry<string>(NoticeEntry) ?? "").Split(',')];
        readStorys = [.. (ReadEntry<string>(StoryEntry) ?? "").Split(',')];
    }

    private static T? ReadEntry<T>(string entry) where T : class
    {
        ReadRegistry(entry, out T? content);
        return content;
    }
}
