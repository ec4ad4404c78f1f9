using System;
using System.IO;
using Velmora.Tables.Configuration;
using Velmora.Tables.Files;

namespace Velmora.Tables.Bundles;

/// <summary>The names on which the content builder, the content server and the client's storage agree.</summary>
public static class BundleFiles
{
    public const string Extension = ".th";
    public const string Relation = "relation";
    public const string Manifest = "manifest";
    public const string ManifestAsset = "AssetBundleManifest";
    public const string Tables = "data/tables";

    public const string PatchList = "Patch.txt";
    public const string CrcList = "Crc.txt";

    /// <summary>In the built content: what the content server serves.</summary>
    public const string ServedFolder = "cdn";

    /// <summary>In the built content: the bundles that come with the app.</summary>
    public const string PackagedFolder = "packaged";

    /// <summary>The path under which a bundle is listed, served and stored, without its extension.</summary>
    public static string StorageName(string bundle) =>
        new DravoConverter().GetEncryptPathName(bundle, Settings.Committed.ContentKeys.BundlePath);

    /// <summary>A bundle's file in the built content beside the program.</summary>
    public static string Built(string bundle) =>
        Path.Combine(AppContext.BaseDirectory, "content", ServedFolder, StorageName(bundle) + Extension);
}
