using R3;

namespace Velmora.Client.Shell.Status;

/// <summary>
/// How a screen or a popup shows the currency bar while it is up. The shell folds the screen's use and then each open popup's,
/// from the bottom up, whenever a scene, a popup or a use changes.
/// </summary>
/// <param name="Currencies">Only gold and gems show, and the robots if asked, ending at <paramref name="EndingAt"/>.</param>
/// <param name="EndingAt">From the screen's centre, where a screen keeps buttons of its own at the upper right.</param>
public readonly record struct StatusBarUse(BarShown Bar, bool Currencies = false, float? EndingAt = null, bool WithRobots = false)
{
    /// <summary>The height of the bar's line, on which a screen centres the buttons that it keeps beside the bar.</summary>
    public const float LineY = StatusBar.MiddleY;

    /// <summary>How wide gold, gems and robots stand together, for a screen that places them in the middle of its top line.</summary>
    public const float CurrenciesWithRobotsWidth = StatusBar.CurrenciesWithRobotsWidth;

    /// <summary>Says nothing: what lies below decides.</summary>
    public static readonly StatusBarUse Inherit = new(BarShown.Inherit);

    public static readonly StatusBarUse Hidden = new(BarShown.Hidden);

    public static readonly StatusBarUse Shown = new(BarShown.Shown);

    public static readonly StatusBarUse Covered = new(BarShown.Covered);

    /// <summary>The whole bar, kept up over every popup that would put it down.</summary>
    public static readonly StatusBarUse Kept = new(BarShown.Kept);

    /// <summary>Gold and gems only, kept up over every popup that would put them down.</summary>
    public static StatusBarUse KeptCurrencies(float? endingAt = null, bool withRobots = false) =>
        new(BarShown.Kept, Currencies: true, endingAt, withRobots);

    /// <summary>A use that never changes, for a screen that declares one and no other.</summary>
    public ReadOnlyReactiveProperty<StatusBarUse> Always() => new ReactiveProperty<StatusBarUse>(this);
}
