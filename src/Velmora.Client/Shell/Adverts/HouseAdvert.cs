/*
 * Runs a five-second countdown that ends in Finished, unless the skip button ends it first with
 * Skipped. Both ways go through End, which closes the popup and hands the result to the callback
 * given to Show.
 */
using System;
using System.Collections.Generic;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services.Adverts;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Adverts;

/// <summary>The game's own advert. It ends by itself with a reward, or can be skipped without one.</summary>
public sealed partial class HouseAdvert(Action<AdvertResult> done) : View
{
    private const int Seconds = 5;

    public static void Show(Action<AdvertResult> done)
    {
        var advert = new HouseAdvert(done).Hidden().Object.Spawn(MessagePopupManager.Instance.GetParentObj());
        UITools.SetActiveSystemPopup(advert, true);
    }

    protected override void OnCreate() => skipBtn.OnClick(() => End(AdvertResult.Skipped));

    protected override void OnStart() => StartRoutine(CountDown());

    private IEnumerator<Wait> CountDown()
    {
        timeRing.Object.Animate("time", Seconds, Ease.Linear, passed => timeRing.FillAmount = 1 - passed);
        // Shows 5, 4, 3, 2, 1 for a second each, so 0 is never shown and the end comes after the
        // full Seconds.
        for (var left = Seconds; left > 0; left--)
        {
            secondsLabel.Text = $"{left}";
            secondsLabel.Pop();
            yield return Wait.RealSeconds(1);
        }

        End(AdvertResult.Finished);
    }

    private void End(AdvertResult result)
    {
        // The callback comes last, so whatever it opens or grants happens after this popup has
        // been deregistered and destroyed.
        UITools.SetActiveSystemPopup(Object, false);
        Object.Destroy();
        done(result);
    }
}
