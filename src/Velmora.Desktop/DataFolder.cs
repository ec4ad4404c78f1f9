/*
 * Claims a data folder by creating it if needed and holding a lock file in it open, unshared, from
 * construction until Dispose. A second instance on the same path fails to open that file and
 * throws.
 */
using System;
using System.IO;

namespace Velmora.Desktop;

/// <summary>A folder that this process has to itself. The system lifts the lock however the process ends.</summary>
internal sealed class DataFolder : IDisposable
{
    private const string LockName = "lock";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly FileStream heldLock;

    /// <exception cref="StartException">It is in use, or cannot be written.</exception>
    public DataFolder(string path)
    {
        FullPath = path;
        var lockFile = Path.Combine(path, LockName);
        try
        {
            // The mode applies only to folders created here; one that exists already keeps its
            // own.
            _ = OperatingSystem.IsWindows() ? Directory.CreateDirectory(path) : Directory.CreateDirectory(path, OwnerOnly);
            heldLock = new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // An IOException while the lock file exists is read as another holder; any other
            // failure, such as denied access, as a folder that cannot be written.
            var problem = failure is IOException && File.Exists(lockFile) ? "is in use by another Velmora" : "cannot be written";
            throw new StartException($"The data folder {path} {problem}; choose another with --data DIR.");
        }
    }

    public static string Default => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Velmora");

    public string FullPath { get; }

    public void Dispose() => heldLock.Dispose();
}
