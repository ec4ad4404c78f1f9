using System.IO;
using System.Linq;
using Velmora.Engine.Assets;
using Velmora.Tables.Bundles;

namespace Velmora.Testing;

/// <summary>The bundles as the content builder left them, for whatever runs without the title and so downloads nothing.</summary>
public static class BuiltBundles
{
    public static string Folder { get; } = Path.Combine(Resources.Folder, BundleFiles.ServedFolder);

    public static string[] Files => field ??=
    [
        .. Directory.EnumerateFiles(Folder, $"*{BundleFiles.Extension}", SearchOption.AllDirectories)
            .Where(file => Path.GetFileNameWithoutExtension(file) != BundleFiles.StorageName(BundleFiles.Relation)),
    ];

    public static void Include(string[] files)
    {
        foreach (var file in files)
            Resources.Include(new AssetArchive(new MemoryStream(File.ReadAllBytes(file))));
    }
}
