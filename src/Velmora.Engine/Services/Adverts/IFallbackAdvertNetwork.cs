using System;

namespace Velmora.Engine.Services.Adverts;

/// <summary>The source that steps in when the main one has no advert. It does its own loading.</summary>
public interface IFallbackAdvertNetwork
{
    bool IsSupported { get; }

    void Initialize(string gameId);

    bool IsReady(string placement);

    void Show(string placement, Action<AdvertResult> done);
}
