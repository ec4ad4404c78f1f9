using System;
using Velmora.Client.Battle.Ui.Emoticons;
using Velmora.Client.Battle.Ui.Hand;
using Velmora.Client.Battle.Ui.Parts;
using Velmora.Client.Battle.Ui.Results;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;

namespace Velmora.Client.Battle.Ui;

public sealed partial class BattleMainUI
{
    private const float TopBarY = 320;

    /// <summary>The figure of a cut-in reaches some 70 above this, which keeps it clear of the health plates of the top bar.</summary>
    private const float CutInY = 196;

    /// <summary>Each side's cut-in stands over its own half of the field.</summary>
    private const float CutInX = 400;

    private const float TrayY = -297;
    private const float TrayHeight = 116;

    // The top bar, placed by eye along its line: the stage's plate at the left end, a side's plate either side of the clock, and
    // the speed and pause buttons at the right end, a pixel higher.
    private const float StagePlateX = -572;
    private const float SidePlateX = 280;
    private const float TopButtonsX = 571, TopButtonsY = TopBarY + 1;
    private const float TopButtonGap = 6;

    // The stage's plate: the word over the stage's number, the two reading as one line and another.
    private const float StagePlateWidth = 110;
    private const float StageWordWidth = 84;
    private const float StageNumberWidth = 92;
    private const float StageLineGap = 1;

    /// <summary>The red glow behind the clock once the boost begins, spread along the bar.</summary>
    private const float BoostGlowSize = 300, BoostGlowWidth = 330, BoostGlowHeight = 190;

    // The hand's tray, with the next card at its left end, the cost gauge along its foot and the lane's timer over it; and the
    // power's tray at the right, with the gauge and the portal card each over its word. Placed by eye.
    private const float HandTrayWidth = 614, HandTrayX = -40;
    private const float PowerTrayWidth = 278, PowerTrayX = 489;
    private const float NextX = -288, NextWordY = -257, NextSlotY = -308;
    private const float BoostTagY = -228;
    private const float CostGaugeX = 26, CostGaugeY = -335;
    private const float InstallTimerX = 12, InstallTimerY = -266;
    private const float PowerGaugeX = 424, PowerGaugeY = -278;
    private const float PowerWordsY = -338;

    // The words under the gauge and the portal card, and over the next card.
    private const float NextWordWidth = 84;
    private const float TranscendenceWordWidth = 124;
    private const float PortalWordWidth = 104;

    /// <summary>The next card is a small tile in a slot as wide, and as high rounded up to a whole pixel.</summary>
    private const float NextCardWidth = 62;

    // The banners across the field: the stage's mode and the boost high over it, the start of the battle in its middle.
    private const float BannerY = 212;
    private const float StartBannerY = 20;

    private readonly BattleTouchHandler buildPosTouchHandler = new();
    private readonly SidePlate allyPlate = new(isOwn: true);
    private readonly SidePlate enemyPlate = new(isOwn: false);
    private readonly BattleClock battleClock = new();
    private readonly TextLabel stageLabel = Kit.Title("").Tinted(Palette.Gold).Within(StageNumberWidth);
    private readonly Button doubleSpeedButton = Kit.IconButton(Icon.Fast).Named("doubleSpeedButton");
    private readonly Button pauseButton = Kit.IconButton(Icon.Pause).Named("pauseButton");
    private readonly Sprite warningEffect = Kit.Glow(Palette.Foe, BoostGlowSize).Sized(BoostGlowWidth, BoostGlowHeight).Blinking().Hidden();
    private readonly Box boostEffect = Kit.Tag("_hud_boost", Palette.Cost).PopsIn().Hidden();
    private readonly CardView nextCard = Kit.CardTile(NextCardWidth).Named("nextCard").Hidden();
    private readonly BattleCardGrid battleCardGrid = new();
    private readonly CostGauge costGauge = new();
    private readonly PowerGauge powerGauge = new();
    private readonly InstallTimer installGround = new InstallTimer().Named("installGround").Hidden();
    private readonly BattleBanner stageModeEffect = new BattleBanner(holdSeconds: 2.6f).Named("stageModeEffect").Hidden();
    private readonly BattleBanner battleStartAnim = new BattleBanner(holdSeconds: 0.8f).Named("battleStartAnim").Hidden();
    private readonly BattleBanner ferverTimeEffect = new BattleBanner(holdSeconds: 1.8f).Named("ferverTimeEffect").Hidden();
    private readonly Widget cutInMyPos = Kit.Group().At(-CutInX, CutInY);
    private readonly Widget cutInOtPos = Kit.Group().At(CutInX, CutInY);
    private readonly EmoticonUI emoticons = new EmoticonUI().Hidden();
    private readonly BattlePauseUI battlePauseUI = new BattlePauseUI().Hidden();
    private readonly BattleResultUI battleResultUI = new BattleResultUI().Hidden();
    private Widget stageLabelRoot = null!;
    private Widget topComponent = null!;
    private Widget bottomComponent = null!;

    private Panel Layout() => Kit.Screen(
        buildPosTouchHandler,
        Kit.Screen(cutInMyPos, cutInOtPos),
        topComponent = Kit.Screen(
            warningEffect.At(0, TopBarY),
            stageLabelRoot = Kit.Surface("glass", Kit.Column(Kit.Caption("_hud_stage").Within(StageWordWidth), stageLabel).Spaced(StageLineGap))
                .Sized(StagePlateWidth, SidePlate.PlateHeight).At(StagePlateX, TopBarY),
            allyPlate.At(-SidePlateX, TopBarY),
            battleClock.At(0, TopBarY),
            enemyPlate.At(SidePlateX, TopBarY),
            Kit.Row(doubleSpeedButton, pauseButton).Spaced(TopButtonGap).At(TopButtonsX, TopButtonsY)),
        bottomComponent = Kit.Screen(
            Kit.Image("panel/glass").Sized(HandTrayWidth, TrayHeight).At(HandTrayX, TrayY),
            Kit.Caption("_hud_next").Within(NextWordWidth).At(NextX, NextWordY),
            Kit.Image("panel/slot").Sized(NextCardWidth, MathF.Ceiling(nextCard.Height)).At(NextX, NextSlotY).Holding(nextCard),
            Kit.Image("panel/glass").Sized(PowerTrayWidth, TrayHeight).At(PowerTrayX, TrayY),
            Kit.Image("panel/slot").Sized(DragDropBattleCard.SlotWidth, DragDropBattleCard.SlotHeight).At(BattleCardGrid.PortalX, BattleCardGrid.PortalY),
            Kit.Tiny("_hud_transcendence").Within(TranscendenceWordWidth).At(PowerGaugeX, PowerWordsY),
            Kit.Tiny("_hud_portal").Within(PortalWordWidth).At(BattleCardGrid.PortalX, PowerWordsY),
            Kit.Group(powerGauge).At(PowerGaugeX, PowerGaugeY),
            Kit.Group(costGauge).At(CostGaugeX, CostGaugeY),
            boostEffect.At(NextX, BoostTagY),
            battleCardGrid,
            installGround.At(InstallTimerX, InstallTimerY)).Named("bottomComponent"),
        Kit.Screen(stageModeEffect.At(0, BannerY), ferverTimeEffect.At(0, BannerY), battleStartAnim.At(0, StartBannerY)),
        emoticons,
        battlePauseUI,
        battleResultUI);
}
