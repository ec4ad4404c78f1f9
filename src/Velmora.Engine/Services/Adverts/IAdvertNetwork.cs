using System;

namespace Velmora.Engine.Services.Adverts;

/// <summary>The main source of rewarded adverts, which are loaded ahead of their use.</summary>
public interface IAdvertNetwork
{
    void Initialize(Action done);

    IRewardedAdvert Create(string unitId);
}
