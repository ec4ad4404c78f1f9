using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Shelter;
using Velmora.Client.Theme.Widgets.Bars;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Client.Theme.Widgets.Display;
using Velmora.Engine.Graphics;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shelter.Ui;

public sealed partial class ShelterUIManager
{
    /// <summary>The shelter's area on the screen; a guide frames the grid inside it.</summary>
    public static readonly Rect ShelterAreaRect = new(-340, -200, 972, 502);

    /// <summary>Where the floor shows with nothing over it: the shelter's area left of the production table.</summary>
    public static Rect FloorView => ShelterAreaRect with { Width = TableAt.X - ProductCountTableUI.TableWidth / 2 - ShelterAreaRect.Left };

    private const float TopRow = 332;

    /// <summary>The bar behind the top row, flat, with its edge a line of light over a line of ink.</summary>
    private const float TopBarHeight = 56;
    private const float TopBarAlpha = 0.94f;
    private const float InkLine = 3;
    private const float EdgeLine = 1.5f;

    // The mark of the edit, a pill in the tabs' place: as low as a line of small words, its pencil a little larger than they are.
    // Its words shrink to the room between the tabs' place and the road menu.
    private const float EditMarkHeight = 30;
    private const float EditIconSize = 20;
    private const float EditIconGap = Kit.Unit / 2;

    /// <summary>What of the edit's mark is not its words.</summary>
    private const float EditMarkChrome = 2 * Kit.Gap + EditIconSize + EditIconGap;
    private const float BottomRow = -278;

    // The top row's right end: help at the corner, then the mode's buttons leftwards, each a gap from the next.
    private const float HelpX = 612;
    private const float TopGap = 8;
    private const float IconSize = 52;
    private const float ModeWidth = 150;
    private const float CancelWidth = 140;
    private const float RoadsWidth = 180;
    private const float ExpandWidth = 170;

    /// <summary>From the road button to the first road item below it, and from one item to the next.</summary>
    private const float RoadItemStep = 58;
    private const float RoadItemWidth = 166;
    private const float RoadItemHeight = 48;
    private const float RoadDoneWidth = 160;
    private const float RoadUndoX = 10;

    // The top row's left end: back, the card book, then the shelters' tabs, a gap apart.
    private const float BackX = -610;
    private const float ListX = -548;
    private const float TabsLeft = -510;
    private const float TabGap = 4;
    private const float AddShelterSize = 44;
    private const float LabelWidth = 180;

    // The card list down the left side, the rate table at the right edge above the robots, the power room and the recipe between.
    private static readonly Vector2 SideBarAt = new(-490, -32);
    private static readonly Vector2 TableAt = new(550, 60);
    private const float RecipeX = 155;
    private const float RobotsX = 558;
    private static readonly Vector2 RoomListAt = new(140, 40);
    private const float NoCardsWidth = 250;

    // The power room's button: its mark glowing in the lit top, its name below, the rooms in stock on a pill at the corner. It
    // reaches from beside the card list to the recipe's edge, so that no floor shows between the two.
    private const float PowerLeft = -336;
    private const float PowerWidth = RecipeX - RecipeStrip.StripWidth / 2 - PowerLeft;
    private const float PowerX = PowerLeft + PowerWidth / 2;
    private const float PowerHeight = 146;
    private const float PowerMarkSize = 72;
    private static readonly Vector2 PowerMarkAt = new(0, 18);
    private const float PowerGlowSize = 140;
    private const float PowerNameY = -46;
    private const float PowerCountHeight = 26;
    private const float PowerCountInset = 30;
    private static readonly Vector2 PowerCountAt = new(PowerWidth / 2 - PowerCountInset, 52);

    private static readonly float ModeX = LeftOf(HelpX, IconSize, ModeWidth);
    private static readonly float CancelX = LeftOf(ModeX, ModeWidth, CancelWidth);
    private static readonly float RoadsX = LeftOf(CancelX, CancelWidth, RoadsWidth);
    private static readonly float ExpandX = LeftOf(ModeX, ModeWidth, ExpandWidth);

    private readonly Button backButton = Kit.IconButton(Icon.Back, size: IconSize).Named("backButton");
    private readonly Button listButton = Kit.IconButton(Icon.Cards, size: IconSize).Named("listButton");
    private readonly Button helpButton = Kit.IconButton(Icon.Help, size: IconSize).Named("helpButton");
    private readonly Button addShelterButton = Kit.IconButton(Icon.Plus, size: AddShelterSize).Named("addShelterButton");
    private readonly Button shelterEditeButton = Kit.PrimaryButton("_shelter_edit").Sized(ModeWidth, IconSize).Named("shelterEditeButton");
    private readonly Button saveButton = Kit.PrimaryButton("_shelter_save").Sized(ModeWidth, IconSize).Named("saveButton");
    private readonly Button shelterCancelButton = Kit.SecondaryButton("_shelter_cancel").Sized(CancelWidth, IconSize).Named("shelterCancelButton");
    private readonly Button expansionButton = Kit.SecondaryButton("_shelter_expand", Icon.Plus).Sized(ExpandWidth, IconSize).Named("expansionButton");
    private readonly Button pathDropDown = Kit.DropButton("_shelter_roads", Icon.Road).Sized(RoadsWidth, IconSize).Named("pathDropDown");
    private readonly Button autoButton = Kit.QuietButton("_shelter_auto_road").Sized(RoadItemWidth, RoadItemHeight).Named("autoButton");
    private readonly Button passivityButton = Kit.QuietButton("_shelter_hand_road").Sized(RoadItemWidth, RoadItemHeight).Named("passivityButton");
    private readonly Button completeButton = Kit.PrimaryButton("_shelter_road_done").Sized(RoadDoneWidth, IconSize).Named("completeButton");
    private UIDropDown roadMenu = null!;
    private readonly Button pathCancelButton = Kit.SecondaryButton("_shelter_road_undo").Sized(RoadsWidth, IconSize).Named("pathCancelButton");
    private readonly TextLabel infoLabel = Kit.Strong("_show_info").Within(LabelWidth);
    private readonly TextLabel upgradeLabel = Kit.Strong("_upgrades").Within(LabelWidth).Hidden();
    private Button infoButton = null!;
    private ShelterLeftSideBar sideBar = null!;
    private readonly TextLabel stLabel = Kit.Small("").Tinted(Palette.Own);
    private Box editMark = null!;
    private readonly Stack tabParentTrans = Kit.Row().Spaced(TabGap);
    private readonly Stack typeTabs = Kit.Row().Spaced(ShelterLeftSideBar.TypeTabGap);
    private readonly Stack cardColumn = Kit.Column().Spaced(ShelterLeftSideBar.CardGap);
    private readonly TextLabel noCards = Kit.Small("_shelter_no_cards").Tinted(Palette.Muted).Within(NoCardsWidth);
    private readonly TextLabel powerCount = Kit.Tiny("");
    /// <summary>
    /// A robot carried out of the free ones or off a room: held up over the pointer, its shadow on the floor under the pointer, so
    /// that it reads as lifted and the place where it will land shows.
    /// </summary>
    private readonly Widget robotGhost = Kit.Group(
        Kit.Image("fx/shadow").Tinted(Palette.Ink).Sized(ShelterFloor.RobotSize * GhostShadowWidth, ShelterFloor.RobotSize * GhostShadowHeight).At(0, -CloneRoomUI.Rise.Y),
        Kit.Fitted(UiArt.Get("fx/robot"), ShelterFloor.RobotSize)).Named("robotGhost").Hidden();

    // The carried robot's shadow, against its size: as wide as its feet stand, and flat, as the floor's robots' shadows are.
    private const float GhostShadowWidth = 0.8f;
    private const float GhostShadowHeight = 0.3f;
    private readonly LongTouchMarkUI longTouchMark = new();

    private readonly Particles saveEffect = Kit.Effect("shelter/saved", playsWhenShown: true).Hidden();
    private readonly Particles shelterAddEffect = Kit.Effect("shelter/added", playsWhenShown: true).Hidden();

    private Panel screen = null!;
    private ScrollView cardScrollTr = null!;
    private ParticleSystemClipper cardClipper = null!;

    /// <summary>The copies made, on their way from a produce button to their card, above everything but the room list.</summary>
    public ShelterEffectManager cardEffects { get; }

    /// <summary>The room list with what is carried out of it, as one sheet that a guide can lift over the screen's others.</summary>
    private readonly Panel roomLayer = new Panel().Named("roomLayer");

    /// <summary>Takes every touch that no control takes: the shelter itself.</summary>
    public Widget touch { get; } = Kit.Group().Sized(Screen.Width, Screen.Height).Named("shelterTouch");

    public Widget shelterArea { get; } = Kit.Group().Sized(ShelterAreaRect.Width, ShelterAreaRect.Height).Named("shelterArea");

    // The plate lies under the button's face, so that while the button cannot be used only its picture greys.
    public Button powerUITrans { get; } = Kit.Pressable(Kit.Group().Sized(PowerWidth, PowerHeight)).Named("powerUITrans");

    public ShelterRobotUI shelterRobotUI { get; } = new();

    /// <summary>The ghost of a room carried out of the list, shown while it is off the grid.</summary>
    public CloneRoomUI cloneRoomUI { get; } = new CloneRoomUI().Hidden();

    public RoomListPopup roomPopupObj { get; } = new RoomListPopup().Named("roomPopupObj").Hidden();

    public RecipeStrip recipeView { get; } = new RecipeStrip().Named("recipeView");

    public ProductCountTableUI productTable { get; } = new ProductCountTableUI().Named("productTable");

    private static Widget TopBar() => Kit.Group(
        new Plate().Sized(Screen.Width, TopBarHeight).Tinted(Palette.Night.WithAlpha(TopBarAlpha)),
        new Plate().Sized(Screen.Width, InkLine).Tinted(Palette.Ink).At(0, -TopBarHeight / 2),
        new Plate().Sized(Screen.Width, EdgeLine).Tinted(Palette.Edge).At(0, -TopBarHeight / 2 + InkLine)).At(0, (Screen.Height - TopBarHeight) / 2);

    /// <summary>The room in the top row between the tabs' place and the road menu, for the edit's mark.</summary>
    private static float EditMarkRoom => RoadsX - RoadsWidth / 2 - TopGap - TabsLeft;

    /// <summary>Where a button of a width stands, left of one at a centre, a gap apart.</summary>
    private static float LeftOf(float centre, float width, float leftWidth) => centre - (width + leftWidth) / 2 - TopGap;

    // A guide points at these places.
    private Panel Layout()
    {
        infoButton = new Button(ButtonKind.Secondary, Kit.Group(infoLabel, upgradeLabel)).Sized(ShelterLeftSideBar.InfoWidth, ShelterLeftSideBar.InfoHeight).Named("infoButton");
        powerUITrans.Frame.Holding(
            Kit.Image("shelter/power_plate").Sized(PowerWidth, PowerHeight),
            // The power room's mark glows in its colour, as the core does on the floor.
            Kit.Glow(RoomColors.Power, PowerGlowSize).At(PowerMarkAt.X, PowerMarkAt.Y),
            Kit.Fitted(UiArt.Get("shelter/power"), PowerMarkSize).At(PowerMarkAt.X, PowerMarkAt.Y),
            Kit.Strong("_shelter_room_type_0").Within(PowerWidth - 2 * Kit.Unit).At(0, PowerNameY),
            Kit.Surface("pill", powerCount.Tinted(Palette.Own)).Padded(Kit.Unit, 0).Sized(0, PowerCountHeight).At(PowerCountAt.X, PowerCountAt.Y));
        roadMenu = new UIDropDown(pathDropDown, RoadItemStep, autoButton, passivityButton);
        cardScrollTr = Kit.Scroll(ShelterLeftSideBar.ListWidth, ShelterLeftSideBar.ListHeight, cardColumn).With(cardClipper = new ParticleSystemClipper());

        return screen = Kit.Screen(
            touch,
            shelterArea.At(ShelterAreaRect.Center.X, ShelterAreaRect.Center.Y),
            TopBar(),
            // A new tab's burst plays behind the tabs and stays in the bar, whose place it is.
            new Panel { Clipping = Clipping.Inside }.Sized(Screen.Width, TopBarHeight).At(0, (Screen.Height - TopBarHeight) / 2).Holding(shelterAddEffect),
            backButton.At(BackX, TopRow),
            listButton.At(ListX, TopRow),
            tabParentTrans.Pivoted(Left).At(TabsLeft, TopRow),
            editMark = Kit.Surface("pill_lit", Kit.Row(Kit.Icon(Icon.Edit, EditIconSize), stLabel).Spaced(EditIconGap))
                .Padded(Kit.Gap, 0).Sized(0, EditMarkHeight).Pivoted(Left).Named("editMark"),
            expansionButton.At(ExpandX, TopRow),
            roadMenu.At(RoadsX, TopRow),
            pathCancelButton.At(RoadUndoX, TopRow),
            completeButton.At(RoadsX, TopRow),
            shelterCancelButton.At(CancelX, TopRow),
            shelterEditeButton.At(ModeX, TopRow),
            saveButton.At(ModeX, TopRow),
            helpButton.At(HelpX, TopRow),
            (sideBar = new ShelterLeftSideBar(typeTabs, noCards, cardScrollTr, infoButton)).At(SideBarAt.X, SideBarAt.Y),
            productTable.At(TableAt.X, TableAt.Y),
            powerUITrans.At(PowerX, BottomRow),
            recipeView.At(RecipeX, BottomRow),
            shelterRobotUI.At(RobotsX, BottomRow),
            // The save's light sweeps over the floor alone, not over the panels that stand on its edges.
            new Panel { Clipping = Clipping.Inside }.Sized(FloorView.Width, FloorView.Height).At(FloorView.Center.X, FloorView.Center.Y).Holding(saveEffect),
            cardEffects,
            roomLayer.Holding(
                roomPopupObj.At(RoomListAt.X, RoomListAt.Y),
                cloneRoomUI,
                robotGhost,
                longTouchMark));
    }
}
