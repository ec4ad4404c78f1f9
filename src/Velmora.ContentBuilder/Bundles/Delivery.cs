/*
 * Sorts the finished assets into bundles by the start of their paths and writes a served folder, a
 * packaged folder and the app's own archive. Each bundle becomes a Parcel, which derives its
 * storage path, version and checksum from its name and bytes. The relation and the manifest
 * describe the bundles and travel as two further parcels. WriteFolder replaces a whole folder and
 * adds its patch list, so anything else that belongs in the folder has to be written after it.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Hashing;
using System.Linq;
using System.Text;
using Velmora.Engine.Assets;
using Velmora.Engine.Services;
using Velmora.Tables.Bundles;
using Velmora.Tables.Files;

namespace Velmora.ContentBuilder.Bundles;

/// <summary>Divides the finished assets between the app's archive, the bundles that come with it and those that are downloaded.</summary>
public static class Delivery
{
    /// <summary>The title needs texts before anything has been downloaded.</summary>
    private static readonly string AlsoBuiltIn = TableFiles.CommonTexts + DataAsset.Extension;

    public static void Write(IReadOnlyDictionary<string, byte[]> assets, string outputFolder)
    {
        var bundles = Bundle.For(assets.Keys);
        // Each bundle filters all assets for itself, so an asset whose path fits two bundles goes
        // into both, and a bundle that nothing fits is still made, empty.
        var contents = bundles.ToDictionary(bundle => bundle, bundle => assets.Where(asset => bundle.Holds(asset.Key)).ToArray());
        Parcel[] parcels =
        [
            .. contents.Select(bundle => new Parcel(bundle.Key.Name, Archives.Pack(bundle.Value), bundle.Key.IsPackaged)),
            new(BundleFiles.Relation, Relation(contents)),
            new(BundleFiles.Manifest, Manifest(bundles)),
        ];

        var served = Path.Combine(outputFolder, BundleFiles.ServedFolder);
        WriteFolder(served, parcels);
        // Must follow WriteFolder, which would delete it with the old folder.
        File.WriteAllLines(Path.Combine(served, BundleFiles.CrcList), parcels.Select(parcel => $"{parcel.Path},{parcel.Crc}"));
        // These parcels are in the served folder too, with the same bytes and hence the same
        // versions, so the two patch lists can be compared.
        WriteFolder(Path.Combine(outputFolder, BundleFiles.PackagedFolder), [.. parcels.Where(parcel => parcel.IsPackaged)]);

        // Last, because the build takes this file's date for that of all the content.
        var builtIn = assets.Where(asset => asset.Key == AlsoBuiltIn || !bundles.Any(bundle => bundle.Holds(asset.Key)));
        // Holds what no bundle does, plus the common texts even though a bundle may hold them as
        // well; so no asset is left without a place.
        File.WriteAllBytes(Path.Combine(outputFolder, Resources.ArchiveName), Archives.Pack(builtIn));
    }

    /// <summary>
    /// Maps each bundle to its asset paths without their endings, in ordinal order so that the same
    /// assets give the same list.
    /// </summary>
    private static byte[] Relation(Dictionary<Bundle, KeyValuePair<string, byte[]>[]> contents) => ObjectGraph.Write(contents
        .Select(bundle => new StringToStrings(
            bundle.Key.Name, [.. bundle.Value.Select(asset => Path.ChangeExtension(asset.Key, null)).Order(StringComparer.Ordinal)]))
        .ToList());

    private static byte[] Manifest(IReadOnlyList<Bundle> bundles)
    {
        // Both sides carry the file ending: the entry for "card" lists "figure" and "illust", each
        // with the extension added. Bundles that need nothing get an empty list.
        var needs = bundles.Select(bundle => new StringToStrings(
            bundle.Name + BundleFiles.Extension, [.. bundle.Needs.Select(name => name + BundleFiles.Extension)]));
        return Archives.Pack([new(BundleFiles.ManifestAsset + DataAsset.Extension, ObjectGraph.Write(needs.ToList()))]);
    }

    private static void WriteFolder(string folder, Parcel[] parcels)
    {
        // Starting from nothing keeps files of bundles that no longer exist out of the delivery.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);

        foreach (var parcel in parcels)
        {
            var file = Path.Combine(folder, parcel.Path + BundleFiles.Extension);
            // A storage path may contain slashes, so the parcel's own sub-folder may be missing.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, parcel.Bytes);
        }

        // The app version is the first line, and the tree of parcels follows.
        var list = new StringBuilder($"{Platform.AppVersion}\n");
        AppendGroup(list, parcels, depth: 0);
        File.WriteAllText(Path.Combine(folder, BundleFiles.PatchList), list.ToString());
    }

    /// <summary>
    /// Writes one level of the tree. All parcels passed in share their first segments up to the
    /// depth. A path "a/b" is no leaf at depth 0, so it opens the group "a"; at depth 1 it has
    /// exactly two segments and becomes the line "b", indented by one tab, with version and byte
    /// count.
    /// </summary>
    private static void AppendGroup(StringBuilder list, IEnumerable<Parcel> parcels, int depth)
    {
        var indent = new string('\t', depth);
        foreach (var parcel in parcels.Where(parcel => parcel.Segments.Length == depth + 1))
            list.Append($"{indent}{parcel.Segments[depth]} {parcel.Version} {parcel.Bytes.Length}\n");

        foreach (var group in parcels.Where(parcel => parcel.Segments.Length > depth + 1).GroupBy(parcel => parcel.Segments[depth]))
        {
            list.Append($"{indent}Label: {group.Key} {{\n");
            AppendGroup(list, group, depth + 1);
            list.Append($"{indent}}}\n");
        }
    }

    private sealed record Parcel(string Name, byte[] Bytes, bool IsPackaged = false)
    {
        public string Path { get; } = BundleFiles.StorageName(Name);

        public string[] Segments => Path.Split('/');

        /// <summary>Changes with the bytes, and only with them.</summary>
        public int Version => (int)(Crc32.HashToUInt32(Bytes) & int.MaxValue);

        /// <summary>The relation file is no archive, which the client's check would refuse.</summary>
        public uint Crc => Name == BundleFiles.Relation ? 0 : Crc32.HashToUInt32(Bytes);
    }
}
