using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Services;
using Velmora.Tables.Bundles;
using Velmora.Tables.Files;

namespace Velmora.Client.Shell.Assets;

// What lies in the data folder: the bundles under hashed names, a version file for each, the relation file and the manifest.
public static partial class AssetManager
{
    public const string extention = BundleFiles.Extension;
    public const string relationFileName = BundleFiles.Relation;
    public const string manifestFileName = BundleFiles.Manifest;

    private const string VersionFolderName = "PatchList";

    /// <summary>The stored bundles by storage path. Until it has been read, only the built-in assets exist.</summary>
    private static Dictionary<string, PatchInfo>? dicPatchList;

    private static Dictionary<string, string> dicRelatioin = [];
    private static Dictionary<string, string[]>? manifest;

    private static string patchListFilePath => $"{Platform.DataFolder}/{BundleFiles.StorageName(VersionFolderName)}";

    public static void LoadPathList()
    {
        dicPatchList = [];
        var folder = Directory.CreateDirectory(patchListFilePath).FullName;
        foreach (var file in Directory.EnumerateFiles(folder, $"*{extention}", SearchOption.AllDirectories))
        {
            if (!int.TryParse(File.ReadAllText(file), CultureInfo.InvariantCulture, out var version))
                Log.Info("version file read Exception");
            dicPatchList[RemoveExtention(Path.GetRelativePath(folder, file).Replace('\\', '/'))] = new PatchInfo(version);
        }
    }

    public static void SavePathList(string bundleName, int version) =>
        Store(VersionFile(bundleName), System.Text.Encoding.ASCII.GetBytes(version.ToString(CultureInfo.InvariantCulture)));

    public static void DicPatchListNew() => dicPatchList = [];

    public static int GetVersion(string pathName) =>
        dicPatchList is not null && dicPatchList.TryGetValue(pathName, out var info) ? info.version : -1;

    /// <summary>Asks the tables, not the disk.</summary>
    /// <param name="name">An asset's path or a bundle's name.</param>
    public static bool IsHaveBundle(string name) =>
        dicRelatioin.ContainsKey(name) || dicPatchList?.ContainsKey(BundleFiles.StorageName(name)) == true;

    /// <summary>Reads which bundle holds which asset, and which bundles need which. A file that is absent counts as empty.</summary>
    /// <exception cref="InvalidDataException">One of the two files is damaged.</exception>
    public static void Init()
    {
        if (dicPatchList is null)
            return;

        dicRelatioin = ReadStored(relationFileName) is { } relation ? ReadRelation(relation) : [];
        manifest ??= ReadStored(manifestFileName) is { } bundle ? ReadManifest(bundle) : null;
    }

    /// <exception cref="InvalidDataException">The bytes hold something else.</exception>
    public static T GetBufferToData<T>(byte[] buf) => ObjectGraph.Read<T>(buf);

    public static string RemoveExtention(string path) => path.LastIndexOf('.') is >= 0 and var dot ? path[..dot] : path;

    private static string BundleFile(string pathName) => $"{Platform.DataFolder}/{pathName}{extention}";

    private static string VersionFile(string pathName) => $"{patchListFilePath}/{pathName}{extention}";

    private static byte[]? ReadStored(string bundle) =>
        BundleFile(BundleFiles.StorageName(bundle)) is var file && File.Exists(file) ? File.ReadAllBytes(file) : null;

    /// <summary>A write that fails or is cut short leaves the old file whole.</summary>
    private static void Store(string file, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        PrivateFile.Write(file, bytes);
    }

    private static Dictionary<string, string> ReadRelation(byte[] bytes)
    {
        var bundleOf = new Dictionary<string, string>();
        foreach (var bundle in ReadRecords(bytes))
        {
            foreach (var path in bundle.values)
                bundleOf.TryAdd(path, bundle.key);
        }

        return bundleOf;
    }

    private static Dictionary<string, string[]> ReadManifest(byte[] bytes)
    {
        using var bundle = new AssetArchive(new MemoryStream(bytes));
        var asset = bundle.Load<DataAsset>(BundleFiles.ManifestAsset) ?? throw new InvalidDataException("The manifest's bundle is empty.");
        return ReadRecords(asset.Bytes).DistinctBy(record => record.key).ToDictionary(record => record.key, record => record.values);
    }

    private static List<StringToStrings> ReadRecords(byte[] bytes) =>
        GetBufferToData<List<StringToStrings>>(bytes) is { } records
        && records.TrueForAll(record => record is { key: not null, values: not null } && record.values.All(value => value is not null))
            ? records
            : throw new InvalidDataException("A list of bundles has gaps.");
}
