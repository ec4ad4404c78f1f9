using R3;
using Velmora.Client.Shell.Status;

namespace Velmora.Client.Screens.Shop;

public sealed partial class ShopUIManager : IShowsStatusBar
{
    /// <summary>Gold, gems and robots, beside the home and help buttons, over every popup but the help.</summary>
    public ReadOnlyReactiveProperty<StatusBarUse> BarUse { get; } = StatusBarUse.KeptCurrencies(endingAt: CurrenciesRight, withRobots: true).Always();
}
