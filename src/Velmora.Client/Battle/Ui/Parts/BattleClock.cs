/*
 * Shows the remaining time as minutes and seconds, redrawing only when the whole second changes.
 * Show remembers the last second drawn, so it can be called repeatedly with little work, and hands
 * the closing seconds to Urge for movement and sound.
 */
using System;
using Velmora.Client.Common;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Battle.Ui.Parts;

/// <summary>The time that is left. It grows louder toward the end.</summary>
public sealed class BattleClock : View
{
    private const int WarningSeconds = 30;
    private const int CountdownSeconds = 10;

    // The watch at the plate's left, and the time beside it a pixel higher. Placed by eye.
    private const float PlateWidth = 152;
    private const float WatchSize = 34, WatchX = -47;
    private const float TimeX = 18, TimeY = 1;

    private readonly TextLabel timeLabel = Kit.Title("").Named("timeLabel");
    private readonly Sprite watch = Kit.Icon(Icon.Timer, WatchSize);
    /// <summary>
    /// No clamped count equals -1, so the first Show draws even at zero.
    /// </summary>
    private int shownSeconds = -1;

    public void Show(int leftMs)
    {
        var seconds = Math.Max(0, leftMs) / (int)Define.secend;
        if (seconds == shownSeconds)
            return;

        var left = TimeSpan.FromSeconds(shownSeconds = seconds);
        timeLabel.Text = $"{left.Minutes:D2}:{left.Seconds:D2}";
        timeLabel.Color = seconds <= WarningSeconds ? Palette.Foe : Palette.Text;
        // During a restore the text and colour still update, but the effects are skipped.
        if (seconds <= WarningSeconds && !GameCtrl.IsRestore)
            Urge(seconds);
    }

    protected override Widget Layout() =>
        Kit.Image("panel/glass").Sized(PlateWidth, SidePlate.PlateHeight).Holding(Kit.Group(watch).At(WatchX, 0), timeLabel.At(TimeX, TimeY));

    private void Urge(int seconds)
    {
        // Seconds 30 and 10 to 0 pop large with a sound; 29 to 11 pop smaller and silently.
        timeLabel.Pop(seconds is WarningSeconds or <= CountdownSeconds ? 1.6f : 1.2f);
        watch.Shake();
        if (seconds is WarningSeconds or <= CountdownSeconds)
            AppShell.Current?.PlaySound(seconds == WarningSeconds ? "warning" : "tick");
    }
}
