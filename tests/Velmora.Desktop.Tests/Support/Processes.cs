using System;
using System.Diagnostics;

namespace Velmora.Desktop.Tests.Support;

public static class Processes
{
    public static TimeSpan Patience { get; } = TimeSpan.FromSeconds(60);

    /// <summary>Asks a process to end as the system does at shutdown, so that it can tidy up.</summary>
    public static void Terminate(this Process process)
    {
        if (!OperatingSystem.IsWindows() && !process.HasExited)
            Process.Start("sh", ["-c", $"kill {process.Id}"]).Dispose();
        if (OperatingSystem.IsWindows() || !process.WaitForExit(Patience))
            process.Kill();
        process.WaitForExit();
    }
}
