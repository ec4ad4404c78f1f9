using System;
using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Engine.Time;

namespace Velmora.Client.Net;

// Time limits on replies, so that a lost one does not leave the input banned.
public sealed partial class NWMgr
{
    private readonly record struct ObserverPacket(Packet Packet, IDisposable Timer);

    private readonly List<ObserverPacket> observerPackets = [];

    public int ObservCount => observerPackets.Count;

    /// <summary>Lifts the kind's ban if no reply comes within the time, in real seconds. A late reply is still handled.</summary>
    public void SetObserverPacket(Packet packet, float time, bool failedGoIntro)
    {
        var timer = Observable.Timer(TimeSpan.FromSeconds(time), Clock.Real).Subscribe(_ =>
        {
            OnRead(packet);
            if (failedGoIntro)
                GoToTitle();
        });
        observerPackets.Add(new ObserverPacket(packet, timer));
    }

    /// <summary>Ends the oldest watchdog of the kind.</summary>
    public void OnRead(Packet packet)
    {
        var oldest = observerPackets.FindIndex(watchdog => watchdog.Packet == packet);
        if (oldest < 0)
            return;

        mainReader.CheckInutBan(packet);
        observerPackets[oldest].Timer.Dispose();
        observerPackets.RemoveAt(oldest);
    }

    private void StopWatchdogs()
    {
        foreach (var watchdog in observerPackets)
            watchdog.Timer.Dispose();
        observerPackets.Clear();
    }
}
