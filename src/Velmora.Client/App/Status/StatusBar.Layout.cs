/*
 * Builds the row of balances at the top right of the screen. The field initialisers make the
 * buttons, counters and labels once, and Layout puts those same objects in the row, so a text set
 * on a label later shows in the bar.
 */
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Tables.Rules;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.App.Status;

public sealed partial class StatusBar
{
    private const float IconSize = 44;

    private readonly Button buyGoldButton = BuyButton().Named("buyGoldButton");
    private readonly Button buyGemButton = BuyButton().Named("buyGemButton");
    /// <summary>
    /// The balance is passed as a function, so the counter can read its current value, not the one
    /// from when the bar was made.
    /// </summary>
    private readonly BalanceCounter gold = new(ItemIds.Gold, () => GameData.Gold, Kit.Effect("status/gold_arrival"), IconSize);
    private readonly BalanceCounter gem = new(ItemIds.Gem, () => GameData.Gem, Kit.Effect("status/gem_arrival"), IconSize);
    /// <summary>
    /// Kept in a field, so that it can be reached later, unlike the timer and robot icons that
    /// Layout makes in place. Its size follows IconSize: 44 gives 40.
    /// </summary>
    private readonly Sprite affinityIcon = Kit.Icon(Icon.Heart, IconSize - 4);
    private readonly TextLabel affinity = Kit.Body("");
    private readonly TextLabel sc01Label = Kit.Body("");
    private readonly TextLabel refreshTimerLabel = Kit.Small("");

    private static Button BuyButton() => Kit.IconButton(Icon.Plus, ButtonKind.Bare, 28);

    private Widget Layout() => Kit.Row(
            Kit.Balance(Kit.Icon(Icon.Timer, IconSize - 6), refreshTimerLabel, 124),
            Kit.Balance(affinityIcon, affinity, 104),
            Kit.Balance(Kit.Icon(Icon.Robot, IconSize), sc01Label, 116),
            Kit.Balance(gold.Icon, gold.Label, 164, buyGoldButton).With(gold),
            Kit.Balance(gem.Icon, gem.Label, 140, buyGemButton).With(gem))
        .Spaced(3.5f * Kit.Unit).Docked(TopRight, 2 * Kit.Unit, 2.5f * Kit.Unit);
}
