/*
 * Creates the widgets of the stage result and arranges them on the screen. The field initialisers
 * make the labels, stars, mission rows, boxes and buttons, and Layout puts them into one tree,
 * with StarSocket and Reward building the repeated pieces. Layout also assigns missionBar,
 * rewardBar and buttons, so it has to run before OnCreate publishes the two bars or Show's
 * callback reveals the buttons. Stars and boxes are addressed by index, so their array order
 * matters to the code that fills them.
 */
using System.Linq;
using Velmora.Client.Battle.Ui.Parts;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables.Stages;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Battle.Ui.Results;

public sealed partial class BattleResultSingle
{
    /// <summary>
    /// A reward stacks this box, one Kit.Unit and a star row of RewardStarSize: 84 + 24 = 108 plus
    /// the unit, within a well of RewardsHeight 176.
    /// </summary>
    private const float BoxSize = 84;

    // The title's ribbon with the rays behind it, and the three stars over it, the middle one larger and higher, the outer ones
    // tilted toward it. Placed by eye.
    private const float RibbonWidth = 620, RibbonY = 136;
    private const float RaysSize = 620, RaysY = 200;
    private const float MiddleStarSize = 124, MiddleStarY = 250;
    /// <summary>
    /// A side star spans 118 - 48 = 70 to 166 from the centre and the middle one reaches 62, which
    /// leaves 8 between them before the tilt. Change sizes and SideStarX together.
    /// </summary>
    private const float SideStarSize = 96, SideStarX = 118, SideStarY = 226, SideStarTilt = 14;

    // The pane under the title: the stage's name over the missions and the rewards side by side.
    private const float PaneY = -58;
    private const float PanePaddingX = 3 * Kit.Unit, PanePaddingY = 20;
    private const float StageWordWidth = 160;
    private const float PartGap = 20;
    private const float RewardsWidth = 296, RewardsHeight = 176, RewardsSectionWidth = 276;

    /// <summary>The stars under a box, one for each that it takes.</summary>
    private const float RewardStarSize = 24;

    // The ways on, in a row along the foot of the screen.
    private const float WayOnWidth = 270, WayOnHeight = 74;
    private const float WayOnGap = 3 * Kit.Unit;
    private const float WayOnY = -270;

    private readonly ResultRibbon resultTitle = new(width: RibbonWidth, TextStyle.Display);
    private readonly TextLabel labelHeader = Kit.Heading("");
    private readonly Sprite rays = Kit.Rays(Palette.Gold, RaysSize);
    /// <summary>
    /// Left, middle, right: LightStars lights them in this order, and StarSocket takes each
    /// socket's size from the star of the same index.
    /// </summary>
    private readonly Widget[] titleStarSprite = [TitleStar(SideStarSize), TitleStar(MiddleStarSize), TitleStar(SideStarSize)];
    private readonly MissionRow[] missions = MissionRow.ForStage();
    /// <summary>
    /// The index ties a box to its entry in the chapter's boxId and to its price, index + 1 stars.
    /// </summary>
    private readonly ItemCell[] rewardIcons = [.. Enumerable.Range(0, MapData.StarCount).Select(_ => Kit.Item(BoxSize))];
    /// <summary>
    /// Show activates either this button or btnDeck, so the row offers two ways on at a time.
    /// </summary>
    private readonly Button btnNext = WayOn(ButtonKind.Primary, Icon.Next, "_result_next").Named("btnNext");
    private readonly Button btnAgain = WayOn(ButtonKind.Secondary, Icon.Retry, "_result_again").Named("btnAgain");
    private readonly Button btnDeck = WayOn(ButtonKind.Secondary, Icon.Deck, "_result_deck").Named("btnDeck");
    private readonly Button btnSingleExit = ExitButton().Named("btnSingleExit");
    private Widget buttons = null!;
    private Widget missionBar = null!;
    private Widget rewardBar = null!;

    /// <summary>
    /// The exit button shares the hidden group with the row, so activating buttons alone brings up
    /// the ways on together.
    /// </summary>
    protected override Widget Layout() => Kit.Screen(
        rays.At(0, RaysY).FadesIn(),
        Kit.Pane(
            Kit.Row(Kit.Caption("_hud_stage").Within(StageWordWidth), labelHeader).Spaced(Kit.Unit),
            Kit.Row(
                missionBar = Kit.Column([Kit.Section("_result_missions", MissionRow.RowWidth), .. missions]).Spaced(Kit.Unit / 2),
                rewardBar = Kit.Column(Kit.Section("_result_rewards", RewardsSectionWidth), Kit.Well(Enumerable.Range(0, MapData.StarCount).Select(Reward))
                    .Padded(0, 0).Sized(RewardsWidth, RewardsHeight)).Spaced(Kit.Unit / 2)).Spaced(PartGap).Aligned(Top))
            .Padded(PanePaddingX, PanePaddingY).At(0, PaneY).SlidesIn(0, -80, delay: 0.1f),
        StarSocket(0, -SideStarX, SideStarY, tilt: SideStarTilt),
        StarSocket(2, SideStarX, SideStarY, tilt: -SideStarTilt),
        StarSocket(1, 0, MiddleStarY, tilt: 0),
        resultTitle.At(0, RibbonY).PopsIn(from: 2.2f),
        buttons = Kit.Group(Kit.Row(btnDeck, btnAgain, btnNext).Spaced(WayOnGap).At(0, WayOnY).SlidesIn(0, -60), btnSingleExit).FadesIn().Hidden());

    private static Button WayOn(ButtonKind kind, Icon icon, string text) => Kit.BigButton(kind, icon, text, width: WayOnWidth, height: WayOnHeight);

    /// <summary>
    /// Starts hidden. Activating the star later also sets off its burst, which plays when shown.
    /// </summary>
    private static Widget TitleStar(float size) =>
        Kit.Group(Kit.Icon(Icon.Star, size).PopsIn(from: 3), Kit.Effect("hud/star_burst", playsWhenShown: true))
            .Sized(size, size).Named("titleStar").Hidden();

    private Sprite StarSocket(int index, float x, float y, float tilt)
    {
        var socket = Kit.Icon(Icon.StarEmpty, titleStarSprite[index].Width).At(x, y).Holding(titleStarSprite[index]).PopsIn(delay: 0.1f);
        // Set on the socket after it holds the star, so that the empty outline and the star in it
        // lean together.
        socket.Object.LocalRotation = tilt;
        return socket;
    }

    /// <summary>A box, over the number of stars that earns it.</summary>
    private Stack Reward(int index) =>
        Kit.Column(rewardIcons[index], Kit.Row(Enumerable.Range(0, index + 1).Select(_ => Kit.Icon(Icon.Star, RewardStarSize))).Spaced(0))
            .Spaced(Kit.Unit);
}
