using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Shell.Scenes;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Tables.Bundles;
using Velmora.Tables.Files;

namespace Velmora.Client.Shell.Assets;

// Brings the stored bundles in line with the server's patch list and the one that came with the app.
public static partial class AssetManager
{
    private const int FreeCarrierBytes = 1 << 20;
    private const string LanguageFolder = "langauge";

    private static readonly string[] langaugeBundleName =
        ["langauge/korea", "langauge/english", "langauge/chinese", "langauge/japanese", "langauge/vietnamese"];

    /// <summary>The storage paths in the server's patch list.</summary>
    private static HashSet<string> servedPaths = [];

    private static List<BundleDownInfo> downList = [];
    private static bool isUnpacking;
    private static int downloadCompleteSize;

    public enum ManagetState
    {
        /// <summary>Nothing is running, or the lists are being compared.</summary>
        Stand,
        Download,

        /// <summary>The server's part is over; the packaged bundles are next.</summary>
        StreamCheck,
        MakeResource,
        Complete,
    }

    /// <summary>Set it back to <see cref="ManagetState.Stand"/> to make the next title update again.</summary>
    public static ManagetState state { get; set; }

    /// <summary>Runs the update's routines.</summary>
    public static Component MB { get => field ?? VxSceneManager.Instance; set; }

    /// <summary>Whether requests accept the pinned server only.</summary>
    public static bool certificate { get; set; } = true;

    public static int DownCompleteCount { get; set; }

    public static int DownAllCount => downList.Count;

    /// <summary>Bytes while downloading, and bundles while the packaged ones are checked.</summary>
    public static int DownloadCompleteSize => downloadCompleteSize + nowDownSize;

    /// <inheritdoc cref="DownloadCompleteSize"/>
    public static long DownloadFullSize { get; set; }

    private static Dictionary<string, PatchInfo> StoredVersions => dicPatchList ??= [];

    public static string GetDownFileSize() => $"{GetFileSize(DownloadCompleteSize)}/{GetFileSize(DownloadFullSize)}";

    public static float GetDownFileRate() => DownloadFullSize > 0 ? (float)((double)DownloadCompleteSize / DownloadFullSize) : 0;

    public static string GetFileSize(double byteCount) => DravoConverter.GetFileSize(byteCount);

    /// <param name="bundleUrl">The content server's base address.</param>
    /// <param name="patch">The server's patch list, without its first line.</param>
    public static void UpdateCheck(string bundleUrl, string patch)
    {
        if (state == ManagetState.Complete)
            return;

        state = ManagetState.Stand;
        MB.StartRoutine(ComparePatchList(bundleUrl, patch));
    }

    /// <summary>Installs the packaged bundles that the store lacks, once the server's part is over. A second call meanwhile adds nothing.</summary>
    public static void LoadStreamingAssets()
    {
        if (state != ManagetState.StreamCheck || isUnpacking)
            return;

        isUnpacking = true;
        MB.StartRoutine(LoadStreamingAssetsRoutine());
    }

    /// <summary>
    /// Reads what has been stored. When that turns out to be damaged, the player is told and every version is forgotten,
    /// so that the next start downloads afresh and does not fail in the same way.
    /// </summary>
    public static bool TryToRead(Action read)
    {
        if (Attempt(read))
            return true;

        Succeeds(() => Directory.Delete(patchListFilePath, recursive: true));
        return false;
    }

    private static IEnumerator<Wait> ComparePatchList(string bundleUrl, string patch)
    {
        if (!Attempt(LoadPathList))
            yield break;

        yield return Wait.Frame;
        if (!Attempt(() => Compare(patch)))
            yield break;

        if (downList.Count == 0)
            state = ManagetState.StreamCheck;
        else if (Platform.Device.Network == NetworkReach.Carrier && DownloadFullSize > FreeCarrierBytes)
            AskForWifi(bundleUrl);
        else
            MB.StartRoutine(DownLoadAsset(bundleUrl));
    }

    private static void Compare(string patch)
    {
        List<BundleDownInfo> served = [];
        ParsingPatchList(patch, served);
        var packaged = ReadStreamPatchList();

        servedPaths = [.. served.Select(entry => entry.pathName)];
        foreach (var pathName in StoredVersions.Keys.ToArray())
        {
            var isListed = servedPaths.Contains(pathName) || packaged.Exists(entry => entry.pathName == pathName);
            if (!isListed || !File.Exists(BundleFile(pathName)))
                Delete(pathName);
        }

        downList = served.FindAll(entry => IsOutdated(entry, packaged) && LangaugeBundleCheck(entry));
        (downloadCompleteSize, DownloadFullSize) = (0, downList.Sum(entry => (long)entry.size));
    }

    // A stored copy is only ever the same as the server's or not; a bundle not yet stored is left to the app's own copy
    // when that copy's version is at least the server's, and the packaged phase installs it.
    private static bool IsOutdated(BundleDownInfo served, List<BundleDownInfo> packaged) =>
        StoredVersions.TryGetValue(served.pathName, out var stored)
            ? stored.version != served.version
            : !packaged.Exists(entry => entry.pathName == served.pathName && entry.version >= served.version);

    /// <summary>The app's own copy never replaces one that the server has a say in.</summary>
    private static bool NeedsUnpacking(BundleDownInfo packaged) =>
        !StoredVersions.TryGetValue(packaged.pathName, out var stored)
        || stored.version != packaged.version && !servedPaths.Contains(packaged.pathName);

    /// <summary>Of the languages' bundles, only the player's is wanted.</summary>
    private static bool LangaugeBundleCheck(BundleDownInfo entry) =>
        Path.GetDirectoryName(entry.pathName) != BundleFiles.StorageName(LanguageFolder)
        || langaugeBundleName.ElementAtOrDefault(GameData.localData.lngIndex) is { } own && entry.pathName == BundleFiles.StorageName(own);

    private static void Delete(string pathName)
    {
        if (File.Exists(BundleFile(pathName)))
            File.Delete(BundleFile(pathName));
        File.Delete(VersionFile(pathName));
        StoredVersions.Remove(pathName);
    }

    private static void Record(BundleDownInfo stored)
    {
        SavePathList(stored.pathName, stored.version);
        StoredVersions[stored.pathName] = new PatchInfo(stored.version);
    }

    private static IEnumerator<Wait> LoadStreamingAssetsRoutine()
    {
        try
        {
            List<BundleDownInfo> packaged = [];
            if (!Attempt(() => packaged = ReadStreamPatchList()))
                yield break;

            (downloadCompleteSize, DownloadFullSize) = (0, packaged.Count);
            foreach (var entry in packaged)
            {
                if (NeedsUnpacking(entry))
                {
                    yield return Wait.Frame;
                    if (!Attempt(() => Unpack(entry)))
                        yield break;
                }

                downloadCompleteSize++;
            }

            // A bundle that was open during the update may have been replaced.
            UnloadUnusedAssets();
            if (TryToRead(Init))
                state = ManagetState.Complete;
        }
        finally
        {
            isUnpacking = false;
        }
    }

    private static void Unpack(BundleDownInfo packaged)
    {
        Store(BundleFile(packaged.pathName), File.ReadAllBytes(PackagedFile(packaged.pathNameHaveExtention)));
        Record(packaged);
    }

    /// <summary>A step whose failure ends the update.</summary>
    private static bool Attempt(Action step)
    {
        if (Succeeds(step))
            return true;

        ReportFailedPatch();
        return false;
    }

    private static bool Succeeds(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception fault) when (IsStorageFault(fault))
        {
            Log.Warning($"The update has met a fault: {fault.Message}");
            return false;
        }
    }

    private static bool IsStorageFault(Exception fault) => fault is IOException or InvalidDataException or UnauthorizedAccessException;
}
