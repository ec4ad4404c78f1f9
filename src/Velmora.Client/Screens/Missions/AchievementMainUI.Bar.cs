using R3;
using Velmora.Client.Shell.Status;

namespace Velmora.Client.Screens.Missions;

public sealed partial class AchievementMainUI : IShowsStatusBar
{
    /// <summary>Gold and gems stand between the title and the home button, which keeps its place with the help button.</summary>
    public ReadOnlyReactiveProperty<StatusBarUse> BarUse { get; } = StatusBarUse.KeptCurrencies(endingAt: CurrenciesRight).Always();
}
