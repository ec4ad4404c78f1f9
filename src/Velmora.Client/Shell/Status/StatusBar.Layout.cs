using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shell.Status;

public sealed partial class StatusBar
{
    private const float IconSize = 44;
    private const float EdgeMargin = 2 * Kit.Unit;
    // The balances hang from the screen's top edge as far as puts their middle on the kit's top line.
    private const float TopMargin = (Screen.Height / 2f) - MiddleY - (Kit.BalanceHeight / 2);
    private const float GoldWidth = 164;
    private const float GemWidth = 140;
    private const float RobotsWidth = 116;
    private const float BalanceSpacing = 3.5f * Kit.Unit;

    /// <summary>How wide gold, gems and robots stand together.</summary>
    public const float CurrenciesWithRobotsWidth = GoldWidth + GemWidth + RobotsWidth + (2 * BalanceSpacing);

    /// <summary>The height of the middle of the bar's line: the screens' top line, which their headers and corner buttons share.</summary>
    public const float MiddleY = Kit.TopLineY;

    private readonly Button buyGoldButton = BuyButton().Named("buyGoldButton");
    private readonly Button buyGemButton = BuyButton().Named("buyGemButton");
    private readonly BalanceCounter gold = new(ItemIds.Gold, () => GameData.Gold, Kit.Effect("status/gold_arrival"), IconSize);
    private readonly BalanceCounter gem = new(ItemIds.Gem, () => GameData.Gem, Kit.Effect("status/gem_arrival"), IconSize);
    private readonly Sprite affinityIcon = Kit.Icon(Icon.Heart, IconSize - 4);
    private readonly TextLabel affinity = Kit.Body("");
    private readonly TextLabel sc01Label = Kit.Body("");
    private readonly TextLabel refreshTimerLabel = Kit.Small("");

    // The bar stands at the upper right of this frame, which is the screen unless a screen moves the bar beside its buttons.
    private readonly Widget frame = new() { Size = Screen.Size };
    private Widget[] others = [];
    private Widget robots = null!;

    /// <summary>
    /// Shows only gold and gems, and the robots if asked, until the next scene, ending at <paramref name="endingAt"/> (from the
    /// screen's centre) where a screen keeps buttons of its own at the upper right, or at the screen's edge.
    /// </summary>
    public static void ShowCurrencies(float? endingAt = null, bool withRobots = false)
    {
        var bar = Instance;
        foreach (var other in bar.others)
            other.Active = withRobots && other == bar.robots;
        var inset = endingAt is { } right ? (Screen.Width / 2) - EdgeMargin - right : 0;
        (bar.frame.Size, bar.frame.Position) = (Screen.Size - new Vector2(inset, 0), new Vector2(-inset / 2, 0));
    }

    private static Button BuyButton() => Kit.IconButton(Icon.Plus, ButtonKind.Bare, 28);

    private void ShowWhole()
    {
        foreach (var other in others)
            other.Active = true;
        (frame.Size, frame.Position) = (Screen.Size, Vector2.Zero);
    }

    private Widget Layout()
    {
        var timer = Kit.Balance(Kit.Icon(Icon.Timer, IconSize - 6), refreshTimerLabel, 124);
        var affinityBalance = Kit.Balance(affinityIcon, affinity, 104);
        robots = Kit.Balance(Kit.Icon(Icon.Robot, IconSize), sc01Label, RobotsWidth).Named("robotBalance");
        others = [timer, affinityBalance, robots];

        // Gold, gems, then robots, on every screen; the day's clock and the affinity stand before them where they show.
        return frame.Holding(Kit.Row(
                timer,
                affinityBalance,
                Kit.Balance(gold.Icon, gold.Label, GoldWidth, buyGoldButton).With(gold).Named("goldBalance"),
                Kit.Balance(gem.Icon, gem.Label, GemWidth, buyGemButton).With(gem).Named("gemBalance"),
                robots)
            .Spaced(BalanceSpacing).Docked(TopRight, EdgeMargin, TopMargin));
    }
}
