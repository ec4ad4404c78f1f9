using R3;

namespace Velmora.Client.Shell.Status;

/// <summary>
/// A screen or a popup that says how the currency bar shows while it is up. A screen's use is followed as it changes; a popup's is
/// read when popups open and close. Nothing else shows or hides the bar.
/// </summary>
public interface IShowsStatusBar
{
    ReadOnlyReactiveProperty<StatusBarUse> BarUse { get; }
}
