/*
 * Shows income flying into the bar and amounts being spent, reusing the objects that draw them.
 * CreateStatusEffect takes an icon from disableIconList or makes one, and lists it as active;
 * ResetStatusEffect, handed to the icon when it is made, moves it back. RecallIcons does so at
 * once for those still active.
 */
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Shell.Sound;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;

namespace Velmora.Client.Shell.Status;

public sealed partial class StatusBar
{
    /// <summary>A gem counts as this much gold when the size of the swarm is chosen.</summary>
    private const int GemWeight = 20;

    private readonly List<StatusGetIconEffect> activeIconList = [];
    private readonly Queue<StatusGetIconEffect> disableIconList = [];
    private readonly Queue<UseResource> qUseResources = [];

    /// <summary>Flies gold or gems, which the caller has credited already, from a place on the screen into the bar.</summary>
    public void ShowGetResourceUI(int id, int count, Vector2 start)
    {
        var counter = id == ItemIds.Gem ? gem : gold;
        SoundMgr.Instance.Play(id == ItemIds.Gem ? "gem" : "coin");
        // While holds is above zero the sound still plays, but the number is not held back and
        // nothing flies.
        if (holds > 0)
            return;

        Active = true;
        // Comes before the icons, whose CountUp starts from this number: a balance of 500 with an
        // income of 100 shows at most 400.
        counter.HoldBack(count);

        // Multiplied as long to avoid overflow: 600 gems weigh 12,000 and send 10 icons, while 600
        // gold sends 5.
        var icons = ((long)count * (id == ItemIds.Gem ? GemWeight : 1)) switch
        {
            < 10_000 => 5,
            < 100_000 => 10,
            _ => 20,
        };
        for (var i = 0; i < icons; i++)
            CreateStatusEffect().SettingUIManager(start, counter.IconPosition, id, counter.CountUp);
    }

    public void ShowUseResources(int id, int count, Vector2 position)
    {
        var mark = qUseResources.TryDequeue(out var free) ? free : new UseResource(qUseResources.Enqueue);
        this.Holding(mark);
        mark.ShowUseResource(id, count, position);
    }

    private StatusGetIconEffect CreateStatusEffect()
    {
        var icon = disableIconList.TryDequeue(out var free) ? free : new StatusGetIconEffect(ResetStatusEffect);
        this.Holding(icon);
        activeIconList.Add(icon);
        return icon;
    }

    private void ResetStatusEffect(StatusGetIconEffect icon)
    {
        icon.Reset();
        // Only an icon still listed as active is queued, so resetting it twice cannot hand it out
        // twice.
        if (activeIconList.Remove(icon))
            disableIconList.Enqueue(icon);
    }

    private void RecallIcons()
    {
        // Each reset shortens the list, which a foreach would not survive.
        while (activeIconList.Count > 0)
            ResetStatusEffect(activeIconList[^1]);
    }
}
