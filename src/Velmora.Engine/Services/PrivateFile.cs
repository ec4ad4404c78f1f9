using System;
using System.IO;
using System.Linq;

namespace Velmora.Engine.Services;

/// <summary>Files that hold a player's secrets.</summary>
public static class PrivateFile
{
    /// <summary>Replaces a file in one step, readable by its owner alone: a crash leaves the old content or the new, never a mix.</summary>
    public static void Write(string file, ReadOnlySpan<byte> bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        var draft = file + ".new";
        File.Delete(draft);
        try
        {
            using var stream = new FileStream(draft, options);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            // A draft cut short by a full disk would keep what little room is left from everything else.
            File.Delete(draft);
            throw;
        }

        File.Move(draft, file, overwrite: true);
    }

    /// <summary>Moves a damaged file to a name that nothing else has, and returns that name.</summary>
    public static string SetAside(string file)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(number => $"{file}.unreadable-{number}").First(name => !File.Exists(name));
        File.Move(file, aside);
        return aside;
    }
}
