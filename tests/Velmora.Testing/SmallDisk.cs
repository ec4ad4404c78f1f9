using System;
using System.Diagnostics;
using System.IO;

namespace Velmora.Testing;

/// <summary>
/// A file system of its own, a few megabytes in memory, that a test can fill to the last byte. Mounting one needs a Linux
/// administrator on Linux, as the test runs have.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private const int Megabytes = 4;
    private const string FillerName = "filler";

    public SmallDisk()
    {
        Path = Directory.CreateTempSubdirectory("velmora-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={Megabytes}m,mode=700", "tmpfs", Path) != 0)
            throw new InvalidOperationException($"A small disk cannot be mounted at {Path}.");
    }

    public static bool CanMount => OperatingSystem.IsLinux() && Environment.UserName == "root";

    public const string NeedsAdministrator = "Only an administrator on Linux can mount a small disk.";

    public string Path { get; } = "";

    /// <summary>Takes all the room that is left.</summary>
    public void Fill()
    {
        using var filler = File.Create(System.IO.Path.Combine(Path, FillerName));
        var block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
            // That was the last of it.
        }
    }

    /// <summary>Gives back the room that <see cref="Fill"/> took.</summary>
    public void Free() => File.Delete(System.IO.Path.Combine(Path, FillerName));

    /// <summary>Detaches the disk at once; the system frees it when the last file on it is closed.</summary>
    public void Dispose()
    {
        Run("umount", "--lazy", Path);
        Directory.Delete(Path);
    }

    private static int Run(string command, params string[] arguments)
    {
        using var run = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true })!;
        run.WaitForExit();
        return run.ExitCode;
    }
}
