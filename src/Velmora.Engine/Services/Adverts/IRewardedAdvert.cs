using System;

namespace Velmora.Engine.Services.Adverts;

/// <summary>One advert, good for one showing. Its events are raised on the main thread.</summary>
public interface IRewardedAdvert
{
    event Action? Loaded;

    event Action? FailedToLoad;

    event Action? FailedToShow;

    event Action<AdvertReward>? RewardEarned;

    event Action? Closed;

    bool IsLoaded { get; }

    void Load();

    void Show();
}
