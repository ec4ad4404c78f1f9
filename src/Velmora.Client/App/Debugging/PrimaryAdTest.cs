/*
 * Keeps a rewarded advert loading and shows it when the button is pressed. Load runs once the
 * network is initialised, and again whenever an advert closes, so each showing uses a new advert.
 * What happens goes only to the log.
 */
using System.Collections.Generic;
using Velmora.Client.Common;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Services.Adverts;
using Velmora.Engine.Ui;

namespace Velmora.Client.App.Debugging;

/// <summary>Tries the main advert network alone.</summary>
public sealed class PrimaryAdTest : View
{
    private readonly Button button = Kit.PrimaryButton("Show advert");
    private IRewardedAdvert? rewardedAd;

    protected override Widget Layout() => Kit.Screen(button);

    protected override void OnStart()
    {
        Platform.Adverts.Initialize(Load);
        button.OnClick(() => StartRoutine(ShowWhenLoaded()));
    }

    private void Load()
    {
        rewardedAd = Platform.Adverts.Create(Hosting.Settings.Adverts.TestUnit);
        // The handlers are attached before Load is called, so that no event can come too early to
        // be heard.
        rewardedAd.Loaded += () => Log.Info("Advert loaded");
        rewardedAd.RewardEarned += reward => Log.Info($"Advert reward earned: {reward.Amount} {reward.Type}");
        rewardedAd.Closed += () =>
        {
            Log.Info("Advert closed");
            Load();
        };
        rewardedAd.Load();
    }

    private IEnumerator<Wait> ShowWhenLoaded()
    {
        // A press before initialisation ends finds rewardedAd null, which fails the pattern, so
        // the routine keeps waiting.
        yield return Wait.Until(() => rewardedAd is { IsLoaded: true });
        rewardedAd?.Show();
    }
}
