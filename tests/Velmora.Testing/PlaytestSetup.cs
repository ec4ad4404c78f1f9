using System;
using Velmora.Client.App;
using Velmora.Engine.Scenes;
using Velmora.Tables.Configuration;
using Velmora.Testing.Isolation;

namespace Velmora.Testing;

/// <summary>How a playtest differs from a first start of the game.</summary>
[StaysOutside]
public sealed record PlaytestSetup
{
    /// <summary>Runs in the client at each launch. A test of one widget or screen builds that here, in place of the game.</summary>
    public Action Launch { get; init; } = GameApp.Start;

    /// <summary>Runs in the client after each launch and before its first frame, to swap a scene or a service.</summary>
    public Action Prepare { get; init; } = static () => { };

    /// <summary>Runs in the client for each frame, with its seconds.</summary>
    public Action<double> RunFrame { get; init; } = static seconds => World.Current.RunFrame(seconds);

    /// <summary>What the content server serves.</summary>
    public string ContentFolder { get; init; } = BuiltBundles.Folder;

    /// <summary>The committed settings with a new account's tutorials done, so that a test of one screen starts on it.</summary>
    public static Settings SkippingTutorials { get; } = Settings.Committed with { SkipTutorials = true };

    /// <summary>What the server and the whole game run with. A test of the first day turns the tutorials on.</summary>
    public Settings Settings { get; init; } = SkippingTutorials;

    /// <summary>Longer frames make a long test quick. A client reads one message a frame, so a match needs over ten a second.</summary>
    public double FrameSeconds { get; init; } = Playtest.FrameSeconds;

    /// <summary>A Wednesday noon, far from the turn of the game's day and week.</summary>
    public DateTimeOffset StartTime { get; init; } = new(2027, 3, 10, 12, 0, 0, TimeSpan.Zero);

    internal bool IsWholeGame => Launch == GameApp.Start;
}
