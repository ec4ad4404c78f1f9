/*
 * Turns a network's ready check and single completion callback into the events of a loadable
 * advert. Load must find the placement ready before Show passes it on, and Finish translates the
 * result into events.
 */
using System;

namespace Velmora.Engine.Services.Adverts;

/// <summary>A placement of a network that does its own loading, offered as an advert to load and show.</summary>
internal sealed class PlacementAdvert(IFallbackAdvertNetwork network, string placement) : IRewardedAdvert
{
    public event Action? Loaded;

    public event Action? FailedToLoad;

    public event Action? FailedToShow;

    public event Action<AdvertReward>? RewardEarned;

    public event Action? Closed;

    public bool IsLoaded { get; private set; }

    public void Load()
    {
        // The answer comes at once and its event is raised before Load returns, so handlers must
        // be attached first.
        IsLoaded = network.IsReady(placement);
        (IsLoaded ? Loaded : FailedToLoad)?.Invoke();
    }

    public void Show()
    {
        if (!IsLoaded)
        {
            FailedToShow?.Invoke();
            return;
        }

        // Cleared before the call, because a network may finish inside Show and a handler may then
        // load again.
        IsLoaded = false;
        network.Show(placement, Finish);
    }

    private void Finish(AdvertResult result)
    {
        // Finished raises RewardEarned and then Closed, Skipped raises Closed alone, and Failed
        // raises FailedToShow alone.
        if (result == AdvertResult.Finished)
            RewardEarned?.Invoke(new AdvertReward(placement, Amount: 1));
        (result == AdvertResult.Failed ? FailedToShow : Closed)?.Invoke();
    }
}
