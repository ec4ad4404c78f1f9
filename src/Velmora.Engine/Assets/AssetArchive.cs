using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Linq;

namespace Velmora.Engine.Assets;

/// <summary>
/// A zip of assets under their full paths: the built-in resources, or one bundle. An asset is shared for as long as
/// anybody holds it, and stays usable after the archive is closed.
/// </summary>
public sealed class AssetArchive : IDisposable
{
    private const long MaxAssetBytes = 64 << 20;

    private readonly ZipArchive zip;
    private readonly Dictionary<string, WeakReference> loaded = [];

    /// <exception cref="InvalidDataException">The stream holds no zip.</exception>
    public AssetArchive(Stream stream) => zip = new ZipArchive(stream, ZipArchiveMode.Read);

    public static AssetArchive Open(string file)
    {
        var stream = File.OpenRead(file);
        try
        {
            return new AssetArchive(stream);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    public static bool IsArchive(byte[] bytes)
    {
        try
        {
            using var archive = new AssetArchive(new MemoryStream(bytes));
            _ = archive.zip.Entries;
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    public bool Contains<T>(string path) where T : class, IAsset<T> => zip.GetEntry(path + T.Extension) is not null;

    public T? Load<T>(string path) where T : class, IAsset<T> => zip.GetEntry(path + T.Extension) is { } entry ? Read<T>(entry) : null;

    /// <summary>Every asset of a kind in a folder and its sub-folders, or in the whole archive, in the order stored.</summary>
    public T[] LoadAll<T>(string folder = "") where T : class, IAsset<T>
    {
        var prefix = folder.Length == 0 ? "" : folder + "/";
        return
        [
            .. zip.Entries
                .Where(entry => entry.FullName.StartsWith(prefix, StringComparison.Ordinal))
                .Where(entry => entry.FullName.EndsWith(T.Extension, StringComparison.Ordinal))
                .Select(Read<T>),
        ];
    }

    public void Dispose() => zip.Dispose();

    private T Read<T>(ZipArchiveEntry entry) where T : class, IAsset<T>
    {
        if (loaded.TryGetValue(entry.FullName, out var known) && known.Target is T shared)
            return shared;
        if (entry.Length > MaxAssetBytes)
            throw new InvalidDataException($"The asset {entry.FullName} claims {entry.Length} bytes.");

        var bytes = new byte[entry.Length];
        using (var stream = entry.Open())
            stream.ReadExactly(bytes);

        var asset = T.Read(entry.Name[..^T.Extension.Length], bytes);
        loaded[entry.FullName] = new WeakReference(asset);
        return asset;
    }
}
