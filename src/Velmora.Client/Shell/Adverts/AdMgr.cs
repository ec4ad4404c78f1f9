using System;
using System.Collections.Generic;
using Velmora.Client.Common;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.Services.Adverts;

namespace Velmora.Client.Shell.Adverts;

/// <summary>Shows a rewarded advert from the main network, or from the fallback network when the main one has none.</summary>
public sealed class AdMgr : PersistentSingleton<AdMgr>
{
    private readonly Dictionary<string, IRewardedAdvert> rewardedAds = [];
    private readonly HashSet<string> failedKeys = [];
    private string aId = "";
    private Action? callBack;

    public static AdMgr Instance
    {
        get
        {
            if (!IsExists)
                new AdMgr().Object.Spawn();
            return instance!;
        }
    }

    public static new void Init()
    {
        Platform.Adverts.Initialize(static () => { });
        Platform.FallbackAdverts.Initialize(Hosting.Settings.Adverts.FallbackGameId);
    }

    /// <summary>Starts loading a placement's advert, unless it has one. One without a unit is left to the fallback.</summary>
    public void PrepareRewardedAd(string key)
    {
        if (Hosting.Settings.Adverts.Units.ContainsKey(key) && (failedKeys.Remove(key) || !rewardedAds.ContainsKey(key)))
            rewardedAds[key] = CreateAndLoadRewardedAd(key);
    }

    public IRewardedAdvert CreateAndLoadRewardedAd(string key)
    {
        var advert = Platform.Adverts.Create(Hosting.Settings.Adverts.Units[key]);
        advert.FailedToLoad += () => failedKeys.Add(key);
        advert.FailedToShow += () => HandleRewardedAdFailedToShow(key);
        advert.RewardEarned += _ => HandleUserEarnedReward();
        advert.Closed += () => HandleRewardedAdClosed(key);
        advert.Load();
        return advert;
    }

    /// <param name="key">The placement.</param>
    /// <param name="callBack">Runs once, and only if the advert is watched to its end. It replaces one that is still waiting.</param>
    public void ShowAd(string key, Action? callBack)
    {
        (aId, this.callBack) = (key, callBack);
        PrepareRewardedAd(key);
        if (rewardedAds.GetValueOrDefault(key) is { IsLoaded: true } advert)
            advert.Show();
        else
            ShowFallbackAd(key);
    }

    public void ShowFallbackAd(string key)
    {
        if (Platform.FallbackAdverts.IsReady(key))
            Platform.FallbackAdverts.Show(key, HandleShowResult);
    }

    private void HandleRewardedAdFailedToShow(string key)
    {
        Log.Info($"The advert for {key} could not be shown.");
        failedKeys.Add(key);
        ShowFallbackAd(aId);
    }

    private void HandleRewardedAdClosed(string key) => rewardedAds[key] = CreateAndLoadRewardedAd(key);

    private void HandleShowResult(AdvertResult result)
    {
        if (result == AdvertResult.Finished)
            HandleUserEarnedReward();
    }

    private void HandleUserEarnedReward()
    {
        var reward = callBack;
        callBack = null;
        reward?.Invoke();
    }
}
