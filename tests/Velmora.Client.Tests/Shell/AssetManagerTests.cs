/*
 * These tests check where AssetManager finds an asset: in a downloaded bundle, or else among the
 * app's own resources. StoreBundles lays out a small data folder with good, absent and broken
 * bundles, a relation list from bundles to asset paths, and a manifest of dependencies, and then
 * lets the manager read it. Each stored asset contains the name of its bundle and its path, so the
 * loaded text tells where it came from.
 */
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Client.Data;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Scenes;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Engine.Services;
using Velmora.Tables.Bundles;
using Velmora.Tables.Files;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Xunit;

namespace Velmora.Client.Tests.Shell;

public sealed class AssetManagerTests
{
    [Fact]
    public Task An_asset_comes_from_its_first_bundle_or_else_from_the_app() => Playtest.Run(StoreBundles, player => player.Do(() =>
    {
        GameData.localData.lngIndex = (int)Language.Japanese;
        // Two bundles hold this path; "notes" is listed first in the relation and wins.
        Assert.Equal("notes: help/guide", AssetManager.Load<DataAsset>("help/guide")?.Text);
        Assert.Equal("notes: help/japanese/guide", AssetManager.Load<DataAsset>("help/guide", localize: true)?.Text);

        // Claimed by a bundle that lacks it, by one that has no file, and by one that is no archive.
        Assert.Null(AssetManager.Load<Picture>("ui/logo"));
        // A bundle that is absent or unreadable gives way to the app's own picture, whereas one
        // that opens but lacks the asset yields null, as above.
        Assert.NotNull(AssetManager.Load<Picture>("ui/app_icon"));
        Assert.NotNull(AssetManager.Load<Picture>("ui/fx/glow"));
        Assert.Contains("Faile ReadFile : ui/fx/glow", VxSceneManager.LogText);

        // A stored "7" with a line end reads as 7, text that is no number as 0, and a missing
        // version file as -1.
        Assert.Equal((7, 0, -1), (Version("deep/versioned"), Version("garbled"), Version("notes")));
        Assert.Equal([true, true, false], ((string[])["deep/versioned", "ui/logo", "other"]).Select(AssetManager.IsHaveBundle));

        static int Version(string bundle) => AssetManager.GetVersion(BundleFiles.StorageName(bundle));
    }));

    [Fact]
    public Task A_bundle_brings_those_that_it_needs_and_only_one_in_use_outlives_the_scene() => Playtest.Run(StoreBundles, player =>
    {
        player.Do(() => AssetManager.LoadAsync<DataAsset>("help/guide", guide => Engine.Log.Info($"Loaded {guide?.Text}")));
        player.WaitFrames(2);
        Assert.Contains("Info: Loaded notes: help/guide", player.Playtest.Log.Lines);

        // With the files gone, a bundle can only be had if it is still in memory. "needed" was
        // never asked for by name, so getting it below shows that loading from "notes" brought it
        // along.
        File.Delete(player.StoredFile("notes"));
        File.Delete(player.StoredFile("needed"));
        player.Do(() =>
        {
            // Use marks the bundle as in use, so the unload that follows drops "notes" and keeps
            // "needed".
            AssetManager.CreateBundle("needed")!.Use();
            AssetManager.UnloadAssetBundle();
            Assert.Null(AssetManager.CreateBundle("notes"));
            Assert.Single(AssetManager.LoadAll<DataAsset>("needed"));
        });
    });

    [Fact]
    public Task Icons_are_found_by_number() => Playtest.Run(StoreBundles, player => player.Do(() =>
    {
        Picture?[] found =
        [
            AssetManager.GetItemIcon(6001), AssetManager.GetItemIcon(6000), AssetManager.GetCardIcon(16),
            AssetManager.GetOpenItem(6001), AssetManager.GetIllust(999),
        ];
        // An unknown item has no icon, but an unknown illustration falls back to the first one.
        Assert.Equal(["emoji_6001", null, "card_16", "shopcard_6001", "illust_1"], found.Select(picture => picture?.Name));

        // Asking for one banner fills the cache with all of them, and unloading the bundles has to
        // empty it again.
        AssetManager.GetEventBanner(0);
        Assert.Equal(Resources.LoadAll<Picture>("item/ic_event_banner").Length, AssetManager.eventBannerIcons.Count);
        AssetManager.UnloadAssetBundle();
        Assert.Empty(AssetManager.eventBannerIcons);
    }));

    private static void StoreBundles()
    {
        Store("notes", Zip("notes", "help/guide", "help/japanese/guide"));
        Store("needed", Zip("needed", "help/guide"));
        Store("broken", [1, 2, 3]);
        Store(BundleFiles.Relation, ObjectGraph.Write(new List<StringToStrings>
        {
            new("notes", ["help/guide", "help/japanese/guide", "ui/logo"]),
            new("needed", ["help/guide"]),
            new("absent", ["ui/app_icon"]),
            new("broken", ["ui/fx/glow"]),
        }));
        // The two bundles need each other, so loading either one must not follow the circle for
        // ever.
        var needs = ObjectGraph.Write(new List<StringToStrings> { new("notes.th", ["needed.th"]), new("needed.th", ["notes.th"]) });
        Store(BundleFiles.Manifest, Zip([(BundleFiles.ManifestAsset, needs)]));
        Store("PatchList/deep/versioned", [.. "7\r\n"u8]);
        Store("PatchList/garbled", [.. "seven"u8]);

        // Both calls come after the files are stored, since the manager works from the lists it
        // finds there.
        AssetManager.LoadPathList();
        AssetManager.Init();
    }

    private static void Store(string name, byte[] bytes)
    {
        var file = Path.Combine(Platform.DataFolder, ServedContent.FileOf(name));
        // Names such as "PatchList/deep/versioned" lie in folders that do not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    private static byte[] Zip(string bundle, params string[] paths) =>
        Zip(paths.Select(path => (path, System.Text.Encoding.UTF8.GetBytes($"{bundle}: {path}"))));

    private static byte[] Zip(IEnumerable<(string Path, byte[] Bytes)> assets)
    {
        using var buffer = new MemoryStream();
        // The archive has to be disposed before the buffer is read, because its directory is
        // written only then. ToArray still works on the stream that this closes.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create))
        {
            foreach (var (path, bytes) in assets)
            {
                // In create mode an archive allows one open entry at a time, so each is closed
                // before the next is made.
                using var entry = zip.CreateEntry(path + DataAsset.Extension).Open();
                entry.Write(bytes);
            }
        }

        return buffer.ToArray();
    }
}
