using System;
using SDL;
using SkiaSharp;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Services;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Velmora.Desktop.Window;

/// <summary>Runs a world in a window, with sound and the services that come with a window. It knows nothing of the game.</summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>A crash loses no more than this of the preferences that nobody asked to save.</summary>
    private const double SaveSeconds = 1;

    private readonly SdlAudio audio;
    private readonly WindowInput input;
    private readonly Action<SKCanvas, int, int> drawWorld;
    private double unsavedSeconds;
    private bool isClosed;
    private bool isMinimised;
    private bool hasFocus = true;
    private bool hasShownFrame;

    /// <param name="waitForDisplay">Whether a frame is held back until the display can show it without tearing.</param>
    /// <exception cref="StartException">There is no display, or no OpenGL.</exception>
    public WindowHost(bool waitForDisplay = true)
    {
        Window = new GameWindow(waitForDisplay);
        input = new WindowInput(Window, World.Input);
        World.Submit = Window.Submit;
        drawWorld = World.Draw;
        Window.Draw(drawWorld);

        Platform.Audio = audio = new SdlAudio();
        Platform.Clipboard = new SdlClipboard();
        Platform.Browser = new SdlBrowser();
        Platform.Device = DesktopDevice.Describe();
    }

    public World World { get; } = new();

    public GameWindow Window { get; }

    /// <summary>Runs and shows the first frame, without waiting for the frame's time. <see cref="Run"/> does so if nobody has.</summary>
    public void ShowFirstFrame()
    {
        if (hasShownFrame)
            return;

        // The app starts in front; it is told so once its first scene is there to hear it.
        RunFrame(0);
        World.NotifyFocus(hasFocus);
        hasShownFrame = true;
    }

    /// <summary>Runs 60 frames a second, also while minimised, until the window is closed or a condition holds.</summary>
    public void Run(Func<bool> until)
    {
        ShowFirstFrame();
        var pacer = new FramePacer();
        while (!isClosed && !until())
            RunFrame(pacer.WaitForFrame());
    }

    /// <summary>Runs and shows one frame, without waiting for its time.</summary>
    public void RunFrame(double seconds)
    {
        PollEvents();
        World.RunFrame(seconds);
        input.FollowTextFocus();
        if (!isMinimised)
            Window.Draw(drawWorld);

        unsavedSeconds += seconds;
        if (unsavedSeconds < SaveSeconds)
            return;

        unsavedSeconds = 0;
        Platform.Preferences.Save();
    }

    public void Dispose()
    {
        World.Quit();
        Platform.Preferences.Save();
        audio.Dispose();
        Window.Dispose();
    }

    private unsafe void PollEvents()
    {
        SDL_Event happened;
        while (SDL_PollEvent(&happened))
        {
            switch (happened.Type)
            {
                case SDL_EVENT_QUIT:
                    isClosed = true;
                    break;
                case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                    SetMinimised(happened.Type == SDL_EVENT_WINDOW_MINIMIZED);
                    break;
                case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                    SetFocus(happened.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                    break;
                default:
                    input.Handle(happened);
                    break;
            }
        }
    }

    private void SetMinimised(bool minimised)
    {
        if (minimised != isMinimised)
            World.NotifyPause(isMinimised = minimised);
    }

    private void SetFocus(bool focused)
    {
        if (focused != hasFocus)
            World.NotifyFocus(hasFocus = focused);
    }
}
