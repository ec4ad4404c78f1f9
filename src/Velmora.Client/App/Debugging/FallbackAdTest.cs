/*
 * Where the platform supports the fallback network, initialises it at start, waits in a routine
 * until the placement is ready, then shows the advert and logs the result. The wait is spread over
 * frames, so the game goes on meanwhile.
 */
using System.Collections.Generic;
using Velmora.Client.Common;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Services.Adverts;

namespace Velmora.Client.App.Debugging;

/// <summary>Tries the fallback advert network alone.</summary>
public sealed class FallbackAdTest : Component
{
    private const string Placement = "42001";

    protected override void OnStart()
    {
        if (Platform.FallbackAdverts.IsSupported)
            StartRoutine(ShowWhenReady(Platform.FallbackAdverts));
    }

    private static IEnumerator<Wait> ShowWhenReady(IFallbackAdvertNetwork network)
    {
        network.Initialize(Hosting.Settings.Adverts.FallbackGameId);
        yield return Wait.Until(() => network.IsReady(Placement));
        network.Show(Placement, HandleShowResult);
    }

    private static void HandleShowResult(AdvertResult result)
    {
        // Every result but Failed and Skipped counts as completed. The outcome is only logged; no
        // reward is given here.
        if (result == AdvertResult.Failed)
            Log.Error("Video failed to show");
        else if (result == AdvertResult.Skipped)
            Log.Warning("Video was skipped - Do NOT reward the player");
        else
            Log.Info("Video completed - Offer a reward to the player");
    }
}
