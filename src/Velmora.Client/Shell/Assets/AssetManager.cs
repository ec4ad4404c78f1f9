using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Velmora.Client.Data;
using Velmora.Client.Shell.Scenes;
using Velmora.Engine.Assets;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables.Bundles;

namespace Velmora.Client.Shell.Assets;

/// <summary>Every asset by its path: from the stored bundle that holds it, or else from the copy that is built into the app.</summary>
public static partial class AssetManager
{
    private static readonly Dictionary<string, BundleMgrInfo> dicBundleStorage = [];

    /// <param name="path">Lower case, without an extension.</param>
    /// <param name="localize">Takes the asset from the sub-folder of the present language.</param>
    public static T? Load<T>(string path, bool localize = false) where T : class, IAsset<T>
    {
        path = localize ? Localized(path) : path;
        return LoadFrom<T>(CreateBundle(path), path);
    }

    /// <summary>Loads an asset that the content builder has promised.</summary>
    public static T Require<T>(string path) where T : class, IAsset<T> =>
        Load<T>(path) ?? throw new FileNotFoundException($"The {typeof(T).Name} \"{path}\" is missing.");

    /// <summary>Every asset of a kind in a bundle or in a built-in folder.</summary>
    public static T[] LoadAll<T>(string path, bool localize = false) where T : class, IAsset<T>
    {
        path = localize ? Localized(path) : path;
        return CreateBundle(path)?.assetBundle.LoadAll<T>() ?? Resources.LoadAll<T>(path);
    }

    public static void LoadAsync<T>(string path, Action<T?> complete, Action<float>? progress = null) where T : class, IAsset<T> =>
        CreateBundleAsync(path, bundle => complete(LoadFrom<T>(bundle, path)), progress);

    /// <summary>Opens the stored bundle that has a name or holds an asset, and the bundles that it needs.</summary>
    public static BundleMgrInfo? CreateBundle(string name)
    {
        var bundle = BundleOf(name);
        return dicBundleStorage.GetValueOrDefault(bundle) ?? Open(name, () => dicPatchList is null ? null : ReadStored(bundle));
    }

    /// <param name="name">As for <see cref="CreateBundle"/>.</param>
    /// <param name="complete">Runs at once when the bundle is open already.</param>
    /// <param name="progress">Runs once a frame while the file is read, which tells nothing until it is over.</param>
    public static void CreateBundleAsync(string name, Action<BundleMgrInfo?> complete, Action<float>? progress = null)
    {
        var bundle = BundleOf(name);
        if (dicPatchList is null || dicBundleStorage.ContainsKey(bundle))
            complete(CreateBundle(name));
        else
            VxSceneManager.Instance.StartRoutine(Read());

        IEnumerator<Wait> Read()
        {
            var reading = MainThread.Watch(Task.Run(() => ReadStored(bundle)));
            while (!reading.IsCompleted)
            {
                progress?.Invoke(0);
                yield return Wait.Frame;
            }

            complete(dicBundleStorage.GetValueOrDefault(bundle) ?? Open(name, reading.GetAwaiter().GetResult));
        }
    }

    /// <summary>The clean-up after a scene change. What has been loaded stays usable.</summary>
    public static void UnloadAssetBundle()
    {
        ClearCardIcon();
        ClearItemIcon();
        ClearItemHighIcon();
        ClearShopIcon();
        ClearBannerIcon();
        ClearEmoticonIcon();
        ClearMissionIcon();
        ClearStoryIcon();
        UnloadUnusedAssets();
        AssetMemory.Release();
    }

    public static void UnloadUnusedAssets()
    {
        foreach (var (name, bundle) in dicBundleStorage)
        {
            if (bundle.InUse > 0)
                continue;

            bundle.assetBundle.Dispose();
            dicBundleStorage.Remove(name);
        }
    }

    private static string BundleOf(string name) => dicRelatioin.GetValueOrDefault(name, name);

    private static string Localized(string path) => path.Insert(path.LastIndexOf('/') + 1, $"{DataMgr.GetLocalizeName()}/");

    private static T? LoadFrom<T>(BundleMgrInfo? bundle, string path) where T : class, IAsset<T> =>
        bundle is null ? Resources.Load<T>(path) : bundle.assetBundle.Load<T>(path);

    // A bundle is held in memory, so that an update can replace its file while it is open.
    private static BundleMgrInfo? Open(string name, Func<byte[]?> read)
    {
        var bundle = BundleOf(name);
        try
        {
            if (read() is not { } bytes)
                return null;
            dicBundleStorage[bundle] = new BundleMgrInfo(new AssetArchive(new MemoryStream(bytes)));
        }
        catch (Exception fault) when (IsStorageFault(fault))
        {
            VxSceneManager.Log($"[AssetManager] CreateBundle => Faile ReadFile : {name}");

            // Without its version, the next start fetches it again.
            Succeeds(() => File.Delete(VersionFile(BundleFiles.StorageName(bundle))));
            return null;
        }

        foreach (var needed in manifest?.GetValueOrDefault(bundle + BundleFiles.Extension) ?? [])
            CreateBundle(RemoveExtention(needed));
        return dicBundleStorage[bundle];
    }
}
