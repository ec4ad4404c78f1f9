/*
 * Extends Player with the steps and readings that the shell playtests share. Downloads is read
 * from the playtest's log, while StoredFile and Store look at the player's data folder on disk, so
 * a test can compare what was fetched with what was kept. ReadFarewell and Stroke work the screen
 * instead.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Services;
using Velmora.Tables.Bundles;
using Velmora.Testing;
using Xunit;

namespace Velmora.Client.Tests.Shell;

internal static class ShellSteps
{
    public const string FailedPatch = "The update could not be completed.";

    public static readonly int[] UnlockPath = [2, 7, 1, 5, 3, 8, 0, 6, 1];

    extension(Player player)
    {
        /// <summary>The storage paths of the bundles that have been downloaded since the playtest began.</summary>
        public string[] Downloads =>
            [.. player.Playtest.Log.Lines.Where(line => line.Contains("Download Complete : "))
                .Select(line => line.Split(" : ")[1].Split(',')[0])];

        public string StoredFile(string bundle) => Path.Combine(player.DataFolder, ServedContent.FileOf(bundle));

        /// <summary>Every file of the bundle store, with its contents.</summary>
        public Dictionary<string, byte[]> Store =>
            Directory.EnumerateFiles(player.DataFolder, $"*{BundleFiles.Extension}", SearchOption.AllDirectories)
                .ToDictionary(file => file, File.ReadAllBytes);

        public void ReadFarewell(string text, string? snapshot = null)
        {
            player.WaitForText(text);
            player.Wait(0.4);
            if (snapshot is not null)
                player.Snapshot(snapshot);
            // The message must not quit by itself: the request may come only with the click on
            // okBtn.
            Assert.False(player.Ask(() => Platform.QuitRequested));
            player.Click("okBtn");
            Assert.True(player.Ask(() => Platform.QuitRequested));
        }

        /// <summary>One stroke through the middles of cells of the console's grid.</summary>
        public void Stroke(params int[] cells)
        {
            // Cells count from 0 along the rows, and points from the middle of the screen: cell 7
            // is column 1, row 2, which gives (0, 1) times a third of the screen.
            var points = Array.ConvertAll(cells, cell => new Vector2(cell % 3 - 1, cell / 3 - 1) * Screen.Size / 3);
            // Pressing one unit beside the first middle makes the loop's first MoveTo a real
            // movement.
            player.Press(points[0] + Vector2.One);
            foreach (var point in points)
                player.MoveTo(point);
            player.Release();
        }
    }
}
