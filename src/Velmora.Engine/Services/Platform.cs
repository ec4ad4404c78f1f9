using System;
using Velmora.Engine.Audio;
using Velmora.Engine.Services.Adverts;
using Velmora.Engine.Services.Headless;
using Velmora.Engine.Services.Store;

namespace Velmora.Engine.Services;

/// <summary>
/// What the app asks of the machine that it runs on. Every service starts in a form that touches nothing outside the process;
/// a host installs its own before the first frame.
/// </summary>
public static class Platform
{
    private const int UnhostedSeed = 1;

    public static string AppVersion { get; } = typeof(Platform).Assembly.GetName().Version!.ToString(3);

    /// <summary>The writable folder that is kept between runs.</summary>
    public static string DataFolder
    {
        get => field ?? throw new InvalidOperationException("The host has not named a data folder.");
        set;
    }

    public static Preferences Preferences { get; set; } = new();

    public static Device Device { get; set; } = new();

    /// <summary>The link that started the app, if one did.</summary>
    public static LaunchLink? LaunchLink { get; set; }

    public static IAudioOutput Audio { get; set; } = new RecordingAudio();

    public static IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public static IBrowser Browser { get; set; } = new RecordingBrowser();

    public static ISignIn SignIn { get; set; } = new UnavailableSignIn();

    public static IAdvertNetwork Adverts { get; set; } = new NoAdverts();

    public static IFallbackAdvertNetwork FallbackAdverts { get; set; } = new NoAdverts();

    public static INotifications Notifications { get; set; } = new RecordingNotifications();

    public static IAnalytics Analytics { get; set; } = new RecordingAnalytics();

    public static IStore Store { get; set; } = new NoStore();

    /// <summary>
    /// Chance for the choices that no other client has to make alike, such as the mix of a stage's decks. It starts seeded, so
    /// that a battle without a host of its own comes out the same on every run; the app's host installs an unseeded one.
    /// </summary>
    public static Random Chance { get; set; } = new(UnhostedSeed);

    public static bool QuitRequested { get; private set; }

    /// <summary>Ends the app once the current frame is over.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>
    /// Shows a web page. Addresses come from settings and downloaded tables, and the system would open a file or start a program
    /// just as readily, so only http and https get through.
    /// </summary>
    /// <returns>Whether the page was opened.</returns>
    public static bool OpenUrl(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var page) && page.Scheme is "http" or "https" && Browser.Open(page);
}
