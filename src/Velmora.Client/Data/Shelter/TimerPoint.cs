using System;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables.Rules;

namespace Velmora.Client.Data.Shelter;

/// <summary>A resource stack, which fills by itself up to the cap of the player's level.</summary>
public sealed class TimerPoint(int id)
{
    /// <summary>The client counts each period a little late, so that it never spends a point that the server has yet to see.</summary>
    private const long SafetyMarginMs = 1000;

    public readonly int id = id;

    /// <summary>The points held at <see cref="timeMs"/>.</summary>
    public int count;

    public long timeMs;
    public readonly long intervalMs = StackRules.IntervalMs;

    /// <summary>The points added each period.</summary>
    public float chargingCount;

    /// <summary>What this client has changed since the server's last values; negative after spending.</summary>
    public int correctionsCnt;

    public TimerPoint(PointTable userData) : this(userData.Id) => (count, timeMs) = (userData.Number, userData.TimeMs);

    public int GetRealCount()
    {
        var now = GameData.nowServerMs;
        var value = StackRules.Charged(count, chargingCount, (now - timeMs) / intervalMs) + correctionsCnt;
        var cap = DataMgr.LevelingData.GetResourceMaxCount();
        if (value < cap)
            return (int)Math.Max(value, 0);

        // A full stack stores nothing up: it charges again from the moment that something is taken.
        (count, correctionsCnt, timeMs) = (cap, 0, now);
        return cap;
    }

    public void Change(PointTable pt)
    {
        (count, timeMs, correctionsCnt) = (pt.Number, pt.TimeMs + SafetyMarginMs, 0);
        GameData.AnnounceStacks();
    }

    public void UsePoint(int cnt)
    {
        // Reading settles a full stack, which must happen before the spending is recorded.
        GetRealCount();
        correctionsCnt -= cnt;
        GameData.AnnounceStacks();
    }

    /// <summary>Points spent here that the server never took.</summary>
    public void GiveBack(int cnt)
    {
        correctionsCnt += cnt;
        GameData.AnnounceStacks();
    }

    /// <summary>Points given, which the server has added too.</summary>
    public void AddPoint(int cnt)
    {
        count += cnt;
        GameData.AnnounceStacks();
    }

    public void SetChargingData(UserRoomData urd, bool isAdd)
    {
        var rate = StackRules.Rate(urd.sc01, urd.distance);
        chargingCount += isAdd ? rate : -rate;
        GameData.AnnounceStacks();
    }
}
