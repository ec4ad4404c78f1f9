/*
 * Turns the player's timers into notifications while the app is in the background. Init makes the
 * one component, reads the ids stored by the last run, cancels those reminders and registers the
 * channel. A pause calls SetNotification, which schedules up to four kinds and stores their ids;
 * the return calls RemoveNotification. All of them share the static notiData, which maps each kind
 * to its platform id.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Data.Local;
using Velmora.Client.Data.Shelter;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Time;
using Velmora.Tables.Files;

namespace Velmora.Client.App.Reminders;

/// <summary>Schedules the player's reminders when the app goes to the background, and takes them back when it returns.</summary>
public sealed class NotificationMgr : Component
{
    private const string Preference = "Local_Notification";
    private const string Full_StackPoint = "Full_StackPoint";
    private const string Open_RandomBox = "Open_RandomBox";
    private const string Full_Affinity = "Full_Affinity";
    private const string ShopCard = "ShopCard";

    private static readonly NotificationChannel channel01 = new("velmora", "default channel", "파롬키아 안드로이드 노티피 케이션", Importance: 4);

    /// <summary>The platform's id of each kind's reminder. It is stored, so that the next run can cancel them.</summary>
    private static Dictionary<string, string> notiData = [];

    private static NotificationMgr? instance;

    /// <summary>
    /// Makes the component on first use, and again if the old one has been destroyed.
    /// </summary>
    public static NotificationMgr Instance => instance.IsAlive ? instance : Init();

    /// <summary>At every login.</summary>
    public static NotificationMgr Init()
    {
        if (!instance.IsAlive)
            (instance = new NotificationMgr()).Object.Spawn().KeepAcrossScenes();

        // Loading must come before removal: after a restart notiData is empty, and nothing would
        // be cancelled.
        LoadLocalData();
        RemoveNotification();
        Platform.Notifications.RegisterChannel(channel01);
        return instance;
    }

    public static void SetNotification()
    {
        // A player who has turned notices off gets no reminders, and the stored ids stay as they
        // are.
        if (!GameData.localData.adNotice)
            return;

        NotiShopCard();
        NotiAffinity();
        NotiMaxRendomBoxTime();
        NotiMaxStackPoint();
        DravoConverter.SaveRegistry(Preference, notiData);
    }

    public static void RemoveNotification()
    {
        foreach (var identifier in notiData.Values)
            Remove(identifier);
        // Empties only the copy in memory. The stored one is replaced at the next save.
        notiData.Clear();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            SetNotification();
        else
            RemoveNotification();
    }

    private static void LoadLocalData() =>
        notiData = DravoConverter.ReadRegistry(Preference, out Dictionary<string, string>? stored) ? stored : [];

    private static void Remove(string? identifier)
    {
        // A null or unreadable id fails to parse, so removing a kind that has no reminder does
        // nothing.
        if (int.TryParse(identifier, CultureInfo.InvariantCulture, out var id))
            Platform.Notifications.Cancel(id);
    }

    private static void NotiShopCard() => Schedule(ShopCard, GameData.nextDayRmainMs,
        DataMgr.GetString("_noti_max_shopcard_title", "카드 상점"),
        DataMgr.GetString("_noti_max_shopcard_txt", "카드 상점의 판매 목록이 갱신되었습니다! 필요한 카드가 판매 중인지 확인해 보세요!"));

    private static void NotiAffinity() => Schedule(Full_Affinity, GameData.nextDayRmainMs,
        DataMgr.GetString("_noti_affinity_title", "호감도"),
        DataMgr.GetString("_noti_affinity_txt", "선물할 수 있는 호감도가 다 찼습니다! 상호작용을 통해 캐릭터에게 호감도를 선물해 보세요!"));

    /// <summary>
    /// Picks the box that opens soonest. Times already past are dropped: with -200, 5000 and 9000
    /// ms left, the result is 5000. If none is left, Min gives null and nothing is scheduled.
    /// </summary>
    private static void NotiMaxRendomBoxTime() => Schedule(
        Open_RandomBox,
        GameData.openTimeMs.Select(opens => (long?)opens - GameData.nowServerMs).Where(left => left > 0).Min(),
        DataMgr.GetString("_noti_randombox_title", "랜덤 상자 오픈"),
        DataMgr.GetString("_noti_randombox_text", "무료로 열 수 있는 랜덤 상자가 있습니다! 지금 확인하고 아이템을 받아 가세요!"));

    /// <summary>
    /// Min passes over nulls, so the stack that fills first decides, and stacks that are full or
    /// not charging have no say.
    /// </summary>
    private static void NotiMaxStackPoint() => Schedule(
        Full_StackPoint,
        GameData.userPointDataList.Values.Min(MsUntilFull),
        DataMgr.GetString("_noti_max_stack_title", "자원 최대치"),
        DataMgr.GetString("_noti_max_stack_txt", "저장 가능 자원 수가 최대치에 도달한 룸이 있습니다! 자원을 확인하고 카드를 제작해보세요!"));

    /// <summary>
    /// Time left is the number of charges still needed times the interval: 20 missing at 5 per
    /// 60,000 ms gives 4 intervals, or 240,000 ms. A full stack, or one that gains nothing, gives
    /// null.
    /// </summary>
    private static long? MsUntilFull(TimerPoint stack) =>
        stack.chargingCount > 0 && DataMgr.LevelingData.GetResourceMaxCount() - stack.GetRealCount() is > 0 and var missing
            ? (long)(missing / stack.chargingCount * stack.intervalMs)
            : null;

    private static void Schedule(string kind, long? delayMs, string title, string text)
    {
        if (delayMs is not { } delay)
            return;

        // The earlier reminder of this kind is cancelled first, because its id is lost once the
        // next line overwrites it.
        Remove(notiData.GetValueOrDefault(kind));
        // Milliseconds become whole seconds, rounded down: 5,999 gives 5.
        notiData[kind] = SendNotification(new LocalNotification(kind, title, text, (int)(delay / TimeSpan.MillisecondsPerSecond)));
    }

    /// <summary>
    /// The id is returned as text because notiData is stored that way; Remove parses it back in the
    /// same culture.
    /// </summary>
    private static string SendNotification(LocalNotification reminder) => Platform.Notifications
        .Schedule(new Notification(reminder.title, reminder.text, Clock.UtcNow.AddSeconds(reminder.time), channel01.Id))
        .ToString(CultureInfo.InvariantCulture);
}
