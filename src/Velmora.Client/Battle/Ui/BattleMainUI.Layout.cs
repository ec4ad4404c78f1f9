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

    private const float TrayY = -297;
    private const float TrayHeight = 116;

    private readonly BattleTouchHandler buildPosTouchHandler = new();
    private readonly SidePlate allyPlate = new(isOwn: true);
    private readonly SidePlate enemyPlate = new(isOwn: false);
    private readonly BattleClock battleClock = new();
    private readonly TextLabel stageLabel = Kit.Title("").Tinted(Palette.Gold).Within(92);
    private readonly Button doubleSpeedButton = Kit.IconButton(Icon.Fast).Named("doubleSpeedButton");
    private readonly Button pauseButton = Kit.IconButton(Icon.Pause).Named("pauseButton");
    private readonly Sprite warningEffect = Kit.Glow(Palette.Foe, 300).Sized(330, 190).Blinking().Hidden();
    private readonly Box boostEffect = Kit.Tag("_hud_boost", Palette.Cost).PopsIn().Hidden();
    private readonly CardView nextCard = Kit.CardTile(62).Named("nextCard").Hidden();
    private readonly BattleCardGrid battleCardGrid = new();
    private readonly CostGauge costGauge = new();
    private readonly PowerGauge powerGauge = new();
    private readonly InstallTimer installGround = new InstallTimer().Named("installGround").Hidden();
    private readonly BattleBanner stageModeEffect = new BattleBanner(holdSeconds: 2.6f).Named("stageModeEffect").Hidden();
    private readonly BattleBanner battleStartAnim = new BattleBanner(holdSeconds: 0.8f).Named("battleStartAnim").Hidden();
    private readonly BattleBanner ferverTimeEffect = new BattleBanner(holdSeconds: 1.8f).Named("ferverTimeEffect").Hidden();
    private readonly Widget cutInMyPos = Kit.Group().At(-400, CutInY);
    private readonly Widget cutInOtPos = Kit.Group().At(400, CutInY);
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
            stageLabelRoot = Kit.Surface("glass", Kit.Column(Kit.Caption("_hud_stage").Within(84), stageLabel).Spaced(1))
                .Sized(110, SidePlate.PlateHeight).At(-572, TopBarY),
            allyPlate.At(-280, TopBarY),
            battleClock.At(0, TopBarY),
            enemyPlate.At(280, TopBarY),
            Kit.Row(doubleSpeedButton, pauseButton).Spaced(6).At(571, TopBarY + 1)),
        bottomComponent = Kit.Screen(
            Kit.Image("panel/glass").Sized(614, TrayHeight).At(-40, TrayY),
            Kit.Caption("_hud_next").Within(84).At(-288, -257),
            Kit.Image("panel/slot").Sized(62, 72).At(-288, -308).Holding(nextCard),
            Kit.Image("panel/glass").Sized(278, TrayHeight).At(489, TrayY),
            Kit.Image("panel/slot").Sized(94, 106).At(BattleCardGrid.PortalX, BattleCardGrid.PortalY),
            Kit.Tiny("_hud_transcendence").Within(124).At(424, -338),
            Kit.Tiny("_hud_portal").Within(104).At(BattleCardGrid.PortalX, -338),
            Kit.Group(powerGauge).At(424, -278),
            Kit.Group(costGauge).At(26, -335),
            boostEffect.At(-288, -228),
            battleCardGrid,
            installGround.At(12, -266)).Named("bottomComponent"),
        Kit.Screen(stageModeEffect.At(0, 212), ferverTimeEffect.At(0, 212), battleStartAnim.At(0, 20)),
        emoticons,
        battlePauseUI,
        battleResultUI);
}
