using System.Runtime.InteropServices;
using System.Threading;
using SDL;
using static SDL.SDL3;

namespace Velmora.Desktop.Window;

/// <summary>
/// Holds back the X server's refusals while a window and its OpenGL context are made. Unheld, a refusal ends the process on the spot
/// with the X library's own report, which is what happens where the driver is missing and the server declines to draw for the game.
/// </summary>
internal sealed unsafe class XRefusals
{
    private const string Library = "libX11.so.6";
    private const string VideoDriver = "x11";

    /// <summary>What the wait for the server does with the events in the queue: they stay for the window.</summary>
    private const int KeepEvents = 0;

    private static int count;

    private readonly delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>> setHandler;
    private readonly delegate* unmanaged<nint, int, int> sync;
    private readonly delegate* unmanaged<nint, nint, int> previous;

    private XRefusals(nint library)
    {
        setHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)
            NativeLibrary.GetExport(library, "XSetErrorHandler");
        sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(library, "XSync");
        count = 0;
        previous = setHandler(&Refuse);
    }

    /// <summary>Starts holding them, where the window is an X window; elsewhere there is nothing to hold.</summary>
    public static XRefusals? Hold() =>
        SDL_GetCurrentVideoDriver() == VideoDriver && NativeLibrary.TryLoad(Library, out var library) ? new XRefusals(library) : null;

    /// <summary>Whether the server has refused anything so far, including what is still on its way from it.</summary>
    public bool AnyFor(SDL_Window* window)
    {
        var display = SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        if (display != 0)
            sync(display, KeepEvents);
        return count > 0;
    }

    /// <summary>From here on a refusal is a fault of the game again, and the X library ends it as before.</summary>
    public void Release() => setHandler(previous);

    [UnmanagedCallersOnly]
    private static int Refuse(nint display, nint refusal)
    {
        Interlocked.Increment(ref count);
        return 0;
    }
}
