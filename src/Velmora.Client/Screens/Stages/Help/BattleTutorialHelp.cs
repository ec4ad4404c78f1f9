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
    // The charged gauge at the left points at the deck's first four slots, side by side, each card with the mark of the charge
    // floating over it.
    private const float ChargedGaugeX = -290, ChargedArrowX = -160;
    private const float SlotCardSize = 84;
    private const float SlotStep = SlotCardSize + 2 * Kit.Unit;
    private const float FirstSlotX = -30, SlotsY = -10;
    private const float ChargeMarkY = 64;
    private const float ChargeMarkSize = 30;
    private const float SlotGlowSize = 130;

    // The marked unit in its burst of light, the spent gauge at the top left, and the foes that its skill strikes glowing where
    // it lands between them.
    private const float CutInX = -40, CutInLightY = 70;
    private const float SpentGaugeX = -300, SpentGaugeY = 110;
    private static readonly float[] StruckX = [200, 300];
    private const float StrikeY = 60;
    private const float StrikeGlowSize = 180;

    private const float GateFoeX = 260;

    // The gauge, the card and the spent gauge in a row, a step apart.
    private const float CostStep = 110;
    private const float PortalCardGlowSize = 150;

    // The cells of the middle columns where a portal may open, the portal in the middle one, and a unit of each side two columns
    // out from its own buildings.
    private const int FirstPortalColumn = 4, LastPortalColumn = 10;
    private const int MiddleColumn = (FirstPortalColumn + LastPortalColumn) / 2;
    private const int StandColumns = 2;

    public static void Register()
    {
        HelpPage.Register(Transcendence, ChargedGauge, CutIn);
        HelpPage.Register(Portal, Gate, PortalCost, PortalCells);
    }

    /// <summary>One charge in the gauge marks the units of the deck's first four slots.</summary>
    private static Widget ChargedGauge() => Table([
        Gauge(OneCharge).At(ChargedGaugeX, 0),
        Sign("arrow", Palette.Mint).At(ChargedArrowX, 0),
        .. new[] { Kessa, Cinda, Fenn, Bram }.Select((id, slot) => Kit.Group(
            Kit.Glow(Palette.Mint, SlotGlowSize).Pulsing(1.1f),
            Kit.CardTile(SlotCardSize).Show(id),
            Kit.Icon(Icon.Transcend, ChargeMarkSize).At(0, ChargeMarkY).Floating(6)).At(FirstSlotX + slot * SlotStep, SlotsY))]);

    /// <summary>A marked unit played spends the charge: its cut-in flashes, and its skill is the stronger one.</summary>
    private static Widget CutIn() => Street(
        Kit.Rays(Palette.Mint, BattleHelp.StrongLightSize).At(CutInX, CutInLightY),
        Ally(Cinda, Define.amtKeyVictory).Scaled(1.3f).At(CutInX, 0),
        Kit.Group(Gauge(0)).Scaled(0.8f).At(SpentGaugeX, SpentGaugeY),
        Foe(Bram, Define.amtKeyDamage).At(StruckX[0], 0),
        Foe(Fenn, Define.amtKeyDamage).At(StruckX[1], 0),
        Kit.Glow(Palette.Mint, StrikeGlowSize).At((StruckX[0] + StruckX[1]) / 2, StrikeY).Pulsing(1.2f));

    /// <summary>A gate between two lanes: whatever walks past it crosses to the other lane.</summary>
    private static Widget Gate() => Crossing(
        Prop("portal").At(0, Lane / 2),
        Sign("lane_change", Palette.Own).At(0, Lane / 2),
        Foe(Bram).At(GateFoeX, Lane),
        Ally(Kessa, Define.amtKeyMove).Travelling(5, BattleHelp.ThroughTheGate));

    /// <summary>The portal card takes one charge of the same gauge.</summary>
    private static Widget PortalCost() => Table(
        Gauge(OneCharge).At(-2 * CostStep, 0),
        Kit.Icon(Icon.Next, BattleHelp.StepArrowSize).Floating().At(-CostStep, 0),
        Kit.Group(Kit.Glow(Palette.Mint, PortalCardGlowSize).Pulsing(1.1f), Kit.Image("card/portal")),
        Kit.Icon(Icon.Next, BattleHelp.StepArrowSize).Floating().At(CostStep, 0),
        Gauge(0).At(2 * CostStep, 0));

    /// <summary>It opens only in midfield, between two lanes.</summary>
    private static Widget PortalCells() => Field(
        Kit.Group(
            from column in Enumerable.Range(FirstPortalColumn, LastPortalColumn - FirstPortalColumn + 1)
            from row in new[] { -0.5f, 0.5f }
            select Prop("ring", Palette.Gold).At(-End + column * BattleHelp.ColumnWidth, row * Lane)).Blinking(),
        Prop("portal").At(-End + MiddleColumn * BattleHelp.ColumnWidth, Lane / 2),
        Ally(Kessa).At(-End + StandColumns * BattleHelp.ColumnWidth, 0),
        Foe(Bram).At(End - StandColumns * BattleHelp.ColumnWidth, 0));

    private static Widget Gauge(float fill)
    {
        var gauge = Kit.RingGauge(Palette.Mint, BattleHelp.GaugeSize).Holding(Kit.Icon(Icon.Transcend, BattleHelp.GaugeMarkSize));
        gauge.FillAmount = fill;
        return gauge;
    }
}
