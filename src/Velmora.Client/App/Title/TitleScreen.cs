using System;
using System.Collections.Generic;
using Velmora.Client.App.Debugging;
using Velmora.Client.Battle;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Net.Web;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Theme;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;
using Velmora.Tables.Bundles;

namespace Velmora.Client.App.Title;

/// <summary>What the two title controllers share: the network manager, the patch list and the watch on the update.</summary>
public abstract class TitleScreen : View
{
    protected static string MessageTitle => DataMgr.InfoTitle;
    protected const float PauseSeconds = 2;

    private const float RefreshSeconds = 0.1f;

    /// <summary>The content server's base address, ending in a slash. The server may still be starting while the title is made.</summary>
    public string bundleUrl { get => field ??= Hosting.Connection.ContentUrl; init; }

    public void DeleteAccountData() => GameData.DeleteAccountData();

    protected static IEnumerator<Wait> FollowDownload(Action<string, float> show)
    {
        yield return Wait.Until(() => AssetManager.state != AssetManager.ManagetState.Stand);
        while (AssetManager.state == AssetManager.ManagetState.Download)
        {
            var count = $"{AssetManager.DownCompleteCount}/{AssetManager.DownAllCount}";
            show($"{AssetManager.GetDownFileSize()}    ({count})", AssetManager.GetDownFileRate());
            yield return Refresh(AssetManager.ManagetState.Download);
        }
    }

    protected static IEnumerator<Wait> FollowPackagedCopy(string caption, Action<string, float> show)
    {
        AssetManager.LoadStreamingAssets();
        while (AssetManager.state == AssetManager.ManagetState.StreamCheck)
        {
            show($"{caption} ({AssetManager.DownloadCompleteSize}/{AssetManager.DownloadFullSize})", AssetManager.GetDownFileRate());
            yield return Refresh(AssetManager.ManagetState.StreamCheck);
        }
    }

    /// <summary>
    /// The gauge is shown anew as each bundle arrives and now and then meanwhile, and the title goes on in the frame that the
    /// phase ends.
    /// </summary>
    private static Wait Refresh(AssetManager.ManagetState phase)
    {
        var (next, arrived) = (Clock.Time + RefreshSeconds, AssetManager.DownCompleteCount);
        return Wait.Until(() => AssetManager.state != phase || AssetManager.DownCompleteCount != arrived || Clock.Time >= next);
    }

    protected static void OpenStorePage() => Links.OpenPage(Hosting.Settings.WebAddresses.StorePage);

    /// <param name="pinned">Whether only the pinned server is trusted.</param>
    /// <param name="received">Gets null when the list could not be fetched or read.</param>
    protected IEnumerator<Wait> FetchPatchList(bool pinned, Action<PatchHeader?> received)
    {
        var request = new WebFetch(bundleUrl + BundleFiles.PatchList, pinned);
        yield return request.Done;
        if (request.Error is { } error)
            Log.Warning($"The patch list could not be fetched: {error}");
        received(request.Error is null ? PatchHeader.Parse(request.Text) : null);
    }

    /// <summary>Makes the network manager for the server that the host has named, unless a title before this one made it.</summary>
    protected static void MakeNetwork()
    {
        if (NWMgr.IsExists)
            return;

        var (server, ports) = (Hosting.Connection, Hosting.Settings.Ports);
        var endpoints = new IP_Port(server.LoginAddress, server.LoginPort, "", ports.Game, ports.Battle);
        new NWMgr { FrameKey = server.FrameKey, Battle = new BattleSide(), Ip_port = endpoints }
            .Holding(new FrameChecker().Hidden()).Object.Spawn();
    }
}
