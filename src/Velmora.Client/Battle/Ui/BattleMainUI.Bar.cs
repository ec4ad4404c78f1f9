/*
 * Keeps the status bar's state, hidden until ShowBalances asks for it, and hands each change to
 * whoever observes BarUse.
 */
using R3;
using Velmora.Client.Shell.Status;

namespace Velmora.Client.Battle.Ui;

public sealed partial class BattleMainUI : IShowsStatusBar
{
    private readonly ReactiveProperty<StatusBarUse> barUse = new(StatusBarUse.Hidden);

    public ReadOnlyReactiveProperty<StatusBarUse> BarUse => barUse;

    public void ShowBalances(bool shown) => barUse.Value = shown ? StatusBarUse.Shown : StatusBarUse.Hidden;
}
