using System;
using System.Runtime.InteropServices;
using System.Threading.Tasks;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Assets;

/// <summary>The memory of the assets that nobody holds any more. Most of it is pixels, which the collector does not count.</summary>
public static class AssetMemory
{
    // The C library of Linux keeps what each thread has freed for that thread, until it is told to hand it back.
    private static readonly TrimHeap? Trim =
        NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var address)
            ? Marshal.GetDelegateForFunctionPointer<TrimHeap>(address)
            : null;

    private delegate int TrimHeap(nuint bytesToKeep);

    /// <summary>Returns it to the system. That costs a frame, so do it behind a loading screen. Only a window needs it.</summary>
    public static void Release()
    {
        if (World.Current.WindowScale is null)
            return;

        // The collector gives back the room that it has emptied too, where by itself it kept it for what is allocated next: 20 MB
        // at the lobby for 10 MB of objects. Packing everything and giving back took 11 ms before the lobby, a plain collection 7.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _ = Task.Run(() =>
        {
            GC.WaitForPendingFinalizers();
            Trim?.Invoke(0);
        });
    }
}
