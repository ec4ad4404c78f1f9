/*
 * Checks that preferences survive closing and opening again, damaged files and failed saves. Each
 * test works on real files in a temporary folder of its own, as xUnit makes a new instance for
 * each test, and Dispose removes the folder. Opening the folder a second time shows what has
 * reached the disk, apart from what the first object holds in memory.
 */
using System;
using System.IO;
using System.Linq;
using Velmora.Engine.Services;
using Xunit;

namespace Velmora.Engine.Tests.Services;

public sealed class PreferencesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-").FullName;

    private string StoreFile => Path.Combine(folder, Preferences.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Saved_values_come_back_from_a_file_that_only_the_owner_can_read()
    {
        var preferences = Preferences.Open(folder);
        preferences.SetString("name", "미라 \"Mira\"\n");
        preferences.SetInt("language", -1);
        preferences.SetInt("dropped", 1);
        // Saved once with the key and once without it, so the deletion itself must reach the file.
        // Reading the key then gives the fallback 7.
        preferences.Save();
        preferences.DeleteKey("dropped");
        preferences.Save();

        var reopened = Preferences.Open(folder);
        Assert.Equal(("미라 \"Mira\"\n", -1, 7), (reopened.GetString("name"), reopened.GetInt("language"), reopened.GetInt("dropped", 7)));
        Assert.Equal([StoreFile], Directory.GetFiles(folder));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StoreFile));
    }

    [Fact]
    public void Every_unreadable_file_is_kept_beside_the_new_one()
    {
        // The texts include one cut off inside a string, a list in place of an object, and a bare
        // number as a value. Even the last, which is valid JSON, must count as unreadable.
        string[] damaged = ["", """{"ac_key": "12""", "[1]", """{"ac_key": 12}"""];
        foreach (var text in damaged)
        {
            File.WriteAllText(StoreFile, text);
            var preferences = Preferences.Open(folder);
            Assert.False(preferences.HasKey("ac_key"));
            preferences.SetInt("language", 1);
            preferences.Save();
        }

        // Sorted by name, the kept files must match the order in which they were damaged, so a new
        // one may neither overwrite an older one nor sort before it.
        Assert.Equal(damaged, Directory.GetFiles(folder).Except([StoreFile]).Order().Select(File.ReadAllText));
    }

    [Fact]
    public void A_failed_save_leaves_the_old_file_and_is_tried_again()
    {
        var preferences = Preferences.Open(folder);
        preferences.SetInt("stage", 1);
        preferences.Save();

        // A folder with the name of the file that a save writes first makes that save fail.
        var obstacle = Directory.CreateDirectory(StoreFile + ".new");
        preferences.SetInt("stage", 2);
        preferences.Save();
        Assert.Equal(1, Preferences.Open(folder).GetInt("stage"));

        obstacle.Delete();
        // Nothing was set since the failure, so the store must still hold the change as unsaved,
        // or this call would write nothing.
        preferences.Save();
        Assert.Equal(2, Preferences.Open(folder).GetInt("stage"));
    }
}
