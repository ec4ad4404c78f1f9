using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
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

    private const float TopRow = 332;

    /// <summary>The bar behind the top row, flat, with its edge a line of light over a line of ink.</summary>
    private const float TopBarHeight = 56;
    private const float TopBarAlpha = 0.94f;
    private const float InkLine = 3;
    private const float EdgeLine = 1.5f;

    // The mark that stands for the shelter's tabs while it is edited.
    private const float EditMarkWidth = 200;
    private const float EditMarkHeight = 32;
    private const float EditIconSize = 22;
    private const float EditMarkLeft = -500;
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
    private static readonly float ModeX = LeftOf(HelpX, IconSize, ModeWidth);
    private static readonly float CancelX = LeftOf(ModeX, ModeWidth, CancelWidth);
    private static readonly float RoadsX = LeftOf(CancelX, CancelWidth, RoadsWidth);
    private static readonly float ExpandX = LeftOf(ModeX, ModeWidth, ExpandWidth);

    private readonly Button backButton = Kit.IconButton(Icon.Back, size: 52).Named("backButton");
    private readonly Button listButton = Kit.IconButton(Icon.Cards, size: 52).Named("listButton");
    private readonly Button helpButton = Kit.IconButton(Icon.Help, size: IconSize).Named("helpButton");
    private readonly Button addShelterButton = Kit.IconButton(Icon.Plus, size: 44).Named("addShelterButton");
    private readonly Button shelterEditeButton = Kit.PrimaryButton("_shelter_edit").Sized(ModeWidth, IconSize).Named("shelterEditeButton");
    private readonly Button saveButton = Kit.PrimaryButton("_shelter_save").Sized(ModeWidth, IconSize).Named("saveButton");
    private readonly Button shelterCancelButton = Kit.SecondaryButton("_shelter_cancel").Sized(CancelWidth, IconSize).Named("shelterCancelButton");
    private readonly Button expansionButton = Kit.SecondaryButton("_shelter_expand", Icon.Plus).Sized(ExpandWidth, IconSize).Named("expansionButton");
    private readonly Button pathDropDown = Kit.SecondaryButton("_shelter_roads", Icon.Down).Sized(RoadsWidth, IconSize).Named("pathDropDown");
    private readonly Button autoButton = Kit.SecondaryButton("_shelter_auto_road").Sized(166, 48).Named("autoButton");
    private readonly Button passivityButton = Kit.SecondaryButton("_shelter_hand_road").Sized(166, 48).Named("passivityButton");
    private readonly Button completeButton = Kit.PrimaryButton("_shelter_road_done").Sized(160, 52).Named("completeButton");
    private UIDropDown roadMenu = null!;
    private readonly Button pathCancelButton = Kit.SecondaryButton("_shelter_road_undo").Sized(RoadsWidth, IconSize).Named("pathCancelButton");
    private readonly TextLabel infoLabel = Kit.Strong("_show_info").Within(180);
    private readonly TextLabel upgradeLabel = Kit.Strong("_upgrades").Within(180).Hidden();
    private Button infoButton = null!;
    private readonly TextLabel stLabel = Kit.Small("").Tinted(Palette.Own).Within(EditMarkWidth - EditIconSize - 3 * Kit.Unit);
    private Widget editMark = null!;
    private readonly Stack tabParentTrans = Kit.Row().Spaced(4);
    private readonly Stack typeTabs = Kit.Row().Spaced(2);
    private readonly Stack cardColumn = Kit.Column().Spaced(8);
    private readonly TextLabel noCards = Kit.Small("_shelter_no_cards").Tinted(Palette.Muted).Within(250);
    private readonly TextLabel powerCount = Kit.Tiny("");
    private readonly Sprite robotGhost = Kit.Fitted(UiArt.Get("fx/robot"), 72).Hidden();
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

    public Button powerUITrans { get; } = Kit.Pressable(Kit.Image("panel/well").Sized(160, 146)).Named("powerUITrans");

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

    /// <summary>Where a button of a width stands, left of one at a centre, a gap apart.</summary>
    private static float LeftOf(float centre, float width, float leftWidth) => centre - (width + leftWidth) / 2 - TopGap;

    // A guide points at these places.
    private Panel Layout()
    {
        infoButton = new Button(ButtonKind.Secondary, Kit.Group(infoLabel, upgradeLabel)).Sized(200, 44).Named("infoButton");
        powerUITrans.Frame.Holding(
            Kit.Fitted(UiArt.Get("shelter/power"), 76).At(0, 18),
            Kit.Strong("_shelter_room_type_0").Within(140).At(0, -46),
            Kit.Tag(powerCount, Palette.Raised).At(52, 54));
        roadMenu = new UIDropDown(pathDropDown, RoadItemStep, autoButton, passivityButton);
        cardScrollTr = Kit.Scroll(ShelterLeftSideBar.ListWidth, ShelterLeftSideBar.ListHeight, cardColumn).With(cardClipper = new ParticleSystemClipper());

        return screen = Kit.Screen(
            touch,
            shelterArea.At(ShelterAreaRect.Center.X, ShelterAreaRect.Center.Y),
            TopBar(),
            backButton.At(-610, TopRow),
            listButton.At(-548, TopRow),
            tabParentTrans.Pivoted(Left).At(-510, TopRow),
            editMark = Kit.Image("panel/pill").Sized(EditMarkWidth, EditMarkHeight).Holding(
                Kit.Icon(Icon.Shelter, EditIconSize).At((EditIconSize - EditMarkWidth) / 2 + Kit.Unit, 0),
                stLabel.Pivoted(Left).At(EditIconSize - EditMarkWidth / 2 + 2 * Kit.Unit, 0)).At(EditMarkLeft + EditMarkWidth / 2, TopRow),
            expansionButton.At(ExpandX, TopRow),
            roadMenu.At(RoadsX, TopRow),
            pathCancelButton.At(10, TopRow),
            completeButton.At(RoadsX, TopRow),
            shelterCancelButton.At(CancelX, TopRow),
            shelterEditeButton.At(ModeX, TopRow),
            saveButton.At(ModeX, TopRow),
            helpButton.At(HelpX, TopRow),
            new ShelterLeftSideBar(typeTabs, noCards, cardScrollTr, infoButton).At(-490, -32),
            productTable.At(550, 60),
            powerUITrans.At(-256, BottomRow),
            recipeView.At(155, BottomRow),
            shelterRobotUI.At(558, BottomRow),
            saveEffect.At(ShelterAreaRect.Center.X, ShelterAreaRect.Center.Y),
            shelterAddEffect,
            cardEffects,
            roomLayer.Holding(
                roomPopupObj.At(140, 40),
                cloneRoomUI,
                robotGhost,
                longTouchMark));
    }
}
