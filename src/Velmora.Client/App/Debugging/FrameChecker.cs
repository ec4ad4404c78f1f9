/*
 * Keeps a running average of the frame time, shows its inverse as the frame rate and remembers the
 * lowest rate since the last reset.
 */
using System;
using System.Globalization;
using R3;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;
using Velmora.Tables.Files;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.App.Debugging;

/// <summary>Shows the smoothed frame rate, and the worst of the last few seconds.</summary>
public sealed class FrameChecker : View
{
    private const float Smoothing = 0.1f;
    private const float NoWorstFps = 100;

    private static readonly TimeSpan WorstLasts = TimeSpan.FromSeconds(10);

    private readonly TextLabel label = Kit.Heading("").Tinted(Palette.Own);
    private float deltaTime;
    private float worstFps = NoWorstFps;

    public static string GetFileSize(double byteCount) => DravoConverter.GetFileSize(byteCount);

    protected override Widget Layout() => VxSceneManager.Overlay(label.Docked(TopLeft, Kit.Unit, 0));

    /// <summary>
    /// Resets come on a fixed beat, not ten seconds after a drop: a drop at second 9 is forgotten
    /// at second 10.
    /// </summary>
    protected override void OnCreate() => Observable.Interval(WorstLasts, Clock.Game).Subscribe(_ => worstFps = NoWorstFps).AddTo(this);

    protected override void OnUpdate()
    {
        // The average starts at 0, so early rates read high: a first frame of 1/60 s gives 1/600
        // s, or 600 fps. The worst rate is unharmed, as it starts at 100 and only falls.
        deltaTime = float.Lerp(deltaTime, Clock.RealDelta, Smoothing);
        var fps = 1 / deltaTime;
        worstFps = Math.Min(worstFps, fps);
        label.Text = string.Create(CultureInfo.InvariantCulture, $"fps : {fps:F1} / worst fps{worstFps:F1}");
    }
}
