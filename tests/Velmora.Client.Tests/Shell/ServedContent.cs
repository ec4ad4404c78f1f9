/*
 * Gives a test its own temporary copy of the built bundles, laid out as a content server serves
 * them, and a PlaytestSetup that points the game at it. The constructor fills the folder through
 * Restore; a test then changes it through Publish, Withdraw and Edit, and can go back with
 * Restore. The patch list and the CRC list both name a bundle by its storage path, so Publish and
 * Withdraw keep the two in step.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Hashing;
using System.Linq;
using Velmora.Client.App.Title;
using Velmora.Client.Shell.Assets;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Tables.Bundles;
using Velmora.Testing;

namespace Velmora.Client.Tests.Shell;

/// <summary>A copy of what the content server serves, for a test to tamper with.</summary>
public sealed class ServedContent : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-content-");

    public ServedContent() => Restore();

    /// <summary>The whole game on this content, with an empty scene for a lobby.</summary>
    public PlaytestSetup Setup => new()
    {
        ContentFolder = folder.FullName,
        FrameSeconds = 0.05,
        Prepare = () => SceneLoader.Register<MorvaneLobby>(Define.sceneName_lobby),
    };

    public static string FileOf(string bundle) => BundleFiles.StorageName(bundle) + BundleFiles.Extension;

    public string PathOf(string file) => Path.Combine(folder.FullName, file);

    public byte[] BytesOf(string bundle) => File.ReadAllBytes(PathOf(FileOf(bundle)));

    public void Edit(string file, Func<string, string> change) => File.WriteAllText(PathOf(file), change(File.ReadAllText(PathOf(file))));

    /// <summary>Serves a bundle under a new version, with its right CRC unless another is given.</summary>
    public void Publish(string bundle, byte[] bytes, int version = 1, uint? crc = null)
    {
        var path = BundleFiles.StorageName(bundle);
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(path))!);
        File.WriteAllBytes(PathOf(FileOf(bundle)), bytes);
        // Withdrawing first keeps one line per bundle in each list. The new lines are appended as
        // they are, so both lists have to end in a newline.
        Withdraw(bundle);
        Edit(BundleFiles.PatchList, list => $"{list}{path} {version} {bytes.Length}\n");
        Edit(BundleFiles.CrcList, list => $"{list}{path},{crc ?? Crc32.HashToUInt32(bytes)}\n");
    }

    public void Withdraw(string bundle)
    {
        var path = BundleFiles.StorageName(bundle);
        // The comma is part of the match: withdrawing a/b must not take the line of a/bc with it.
        Edit(BundleFiles.CrcList, list => string.Join('\n', list.Split('\n').Where(line => !line.StartsWith(path + ","))));
        // The list is parsed and written afresh: the newest version first, then path, version and
        // size of each entry that is kept. The bundle's own file stays in the folder.
        Edit(BundleFiles.PatchList, list =>
        {
            var (header, entries) = (PatchHeader.Parse(list)!, new List<BundleDownInfo>());
            AssetManager.ParsingPatchList(header.Bundles, entries);
            var kept = entries.Where(entry => entry.pathName != path).Select(entry => $"{entry.pathName} {entry.version} {entry.size}\n");
            return $"{header.NewestVersion}\n{string.Concat(kept)}";
        });
    }

    public void Restore()
    {
        // The folder must exist here, as deleting a missing one throws; the copying below creates
        // it again.
        folder.Delete(recursive: true);
        foreach (var file in Directory.EnumerateFiles(BuiltBundles.Folder, "*", SearchOption.AllDirectories))
        {
            var copy = PathOf(Path.GetRelativePath(BuiltBundles.Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => folder.Delete(recursive: true);
}
