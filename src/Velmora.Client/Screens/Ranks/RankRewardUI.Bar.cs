using R3;
using Velmora.Client.Shell.Status;

namespace Velmora.Client.Screens.Ranks;

public sealed partial class RankRewardUI : IShowsStatusBar
{
    /// <summary>Gold and gems, over every popup of the track.</summary>
    public ReadOnlyReactiveProperty<StatusBarUse> BarUse { get; } = StatusBarUse.KeptCurrencies().Always();
}
