using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Hashing;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Net.Web;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Scenes;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Scenes;
using Velmora.Tables.Bundles;

namespace Velmora.Client.Shell.Assets;

public static partial class AssetManager
{
    private const int MaxRetries = 6;
    private const float CrashToastSeconds = 1.5f;
    private const string RequestFailureText = "업데이트 상태가 원활하지 않습니다.\r\n게임을 종료 합니다.";

    private static readonly Dictionary<string, uint> cltCrc = [];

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
        var failedCount = 0;
        for (DownCompleteCount = 0; DownCompleteCount < downList.Count;)
        {
            var arrival = Arrival.Missing;
            yield return Wait.For(Download(bundleUrl, downList[DownCompleteCount], result => arrival = result));
            if (arrival == Arrival.Stored)
                continue;

            Log.Warning($"Download Failed : {downList[DownCompleteCount].pathName}, {arrival}");
            if (arrival == Arrival.Unusable || failedCount++ == MaxRetries)
            {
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

    private static IEnumerator<Wait> Download(string bundleUrl, BundleDownInfo entry, Action<Arrival> report)
    {
        var request = new WebFetch(bundleUrl + entry.pathNameHaveExtention, certificate, MaxBundleBytes);
        do
        {
            nowDownSize = Math.Min(request.DownloadedBytes, entry.size);
            yield return Wait.Frame;
        }
        while (!request.IsDone);

        var (arrival, crc) = (request.Error is null ? Arrival.Unusable : Arrival.Missing, cltCrc[entry.pathName]);
        if (request.Error is null)
            yield return Wait.For(VxSceneManager.StartTask(false, () => CheckAndStore(entry, request.Bytes, crc), end => arrival = end));

        nowDownSize = 0;
        if (arrival == Arrival.Corrupt)
            MessagePopupManager.Instance.SetToastMessage($"{DataMgr.GetString("_download_crash")} : {entry.pathName}", CrashToastSeconds);
        report(arrival == Arrival.Stored && !Succeeds(() => Finish(entry)) ? Arrival.Unusable : arrival);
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
}
