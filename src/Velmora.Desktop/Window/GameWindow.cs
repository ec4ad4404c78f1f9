using System;
using System.Numerics;
using SDL;
using SkiaSharp;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Engine.Services;
using static SDL.SDL3;

namespace Velmora.Desktop.Window;

/// <summary>A resizable window that Skia draws in through OpenGL.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Velmora";
    private const string IconPath = "ui/app_icon";
    private const int IconSize = 128;
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;

    /// <summary>Room for every picture of a screen at the size of a large monitor.</summary>
    private const long TextureCacheBytes = 512 << 20;

    /// <summary>A texture that no frame has used for this long goes: such as a small picture's own, once the atlas holds a copy.</summary>
    private const long UnusedTextureMs = 3000;

    /// <summary>Looked for in every frame, they made a crowded battle's frames slower; once a second is soon enough.</summary>
    private const int FramesPerPurge = 60;

    private SDL_GLContextState* glContext;
    private delegate* unmanaged<void> glFlush;
    private GRContext? skia;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;
    private int framesSincePurge;

    /// <exception cref="StartException">There is no display, or no OpenGL.</exception>
    public GameWindow(bool waitForDisplay)
    {
        try
        {
            Open();
        }
        catch
        {
            Dispose();
            throw;
        }

        SDL_GL_SetSwapInterval(waitForDisplay ? 1 : 0);
        SDL_SetWindowMinimumSize(Handle, Screen.Width / 2, Screen.Height / 2);
        SetIcon();
    }

    /// <summary>In the units of the pointer, which on a dense display are larger than pixels.</summary>
    public Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(Handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    internal SDL_Window* Handle { get; private set; }

    /// <summary>Draws a frame at the window's present size in pixels, and shows it.</summary>
    public void Draw(Action<SKCanvas, int, int> paint)
    {
        int width, height;
        if (!SDL_GetWindowSizeInPixels(Handle, &width, &height) || width <= 0 || height <= 0)
            return;

        if (target?.Width != width || target.Height != height)
            MakeSurface(width, height);
        paint(surface!.Canvas, width, height);
        skia!.Flush();
        SDL_GL_SwapWindow(Handle);
        if (++framesSincePurge < FramesPerPurge)
            return;

        framesSincePurge = 0;
        skia.PurgeUnusedResources(UnusedTextureMs);
    }

    /// <summary>Starts the driver on what has been drawn of a frame, without waiting for it.</summary>
    public void Submit()
    {
        skia!.Flush();
        glFlush();
    }

    public void Dispose()
    {
        surface?.Dispose();
        target?.Dispose();
        // Pictures outlive the window, and must not reach for their textures afterwards.
        skia?.AbandonContext(releaseResources: true);
        skia?.Dispose();
        SDL_GL_DestroyContext(glContext);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private static StartException NoOpenGl(string? reason) =>
        new($"Velmora needs OpenGL and could not start it ({reason}); install a graphics driver, or on Debian libgl1 and libgl1-mesa-dri.");

    // The driver hands out an address for any name at all, and Skia would then call functions of a system that is not in use.
    private static nint FindGlFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    private void Open()
    {
        SDL_SetAppMetadata(Title, Platform.AppVersion, "velmora");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        // With no compositor to talk to, the Wayland driver would only complain on the console before X11 is tried.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "x11", SDL_HintPriority.SDL_HINT_DEFAULT);

        // With no display to be had, the library would fall back on a window that nobody can see.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new StartException("Velmora found no display to open its window on; without one, ./play starts a virtual screen.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var (width, height) = StartSize();
        // On a failure they stay held, as the server may still have something to say about the window that is being closed.
        var refusals = XRefusals.Hold();
        Handle = SDL_CreateWindow(Title, width, height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        if (Handle is null || (glContext = SDL_GL_CreateContext(Handle)) is null)
            throw NoOpenGl(SDL_GetError());
        if (refusals?.AnyFor(Handle) == true)
            throw NoOpenGl("the display refuses to draw with it");

        using var functions = GRGlInterface.Create(FindGlFunction);
        skia = (functions is null ? null : GRContext.CreateGl(functions)) ?? throw NoOpenGl("the driver is too old");
        glFlush = (delegate* unmanaged<void>)FindGlFunction("glFlush");
        skia.SetResourceCacheLimit(TextureCacheBytes);
        refusals?.Release();
    }

    /// <summary>The screen's own size, enlarged as the desktop enlarges everything, as far as there is room.</summary>
    private static (int Width, int Height) StartSize()
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            scale = Math.Min(scale, Math.Min((float)room.w / Screen.Width, (float)room.h / Screen.Height));
        return ((int)(Screen.Width * scale), (int)(Screen.Height * scale));
    }

    private void MakeSurface(int width, int height)
    {
        surface?.Dispose();
        target?.Dispose();
        target = new GRBackendRenderTarget(width, height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(fboId: 0, Rgba8));
        surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
            ?? throw NoOpenGl("it refuses the window");
    }

    private void SetIcon()
    {
        using var image = Resources.Require<Picture>(IconPath).Rasterize(new SKSizeI(IconSize, IconSize));
        using var pixels = new SKBitmap(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        image.ReadPixels(pixels.Info, pixels.GetPixels());

        var icon = SDL_CreateSurfaceFrom(IconSize, IconSize, SDL_PIXELFORMAT_RGBA32, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(Handle, icon);
        SDL_DestroySurface(icon);
    }
}
