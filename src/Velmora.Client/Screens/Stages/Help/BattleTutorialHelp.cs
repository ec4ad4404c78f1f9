using System.Linq;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Theme;
using Velmora.Engine.Ui;
using Velmora.Tables;
using static Velmora.Client.Battle.Ui.Diorama;

namespace Velmora.Client.Screens.Stages.Help;

/// <summary>
/// The pages that the first battle opens on its way: transcendence, before the marked card is played, and the portal,
/// before it is placed. Their texts are in <c>battle_tutorial_help.yaml</c>.
/// </summary>
public static class BattleTutorialHelp
{
    public const string Transcendence = "battle_tuto1";
    public const string Portal = "battle_tuto2";

    private const int Kessa = 1, Cinda = 2, Fenn = 5, Bram = 6;
    private const float OneCharge = 0.5f;
    private const int FirstPortalColumn = 4, LastPortalColumn = 10;

    /// <summary>As on the battle screen, from column to column.</summary>
    private const float PortalColumnWidth = 72;

    public static void Register()
    {
        HelpPage.Register(Transcendence, ChargedGauge, CutIn);
        HelpPage.Register(Portal, Gate, PortalCost, PortalCells);
    }

    /// <summary>One charge in the gauge marks the units of the deck's first four slots.</summary>
    private static Widget ChargedGauge() => Table([
        Gauge(OneCharge).At(-290, 0),
        Sign("arrow", Palette.Mint).At(-160, 0),
        .. new[] { Kessa, Cinda, Fenn, Bram }.Select((id, slot) => Kit.Group(
            Kit.Glow(Palette.Mint, 130).Pulsing(1.1f),
            Kit.CardTile(84).Show(id),
            Kit.Icon(Icon.Transcend, 30).At(0, 64).Floating(6)).At(-30 + slot * 100, -10))]);

    /// <summary>A marked unit played spends the charge: its cut-in flashes, and its skill is the stronger one.</summary>
    private static Widget CutIn() => Street(
        Kit.Rays(Palette.Mint, 300).At(-40, 70),
        Ally(Cinda, Define.amtKeyVictory).Scaled(1.3f).At(-40, 0),
        Kit.Group(Gauge(0)).Scaled(0.8f).At(-300, 110),
        Foe(Bram, Define.amtKeyDamage).At(200, 0),
        Foe(Fenn, Define.amtKeyDamage).At(300, 0),
        Kit.Glow(Palette.Mint, 180).At(250, 60).Pulsing(1.2f));

    /// <summary>A gate between two lanes: whatever walks past it crosses to the other lane.</summary>
    private static Widget Gate() => Crossing(
        Prop("portal").At(0, Lane / 2),
        Sign("lane_change", Palette.Own).At(0, Lane / 2),
        Foe(Bram).At(260, Lane),
        Ally(Kessa, Define.amtKeyMove).Travelling(5, new(-300, 0), new(-150, 0), new(0, 0), new(0, Lane), new(150, Lane), new(300, Lane)));

    /// <summary>The portal card takes one charge of the same gauge.</summary>
    private static Widget PortalCost() => Table(
        Gauge(OneCharge).At(-220, 0),
        Kit.Icon(Icon.Next, 44).Floating().At(-110, 0),
        Kit.Group(Kit.Glow(Palette.Mint, 150).Pulsing(1.1f), Kit.Image("card/portal")),
        Kit.Icon(Icon.Next, 44).Floating().At(110, 0),
        Gauge(0).At(220, 0));

    /// <summary>It opens only in midfield, between two lanes.</summary>
    private static Widget PortalCells() => Field(
        Kit.Group(
            from column in Enumerable.Range(FirstPortalColumn, LastPortalColumn - FirstPortalColumn + 1)
            from row in new[] { -0.5f, 0.5f }
            select Prop("ring", Palette.Gold).At(-End + column * PortalColumnWidth, row * Lane)).Blinking(),
        Prop("portal").At(-End + 7 * PortalColumnWidth, Lane / 2),
        Ally(Kessa).At(-End + 2 * PortalColumnWidth, 0),
        Foe(Bram).At(End - 2 * PortalColumnWidth, 0));

    private static Widget Gauge(float fill)
    {
        var gauge = Kit.RingGauge(Palette.Mint, 110).Holding(Kit.Icon(Icon.Transcend, 56));
        gauge.FillAmount = fill;
        return gauge;
    }
}
