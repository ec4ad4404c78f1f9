/*
 * Checks how a start brings the player's bundle store in line with the served lists: what is
 * fetched, kept, installed from the app or deleted, and what a failed update leaves behind.
 * Typically a test lets one start finish, tampers with the served content or the stored files,
 * calls Start and compares the outcome with the state before. Downloads grows over the whole
 * playtest, restarts included, so new fetches are found by slicing it from an earlier length.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Engine.Services;
using Velmora.Tables.Bundles;
using Velmora.Testing;
using Xunit;

namespace Velmora.Client.Tests.Shell;

public sealed class UpdatePlaytests : IDisposable
{
    private const string Faces = "item/ic_card";
    private const string Rooms = "room/room_ui";

    private readonly ServedContent content = new();

    private byte[] OtherBundle => content.BytesOf("item/ic_banner");

    public void Dispose() => content.Dispose();

    [Fact]
    public Task Only_a_changed_bundle_is_fetched_again_and_only_an_unlisted_one_is_deleted() => Playtest.Run(content.Setup, player =>
    {
        player.Aim("btnGest");
        var before = player.Downloads.Length;
        // A CRC of 0 is not that of these three bytes, yet they are stored; the corrupt download
        // further down, listed with 1, is refused.
        content.Publish(Faces, [1, 2, 3], version: 0, crc: 0);
        content.Withdraw("illust");
        content.Withdraw("room/room_ui");

        Start(player);

        Assert.Equal([BundleFiles.StorageName(Faces)], player.Downloads[before..]);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(player.StoredFile(Faces)));
        Assert.DoesNotContain(player.Store.Keys, file => file.Contains(ServedContent.FileOf("illust")));
        // Both bundles were withdrawn, but this one also comes with the app, so it stays where
        // illust is deleted.
        Assert.True(File.Exists(player.StoredFile("room/room_ui")));
    });

    [Fact]
    public Task The_servers_bundle_wins_over_the_packaged_one_for_as_long_as_it_is_listed()
    {
        // This must be read before Publish overwrites the served file, which equals the app's
        // copy.
        var packaged = content.BytesOf(Rooms);
        content.Publish(Rooms, OtherBundle, version: int.MaxValue);
        return Playtest.Run(content.Setup, player =>
        {
            player.Aim("btnGest");
            Start(player);
            Assert.Equal(OtherBundle, File.ReadAllBytes(player.StoredFile(Rooms)));
            Assert.Single(player.Downloads, BundleFiles.StorageName(Rooms));

            content.Withdraw(Rooms);
            Start(player);
            Assert.Equal(packaged, File.ReadAllBytes(player.StoredFile(Rooms)));
        });
    }

    [Fact]
    public Task A_packaged_bundle_above_the_servers_version_is_installed_from_the_app_and_not_fetched()
    {
        var packaged = content.BytesOf(Rooms);
        // Version 0 ranks below the app's copy, so the listed bytes must be neither fetched nor
        // stored.
        content.Publish(Rooms, OtherBundle, version: 0);
        return Playtest.Run(content.Setup, player =>
        {
            player.Aim("btnGest");
            Assert.DoesNotContain(BundleFiles.StorageName(Rooms), player.Downloads);
            Assert.Equal(packaged, File.ReadAllBytes(player.StoredFile(Rooms)));
        });
    }

    [Fact]
    public Task A_bundle_that_is_gone_or_will_not_open_is_fetched_again() => Playtest.Run(content.Setup, player =>
    {
        player.Aim("btnGest");
        var store = player.Store;
        File.Delete(player.StoredFile("illust_skeleton"));
        File.WriteAllText(player.StoredFile(Faces), "rot");
        // The running game already misses the icon, which proves the damage before the restart
        // repairs it.
        Assert.False(player.HasCardIcon(1));

        Start(player);

        Assert.Equal(store, player.Store);
    });

    [Fact]
    public Task A_quit_in_the_middle_of_the_download_loses_nothing_that_had_arrived() => Playtest.Run(content.Setup, player =>
    {
        player.WaitForDownloads(3);
        player.WaitFrames(1);
        var all = player.DownloadsDue;
        player.Kill();

        Start(player);

        // Say 10 bundles were due and 3 had arrived: the second start must log the other 7.
        // Fetching one of the three again would make the length 11 with 10 distinct paths.
        Assert.Equal((all, all), (player.Downloads.Length, player.Downloads.Distinct().Count()));
    });

    [Fact]
    public Task Bad_content_gives_its_message_and_leaves_the_stored_bundles_as_they_were() => Playtest.Run(content.Setup, player =>
    {
        player.Aim("btnGest");
        var store = player.Store;
        (Action Tamper, string Message)[] faults =
        [
            (() => content.Edit(BundleFiles.PatchList, _ => "1.0.0\n../../outside 1 1"), ShellSteps.FailedPatch),
            (() => content.Edit(BundleFiles.PatchList, _ => "<html>"), ShellSteps.FailedPatch),
            (() => content.Edit(BundleFiles.CrcList, list => list + "odd"), ShellSteps.FailedPatch),
            (() => content.Edit(BundleFiles.CrcList, _ => ""), ShellSteps.FailedPatch),
            (() => content.Publish(Faces, [1, 2, 3]), "The download keeps failing."),
            (() => File.Delete(content.PathOf(ServedContent.FileOf(Faces))), "업데이트 상태가 원활하지 않습니다."),
            (PublishBadRelation, ShellSteps.FailedPatch),

            // Nothing can be written where a folder is in the way, as on a full disk.
            (() => Directory.CreateDirectory(player.StoredFile(Faces) + ".new"), ShellSteps.FailedPatch),
        ];

        // Each round first publishes a changed Faces, so that a download is due, and then tampers,
        // since some faults build on the lists as published. Restore resets only the served side:
        // the folder made by the last fault stays in the player's data, so that fault has to come
        // last.
        foreach (var (tamper, message) in faults)
        {
            content.Publish(Faces, OtherBundle);
            tamper();
            player.Restart();
            player.ReadFarewell(message);
            Assert.Equal(store, player.Store);
            content.Restore();
        }

        Start(player);

        void PublishBadRelation()
        {
            // The loop has just published Faces; restoring takes that back, so that the relation
            // is the only change. Its CRC of 0 lets a list of one number through the download, and
            // the start fails with the general message instead.
            content.Restore();
            content.Publish(BundleFiles.Relation, Tables.Files.ObjectGraph.Write(new List<int> { 1 }), crc: 0);
        }
    });

    [Fact]
    public Task A_corrupt_download_is_tried_seven_times_and_counts_for_nothing()
    {
        content.Publish(Faces, OtherBundle, crc: 1);
        return Playtest.Run(content.Setup, player =>
        {
            player.ReadFarewell("The download keeps failing.", "title-corrupt");

            Assert.True(player.Reads($"Damaged file : {BundleFiles.StorageName(Faces)}"));
            Assert.Equal(7, player.Playtest.Log.Lines.Count(line => line.Contains("Download Failed")));
            // The amount left is still the damaged bundle's full size, so none of the seven tries
            // has counted as progress.
            Assert.Equal(OtherBundle.Length, player.BytesToDownload);
            Assert.False(File.Exists(player.StoredFile(Faces)));
            content.Restore();
            Start(player);
        });
    }

    [Theory]
    [InlineData(BundleFiles.Tables)]
    [InlineData(BundleFiles.Relation)]
    public Task A_file_that_has_rotted_on_the_disk_costs_one_start(string bundle) => Playtest.Run(content.Setup, player =>
    {
        player.Aim("btnGest");
        File.WriteAllText(player.StoredFile(bundle), "rot");

        player.Restart();
        // A start repairs a rotted Faces without a word, but rot in either of these two ends one
        // start with a message before the next gets through.
        player.ReadFarewell(ShellSteps.FailedPatch);
        Start(player);
    });

    [Fact]
    public Task A_large_download_on_mobile_data_asks_first()
    {
        content.Publish("large", new byte[1 << 20], crc: 0);
        var setup = content.Setup with { Prepare = () => Platform.Device = Platform.Device with { Network = NetworkReach.Carrier } };
        return Playtest.Run(setup, player =>
        {
            player.WaitForText("MB now?");
            player.Click("cancelBtn");
            Assert.Equal((true, 0), (player.Ask(() => Platform.QuitRequested), player.Downloads.Length));

            // Left until the pause is over, the download shows its gauge from the first bundle on.
            player.Restart();
            player.Click("okBtn");
            player.WaitForText("(3/");
            player.Snapshot("title-download");
            player.Aim("btnGest");

            content.Publish("large", new byte[1 << 20], version: 2, crc: 0);
            // Now just the new version of the large bundle is due, and the title is reached
            // without a click on okBtn.
            Start(player);
        });
    }

    /// <summary>
    /// Returns once btnGest can be used, which comes after the update, so the store is settled by
    /// then. The player must not have logged in before, as a known player goes on without that
    /// button.
    /// </summary>
    private static void Start(Player player)
    {
        player.Restart();
        player.Aim("btnGest");
    }
}
