using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;

namespace Velmora.Engine.Assets;

/// <summary>The assets that are built into the app.</summary>
public static class Resources
{
    public const string ArchiveName = "builtin.zip";

    private static List<AssetArchive> Archives => field ??= [AssetArchive.Open(Path.Combine(Folder, ArchiveName))];

    /// <summary>Where the build leaves the content builder's output.</summary>
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Lets a bundle count as built in, for a host that shows a part of the app without downloading anything.</summary>
    public static void Include(AssetArchive bundle) => Archives.Add(bundle);

    public static T? Load<T>(string path) where T : class, IAsset<T>
    {
        foreach (var archive in Archives)
        {
            if (archive.Load<T>(path) is { } asset)
                return asset;
        }

        return null;
    }

    public static T[] LoadAll<T>(string folder) where T : class, IAsset<T> =>
        [.. Archives.SelectMany(archive => archive.LoadAll<T>(folder))];

    /// <summary>Loads an asset that the app cannot be without.</summary>
    public static T Require<T>(string path) where T : class, IAsset<T> =>
        Load<T>(path) ?? throw new FileNotFoundException($"The built-in {typeof(T).Name} \"{path}\" is missing.");
}
