using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Hashing;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Net.Web;
using Velmora.Client.Shell.Popups;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables.Bundles;

namespace Velmora.Client.Shell.Assets;

public static partial class AssetManager
{
    private const int MaxRetries = 6;
    private const float CrashToastSeconds = 1.5f;
    private const string RequestFailureText = "업데이트 상태가 원활하지 않습니다.\r\n게임을 종료 합니다.";

    /// <summary>
    /// How many of the bundles that follow are asked for while one is checked and stored: a bundle is small, and its time goes
    /// mostly into the round trip.
    /// </summary>
    private const int FetchesAhead = 4;

    private static readonly Dictionary<string, uint> cltCrc = [];

    /// <summary>The fetches that are under way for bundles after the present one, by the bundle's name.</summary>
    private static readonly Dictionary<string, BundleFetch> fetchedAhead = [];

    private static int nowDownSize;

    private enum Arrival
    {
        Stored,
        Missing,
        Corrupt,

        /// <summary>Asking again would not help: the disk is full, or the server's relation file is malformed.</summary>
        Unusable,
    }

    private static IEnumerator<Wait> DownLoadAsset(string bundleUrl)
    {
        var crcList = new WebFetch(bundleUrl + BundleFiles.CrcList, certificate);
        yield return crcList.Done;
        if (!Attempt(() => ReadCrcList(crcList)))
            yield break;

        state = ManagetState.Download;
        fetchedAhead.Clear();
        var failedCount = 0;
        for (DownCompleteCount = 0; DownCompleteCount < downList.Count;)
        {
            var (entry, fetch) = (downList[DownCompleteCount], Fetch(bundleUrl, DownCompleteCount));
            while (!fetch.Stored.IsCompleted)
            {
                nowDownSize = Math.Min(fetch.Request.DownloadedBytes, entry.size);
                yield return Wait.Frame;
            }

            // One bundle a frame at most, so that the gauge shows each.
            var arrival = Arrive(entry, fetch.Stored);
            yield return Wait.Frame;
            if (arrival == Arrival.Stored)
                continue;

            Log.Warning($"Download Failed : {entry.pathName}, {arrival}");
            if (arrival == Arrival.Unusable || failedCount++ == MaxRetries)
            {
                fetchedAhead.Clear();
                GiveUp(arrival);
                yield break;
            }
        }

        yield return Wait.Frame;
        (downList, state) = ([], ManagetState.StreamCheck);
    }

    private static void ReadCrcList(WebFetch request)
    {
        SetCrc(request.Error is null ? request.Text : throw new IOException(request.Error), cltCrc);
        if (downList.Find(entry => !cltCrc.ContainsKey(entry.pathName)) is { } unlisted)
            throw new InvalidDataException($"The CRC list lacks {unlisted.pathName}.");
    }

    /// <summary>The fetch of the bundle at a place in the list, started with those of the few after it. One asked for again is fetched anew.</summary>
    private static BundleFetch Fetch(string bundleUrl, int index)
    {
        foreach (var next in downList.Skip(index + 1).Take(FetchesAhead))
        {
            if (!fetchedAhead.ContainsKey(next.pathName))
                fetchedAhead[next.pathName] = new BundleFetch(bundleUrl, next);
        }

        return fetchedAhead.Remove(downList[index].pathName, out var fetched) ? fetched : new BundleFetch(bundleUrl, downList[index]);
    }

    /// <summary>Takes a bundle in once it has been stored, in the list's order.</summary>
    private static Arrival Arrive(BundleDownInfo entry, Task<Arrival> stored)
    {
        nowDownSize = 0;
        var arrival = stored.IsCompletedSuccessfully ? stored.Result : Arrival.Unusable;
        if (arrival == Arrival.Corrupt)
            MessagePopupManager.Instance.SetToastMessage($"{DataMgr.GetString("_download_crash")} : {entry.pathName}", CrashToastSeconds);
        return arrival == Arrival.Stored && !Succeeds(() => Finish(entry)) ? Arrival.Unusable : arrival;
    }

    // On a worker thread.
    private static Arrival CheckAndStore(BundleDownInfo entry, byte[] bytes, uint crc)
    {
        if (crc != 0 && (Crc32.HashToUInt32(bytes) != crc || !AssetArchive.IsArchive(bytes)))
            return Arrival.Corrupt;

        var isRelation = entry.pathName == BundleFiles.StorageName(relationFileName);
        return (!isRelation || Succeeds(() => ReadRelation(bytes))) && Succeeds(() => Store(BundleFile(entry.pathName), bytes))
            ? Arrival.Stored
            : Arrival.Unusable;
    }

    private static void Finish(BundleDownInfo entry)
    {
        Record(entry);
        Log.Info($"Download Complete : {entry.pathName}, {entry.version}");
        downloadCompleteSize += entry.size;
        DownCompleteCount++;
    }

    private static void GiveUp(Arrival last)
    {
        if (last == Arrival.Unusable)
        {
            ReportFailedPatch();
            return;
        }

        var text = last == Arrival.Missing
            ? RequestFailureText
            : $"{DataMgr.GetString("_update_bad_state")}\r\n{DataMgr.GetString("_exit_game")}";
        Prompt(DataMgr.InfoTitle, text, MessageSelectionType.ONE_BUTTON, _ => NWMgr.ApplicationQuit());
    }

    private static void AskForWifi(string bundleUrl)
    {
        var size = string.Format(DataMgr.GetString("_request_wifi_2"), GetFileSize(DownloadFullSize));
        var text = $"{DataMgr.GetString("_request_wifi_0")}\r\n{DataMgr.GetString("_request_wifi_1")}\r\n\r\n{size}";
        Prompt(DataMgr.InfoTitle, text, MessageSelectionType.TWO_BUTTON, answer =>
        {
            if (answer == MessageAnswer.OK)
                MB.StartRoutine(DownLoadAsset(bundleUrl));
            else
                NWMgr.ApplicationQuit();
        });
    }

    private static void ReportFailedPatch() => NWMgr.QuitWithMessage(
        $"{DataMgr.GetString("_failed_patch", "패치 정보를 받는데 실패했습니다.")}\r\n{DataMgr.GetString("_exit_game", "게임을 종료 합니다.")}");

    /// <summary>In the title's own message box, where there is one.</summary>
    private static void Prompt(string title, string text, MessageSelectionType selection, Action<MessageAnswer> answered)
    {
        if (World.Current.Root.GetInChildren<IOwnMessageBox>() is { } intro)
            intro.SetMessage(title, text, selection, answered, autoClose: true);
        else
            MessagePopupManager.Instance.OpenSystemMessagePopup(title, text, selection, answered);
    }

    /// <summary>A bundle's request, and its check and storing on a worker thread once it has arrived; a failed request is missing.</summary>
    private sealed class BundleFetch
    {
        public BundleFetch(string bundleUrl, BundleDownInfo entry)
        {
            var crc = cltCrc[entry.pathName];
            Request = new WebFetch(bundleUrl + entry.pathNameHaveExtention, certificate, MaxBundleBytes);
            Stored = MainThread.Watch(Request.Finished.ContinueWith(
                _ => Request.Error is null ? CheckAndStore(entry, Request.Bytes, crc) : Arrival.Missing, TaskScheduler.Default));
        }

        public WebFetch Request { get; }

        public Task<Arrival> Stored { get; }
    }
}
