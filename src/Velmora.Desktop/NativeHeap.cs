using System;
using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// How the C library's heap on Linux holds memory. A picture's pixels pass through it in large blocks that each live a short
/// while, until the graphics card has them; by default such blocks, once freed, stay with the process for the next one.
/// </summary>
internal static partial class NativeHeap
{
    private const int MostArenasOption = -8;
    private const int LeastMappedBlockOption = -3;

    /// <summary>The main thread's and one for every other: a heap for each of the driver's many threads holds free room in each.</summary>
    private const int MostArenas = 2;

    /// <summary>A block this large or larger is mapped on its own, and given back to the system as soon as it is freed.</summary>
    private const int LeastMappedBlock = 128 << 10;

    /// <summary>Due before the threads that draw and serve start, as each thread takes a heap when it first allocates.</summary>
    public static void GiveBackLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            SetOption(MostArenasOption, MostArenas);
            SetOption(LeastMappedBlockOption, LeastMappedBlock);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library, which keeps its own ways.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
