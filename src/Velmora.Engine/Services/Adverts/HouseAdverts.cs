using System;

namespace Velmora.Engine.Services.Adverts;

/// <summary>Stands in for both networks with the app's own advert, which is always ready.</summary>
/// <param name="present">Puts the advert on the screen and reports how it ended.</param>
public sealed class HouseAdverts(Action<Action<AdvertResult>> present) : IAdvertNetwork, IFallbackAdvertNetwork
{
    public bool IsSupported => true;

    public void Initialize(Action done) => done();

    public void Initialize(string gameId) { }

    public IRewardedAdvert Create(string unitId) => new PlacementAdvert(this, unitId);

    public bool IsReady(string placement) => true;

    public void Show(string placement, Action<AdvertResult> done) => present(done);
}
