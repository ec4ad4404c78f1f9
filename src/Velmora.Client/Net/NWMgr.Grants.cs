using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Engine.Services;
using Velmora.Engine.Time;
using Velmora.Tables.Rules;

namespace Velmora.Client.Net;

// Coupons that come with the launch link, and the debug console's item grant.
public sealed partial class NWMgr
{
    private const float CouponToastSeconds = 2.5f;
    private const float CheatToastSeconds = 1.5f;

    /// <summary>The link stays the same for the whole run and is read at every return to the app, but each key goes out once.</summary>
    private static readonly HashSet<string> sendCoupon = [];

    private static IDisposable? couponSender;

    public static void CheckIntent() => SendCoupon(Platform.LaunchLink?.QueryParameter("key"));

    /// <summary>Sends the key as soon as the player is logged in. A newer key takes the place of one that still waits.</summary>
    public static void SendCoupon(string? key)
    {
        if (string.IsNullOrEmpty(key) || !sendCoupon.Add(key))
            return;

        couponSender?.Dispose();
        couponSender = Observable.EveryUpdate(Clock.Frames)
            .Where(_ => GameData.dailyItem is not null && senderM.IsConnect)
            .Take(1)
            .Subscribe(_ => senderM.Send_Coupon(CouponType.RESERVATION, key));
    }

    public static void Send_Cheat(int requestId, int requestCount)
    {
        if (!CanBeGranted(requestId))
        {
            AppShell.Current?.ShowRefusal($"유효하지 않은 요청입니다. ID : {requestId}", CheatToastSeconds);
            return;
        }

        senderM.Send_Cheat(requestId, requestCount).Then((Cheat granted) =>
        {
            foreach (var item in Rows.Of(granted.ItemLength, granted.Item))
                GameData.AddItem(item, isAddState: true);
        }, Refusal.Silent);
    }

    private static bool CanBeGranted(int id) => id switch
    {
        <= ItemIds.LastCollectibleCard => DataMgr.GetCardData(id) is not null,
        <= ItemIds.LastDataChip => DataMgr.GetCardData(ItemIds.CardOf(id)) is not null,
        <= ItemIds.LastStack or ItemIds.Gold or ItemIds.Gem or ItemIds.Sc01 => true,
        >= ItemIds.FirstRoom and <= ItemIds.LastRoom => DataMgr.GetRoomData(id) is not null,
        _ => false,
    };

    private static void OnCoupon(Message message)
    {
        var complaint = message.ResultType switch
        {
            ResultType.ERROR_EXPIRED => DataMgr.GetString("_coupon_error_expired", "이미 사용된 쿠폰입니다."),
            ResultType.ERROR_INVALID => DataMgr.GetString("_coupon_error_invalid", "유효하지 않는 쿠폰입니다."),
            _ => null,
        };
        if (complaint is not null)
            AppShell.Current?.ShowRefusal(complaint, CouponToastSeconds);
    }
}
