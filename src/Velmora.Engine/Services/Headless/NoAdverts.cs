/*
 * Reports nothing as ready and answers every request before returning, so callers take their
 * failure path at once.
 */
using System;
using Velmora.Engine.Services.Adverts;

namespace Velmora.Engine.Services.Headless;

/// <summary>Networks that never have an advert.</summary>
public sealed class NoAdverts : IAdvertNetwork, IFallbackAdvertNetwork
{
    public bool IsSupported => false;

    public void Initialize(Action done) => done();

    public void Initialize(string gameId) { }

    /// <summary>
    /// Load on this advert raises FailedToLoad, because IsReady is false, and its Show then raises
    /// FailedToShow without reaching the network.
    /// </summary>
    public IRewardedAdvert Create(string unitId) => new PlacementAdvert(this, unitId);

    public bool IsReady(string placement) => false;

    public void Show(string placement, Action<AdvertResult> done) => done(AdvertResult.Failed);
}
