using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using SkiaSharp;
using Velmora.Client.Data;
using Velmora.Client.Screens.Cards.Detail;
using Velmora.Client.Shelter;
using Velmora.Client.Tests.Support;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Shelter;

public class ShelterPlaytests
{
    private static readonly PlaytestSetup WithCheats = new() { Settings = PlaytestSetup.SkippingTutorials with { AllowCheat = true } };

    /// <summary>As long as the road menu takes to open.</summary>
    private const double RoadMenuSeconds = 0.5;

    private const int PowerRoom = 10001;

    // The starter rooms around the power room, a free cell apart, as a player might lay them out.
    private static readonly (int Kind, int X, int Y, int Page)[] Layout =
    [
        (PowerRoom, 4, 4, 0), (10101, 1, 3, 1), (10201, 6, 1, 2), (10301, 7, 6, 3), (10401, 1, 6, 4),
    ];

    [Fact]
    public Task The_controls_lie_where_the_shelter_tutorial_will_point() => Playtest.Run(player =>
    {
        Open(player);
        var area = Bounds(player, "shelterArea");
        var strip = Bounds(player, "recipeView");
        Assert.Equal(new Rect(-340, -200, 972, 502), area);
        Assert.True(strip.Width >= 465 && strip.Height > 105 && Math.Abs(strip.Top - area.Bottom) < 10, $"The recipe strip lies at {strip}.");
        var power = Bounds(player, "powerUITrans");
        Assert.True(power.Left >= strip.Left - 173 && power.Right <= strip.Left, $"The power room button lies at {power}.");
        var below = area with { Y = area.Y - strip.Height - 10, Height = area.Height + strip.Height + 10 };
        Assert.True(Inside(Bounds(player, "shelterRobotUI"), below));
        foreach (var outside in (string[])["backButton", "helpButton", "shelterEditeButton", "expansionButton", "shelterTab0"])
            Assert.False(Bounds(player, outside).Overlaps(below), $"{outside} lies over the shelter.");

        // Seven cells from the corner show inside the shelter's area with the camera where the tutorial puts it.
        var corners = player.Ask(() =>
        {
            ShelterCameraHandler.Instance.StartFraming();
            var camera = ShelterCameraHandler.Instance.Camera;
            return (camera.WorldToScreen(Vector3.Zero), camera.WorldToScreen(new Vector3(4.9f, -4.9f, 0)));
        });
        Assert.True(area.Contains(corners.Item1) && area.Contains(corners.Item2), $"Cells 0 to 6 lie from {corners.Item1} to {corners.Item2}.");

        // The clock at the head of the production table pushes the drawer back, and stays on the screen to pull it out again.
        var (table, clock) = (Bounds(player, "productTable"), Bounds(player, "productTableButton"));
        Assert.True(Inside(clock, table) && clock.Top > table.Top - 2 * clock.Height, $"The clock lies at {clock}, the table at {table}.");
        player.ClickAndSettle("productTableButton");
        Assert.False(player.Ask(() => ShelterUIManagerOf().productTable.isOpen));
        Assert.True(player.CanClick("productTableButton"));
        player.ClickAndSettle("productTableButton");
        Assert.True(player.Ask(() => ShelterUIManagerOf().productTable.isOpen));

        // The top row's buttons stand side by side in either mode, none over another.
        AssertApart(player, "expansionButton", "shelterEditeButton", "helpButton");
        player.Click("shelterEditeButton");
        AssertApart(player, "pathDropDown", "shelterCancelButton", "saveButton", "helpButton");
    });

    /// <summary>The road items slide down from under their button, and take clicks once they have come to rest.</summary>
    private static void OpenRoadMenu(Player player)
    {
        player.Click("pathDropDown");
        player.Wait(RoadMenuSeconds);
    }

    private static void AssertApart(Player player, params string[] buttons)
    {
        foreach (var (one, other) in buttons.Zip(buttons.Skip(1)))
            Assert.False(Bounds(player, one).Overlaps(Bounds(player, other)), $"{one} lies over {other}.");
    }

    /// <summary>
    /// Zoomed out while it is edited, the floor past the shelter's left edge reads as that past its right, and a rock's cell as a
    /// free one: points at one place of tiles of one kind, whole sheets of the checkered floor apart, below the light from the arches.
    /// </summary>
    [Fact]
    public Task The_floor_reads_as_one_beyond_the_shelter_and_under_its_rocks() => Playtest.Run(player =>
    {
        Open(player);
        ZoomOut(player);
        player.Click("shelterEditeButton");
        player.Wait(0.5);
        using var shot = SKBitmap.Decode(player.Ask(() => World.Current.Snapshot()));
        SKColor Floor(int x, int y)
        {
            var point = CellOnScreen(player, new Coord2d(x, y)) + new Vector2(-0.3f, 0.25f) * CellPixels(player);
            return shot.GetPixel((int)(Screen.Width / 2 + point.X), (int)(Screen.Height / 2 - point.Y));
        }

        var side = player.Ask(() => ShelterManager.Instance.shelterSize);
        Assert.Equal(10, side);
        AssertAlike(Floor(-1, 6), Floor(side + 1, 6), "The floor left of the shelter and right of it");
        AssertAlike(Floor(2, 6), Floor(6, 6), "A free cell and the rock's");

        static void AssertAlike(SKColor one, SKColor other, string what) => Assert.True(
            Math.Abs(one.Red - other.Red) + Math.Abs(one.Green - other.Green) + Math.Abs(one.Blue - other.Blue) <= 6, $"{what}: {one} and {other}.");
    });

    /// <summary>
    /// The floor shows between the card list, the top bar, the production table and the panels below it: at any zoom each
    /// corner of the shelter can be dragged into that view, and drawn all the way back the whole shelter stands in it, with the
    /// hall reaching the screen's edges wherever they show between the panels.
    /// </summary>
    [Fact]
    public Task Every_corner_of_the_shelter_can_be_dragged_into_the_floors_view_at_any_zoom() => Playtest.Run(player =>
    {
        Open(player);
        var view = Client.Shelter.Ui.ShelterUIManager.FloorView;
        var (lowRight, highLeft) = (new Vector2(view.Right - 40, view.Bottom + 40), new Vector2(view.Left + 40, view.Top - 40));
        var last = new Coord2d(Define.ShelterMinSize - 1, Define.ShelterMinSize - 1);
        foreach (var notches in (int[])[0, 8, -16])
        {
            player.TurnWheel(view.Center, notches);
            for (var drag = 0; drag < 3; drag++)
                DragFloor(player, lowRight, highLeft);
            Assert.True(Inside(CellBounds(player, last), view), $"The last cell lies at {CellBounds(player, last)} after {notches} notches.");
            AssertHallReachesTheEdges(player);
            for (var drag = 0; drag < 3; drag++)
                DragFloor(player, highLeft, lowRight);
            Assert.True(Inside(CellBounds(player, new Coord2d(0, 0)), view), $"The first cell lies at {CellBounds(player, new Coord2d(0, 0))}.");
            AssertHallReachesTheEdges(player);
        }

        var whole = CellBounds(player, new Coord2d(0, 0)).Union(CellBounds(player, last));
        Assert.True(Inside(whole, view), $"Drawn back, the shelter lies at {whole}.");
    });

    [Fact]
    public Task A_new_player_lays_out_the_starter_rooms_joins_them_by_road_staffs_them_and_finds_it_all_after_a_restart() => Playtest.Run(WithCheats, player =>
    {
        Open(player);
        FrameLayout(player);
        player.Click("shelterEditeButton");
        foreach (var (kind, x, y, page) in Layout)
            PlaceRoom(player, kind, page, new Coord2d(x, y));
        player.Click("roomCloseButton");

        // The first room's road is drawn by hand, a cell a tap, to the power room; the others are found.
        OpenRoadMenu(player);
        player.Click("passivityButton");
        foreach (var cell in (Coord2d[])[new(2, 3), new(3, 3), new(3, 4), new(4, 4)])
            player.Click(CellOnScreen(player, cell));
        player.Click("completeButton");
        Assert.Equal(3, player.Ask(() => ShelterManager.Instance.grid.Distance(ShelterManager.Instance.grid.aRooms.Single(room => room.roomData.id == 10101).uuid)));
        OpenRoadMenu(player);
        player.Click("autoButton");
        Assert.True(player.Ask(() => ShelterManager.Instance.grid.aRooms.All(room => ShelterManager.Instance.grid.IsConnected(room.uuid))));
        foreach (var (kind, x, y, _) in Layout.Skip(1))
            Staff(player, new Coord2d(x, y) + player.Ask(() => DataMgr.GetRoomData(kind)!.coords[0]));
        Assert.Equal(0, player.Ask(() => ShelterManager.Instance.FreeRobots));
        player.Snapshot("shelter-staffed-en");

        // The floor keeps the scale that the player chose as the edit ends.
        var zoom = player.Ask(() => ShelterCameraHandler.Instance.Camera.Zoom);
        player.Click("saveButton");
        player.WaitUntil(() => !ShelterManager.Instance.isEditing);
        player.WaitForText("Shelter saved.");
        // A save is told of by the toast of what was done, a refused road (below) by the toast of a refusal.
        Assert.Equal((true, false), (player.Sees("toastDone"), player.Sees("toastRefused")));
        player.Wait(1);
        Assert.Equal(zoom, player.Ask(() => ShelterCameraHandler.Instance.Camera.Zoom));
        player.Snapshot("shelter-saved-en");
        player.Do(() => ShelterCameraHandler.Instance.StartFraming());
        player.Wait(0.5);
        player.Snapshot("shelter-close-en");
        var saved = Rooms(player);
        Assert.All(saved, room => Assert.True(room.Distance > 0 || room.Kind == PowerRoom));

        // The stacks charge by whole periods, at the rate that the table shows for an hour, which holds three.
        var shown = player.Ask(() => Client.Shelter.Ui.ProductCountTableUI.Rates(ShelterManager.Instance.WorkingRooms));
        foreach (var type in Define.pointIDToEnum.Values.Select(flag => (E_RoomType)flag))
            Assert.Equal($"{shown.GetValueOrDefault(type)}", player.TextShownBy(Client.Shelter.Ui.ProductCountTableUI.RateLabelName(type)));
        player.Playtest.Clock.Advance(TimeSpan.FromMinutes(20 * 18) + TimeSpan.FromSeconds(2));
        player.Wait(1.1);
        foreach (var (type, perHour) in shown)
            Assert.InRange(player.Ask(() => GameData.GetStack(type)!.GetRealCount()), 6 * perHour - 3, 6 * perHour + 3);

        player.Click("ShelterCard0");
        var copies = player.Ask(() => GameData.GetUserCardData(1)!.CardCnt);
        player.Click(player.Aim("ShelterCard0") + new Vector2(72, 42));
        player.Wait(1);
        Assert.Equal(copies + 1, player.Ask(() => GameData.GetUserCardData(1)!.CardCnt));

        player.Do(() => Velmora.Client.Net.NWMgr.Send_Cheat(ItemIds.Gem, 1000));
        player.Wait(0.5);
        player.Click("expansionButton");
        player.Click("okBtn");
        player.WaitUntil(() => ShelterManager.Instance.shelterSize == Define.ShelterMinSize + 1);
        // Each new cell that shows, of the new row and column, lights up where it lies.
        var side = Define.ShelterMinSize + 1;
        var lit = player.Ask(() => HeadlessHost.Find(Client.Shelter.Ui.ShelterEffectManager.ExpansionEffectName)
            .Select(effect => ShelterFloor.CellAt(effect.Position)).ToList());
        Assert.All(lit, cell => Assert.True(cell.x == side - 1 || cell.y == side - 1, $"{cell} is no new cell"));
        Assert.InRange(lit.Count, 1, 2 * side - 1);
        Assert.Equal(lit.Count, lit.Distinct().Count());

        // The lights belong to the shelter that grew: a new one, shown before they have gone out, has none.
        player.Click("addShelterButton");
        player.Click("okBtn");
        player.WaitUntil(() => GameData.userShelterDataList.Count == 2 && ShelterManager.Instance.index == 1);
        Assert.Empty(player.Ask(() => HeadlessHost.Find(Client.Shelter.Ui.ShelterEffectManager.ExpansionEffectName).ToList()));
        player.Click("shelterTab0");

        // A rearrangement that is cancelled leaves the saved layout. While the shelter is edited its tabs and the add button give
        // way to the edit's mark, so that no other shelter is chosen or bought; they come back as the edit ends.
        FrameLayout(player);
        player.Click("shelterEditeButton");
        Assert.Equal((false, false, false, true), (player.Sees("shelterTab0"), player.Sees("shelterTab1"), player.Sees("addShelterButton"), player.Sees("editMark")));
        AssertApart(player, "listButton", "editMark", "pathDropDown");
        player.Snapshot("shelter-edit-two-en");
        var skin = player.Ask(() => ShelterManager.Instance.grid.aRooms.Single(room => room.roomData.id == 10101).coordPos);
        player.Press(CellOnScreen(player, skin));
        player.Wait(0.4);
        player.MoveTo(CellOnScreen(player, skin + new Coord2d(0, 2)));
        player.Wait(0.1);
        player.Release();
        Assert.NotEqual(skin, player.Ask(() => ShelterManager.Instance.grid.aRooms.Single(room => room.roomData.id == 10101).coordPos));
        player.Click("shelterCancelButton");
        Assert.Equal(skin, player.Ask(() => ShelterManager.Instance.grid.aRooms.Single(room => room.roomData.id == 10101).coordPos));
        Assert.Equal((true, true, false), (player.Sees("shelterTab0"), player.Sees("shelterTab1"), player.Sees("editMark")));

        player.Restart();
        player.WaitForLobby();
        player.DismissLobbyPopups();
        player.Click("Sprite_Shelter_Button");
        player.WaitForScene(Define.sceneName_shelter);
        Assert.Equal(saved, Rooms(player));
        Assert.Equal([Define.ShelterMinSize + 1, Define.ShelterMinSize], player.Ask(() => GameData.userShelterDataList.Select(shelter => shelter.size).ToList()));
        Assert.Equal(copies + 1, player.Ask(() => GameData.GetUserCardData(1)!.CardCnt));
    });

    // A room carried out of the list is held by its middle: its anchor lies half its size up and left of the pointer, in whole
    // cells toward the grid's corner, whichever part of a cell the pointer is over.
    [Theory]
    [InlineData(PowerRoom, 0, 4.25f, 4.25f, 3, 3)]
    [InlineData(10101, 1, 4.25f, 4.25f, 3, 3)]
    [InlineData(10101, 1, 1.75f, 6.75f, 0, 6)]
    public Task A_room_out_of_the_list_lands_with_its_middle_under_the_pointer(int kind, int page, float x, float y, int column, int row) =>
        Playtest.Run(player =>
        {
            Open(player);
            ZoomOut(player);
            player.Click("shelterEditeButton");
            DropRoom(player, kind, page, new Vector3(x * ShelterFloor.CellWorld, -y * ShelterFloor.CellWorld, 0), new Coord2d(column, row));
        });

    [Fact]
    public Task A_room_let_go_on_the_grid_lands_with_a_puff_where_it_was_let_go() => Playtest.Run(player =>
    {
        Open(player);
        player.Click("shelterEditeButton");
        PlaceRoom(player, PowerRoom, 0, new Coord2d(4, 1));
        AssertPuffAt(player.Ask(() => RoomHold.WorldPoint(DataMgr.GetRoomData(PowerRoom)!, new Coord2d(4, 1))));
        player.Click("roomCloseButton");
        player.Wait(1);
        Assert.Empty(Puffs());

        // A room picked up by a long touch and carried two cells down lands there with one too.
        var (from, to) = (CellOnScreen(player, new Coord2d(4, 1)), CellOnScreen(player, new Coord2d(4, 3)));
        player.Press(from);
        player.Wait(0.4);
        for (var step = 1; step <= 6; step++)
            player.MoveTo(Vector2.Lerp(from, to, step / 6f));
        player.Release();
        player.Wait(0.1);
        Assert.Equal(new Coord2d(4, 3), player.Ask(() => ShelterManager.Instance.grid.apRooms.Single().coordPos));
        AssertPuffAt(player.Ask(() => ShelterCameraHandler.Instance.WorldPoint(to)));

        List<Vector3> Puffs() => player.Ask(() => HeadlessHost.Find(Client.Shelter.Ui.ShelterEffectManager.RoomLandedEffectName)
            .Where(effect => effect.ActiveInHierarchy).Select(effect => effect.Position).ToList());

        void AssertPuffAt(Vector3 at)
        {
            var puff = Assert.Single(Puffs());
            Assert.InRange(Vector2.Distance(puff.AsVector2(), at.AsVector2()), 0, ShelterFloor.CellWorld / 2);
        }
    });

    [Fact]
    public Task A_save_that_is_refused_or_warned_of_leaves_the_edit_open_as_it_was() => Playtest.Run(player =>
    {
        Open(player);
        ZoomOut(player);
        player.Click("shelterEditeButton");
        PlaceRoom(player, PowerRoom, 0, new Coord2d(4, 4));
        player.Click("roomCloseButton");
        var placed = player.Ask(() => ShelterManager.Instance.grid.aRooms.Select(room => (room.roomData.id, room.coordPos)).ToList());

        player.ReceiveBeforeTheReplyTo(Packet.ShelterConfirm, Messages.Encode(new ShelterConfirmT(), ResultType.ERROR_VALUE),
            () => player.Click("saveButton"));
        player.WaitForText("That request is not valid.");
        player.Click("okBtn");
        Assert.True(player.Ask(() => ShelterManager.Instance.isEditing));
        Assert.Equal(placed, player.Ask(() => ShelterManager.Instance.grid.aRooms.Select(room => (room.roomData.id, room.coordPos)).ToList()));
        Assert.True(player.CanClick("saveButton"));

        // Rooms that lie over each other cannot be saved; the player is warned, and the edit goes on.
        PlaceRoom(player, 10101, 1, new Coord2d(4, 4));
        player.Click("roomCloseButton");
        var sent = player.Sent(Packet.ShelterConfirm);
        player.Click("saveButton");
        player.WaitForText("Warning");
        Assert.Equal(sent, player.Sent(Packet.ShelterConfirm));
        player.Click("okBtn");
        Assert.True(player.Ask(() => ShelterManager.Instance.isEditing));
    });

    [Fact]
    public Task A_shelter_purchase_that_the_server_turns_down_changes_nothing_and_says_nothing() => Playtest.Run(player =>
    {
        Open(player);
        var before = player.Ask(() => (GameData.userShelterDataList.Count, GameData.Gem));
        player.Click("addShelterButton");
        player.ReceiveBeforeTheReplyTo(Packet.ShelterAdded, Messages.Encode(new ShelterAddedT(), ResultType.ERROR_GOLD),
            () => player.Click("okBtn"));
        player.Wait(0.5);

        Assert.False(player.Sees("okBtn"));
        Assert.Equal(before, player.Ask(() => (GameData.userShelterDataList.Count, GameData.Gem)));
        Assert.False(player.Sees("shelterTab1"));
        Assert.True(player.Sees("addShelterButton"));
    });

    // A first layout as the shelter opens, none of it below the fifth row, so that all of it shows without a zoom.
    private static readonly (int Kind, int X, int Y, int Page)[] InView =
    [
        (PowerRoom, 4, 1, 0), (10101, 1, 1, 1), (10201, 6, 0, 2), (10301, 6, 3, 3), (10401, 1, 3, 4),
    ];

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task Every_mode_of_the_shelter_fits_each_language(Language language, string code) => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ChooseLanguage(language);
        player.DismissLobbyPopups();
        player.Click("Sprite_Shelter_Button");
        player.WaitForScene(Define.sceneName_shelter);
        player.Wait(0.5);
        Look("view");
        player.Click("shelterEditeButton");
        foreach (var (kind, x, y, page) in InView)
            PlaceRoom(player, kind, page, new Coord2d(x, y));

        // The list comes back once the room is let go, and springs open as a window does.
        player.Wait(Motion.SettleSeconds);
        Look("rooms");

        // The list is as wide as its row of rooms between the paging arrows, with the window's margins of 24 on each side.
        var (list, row) = (Bounds(player, "roomPopupObj"), Bounds(player, "upArrowButton").Union(Bounds(player, "downArrowButton")));
        Assert.True(list.Width <= row.Width + 2 * 24 + 1, $"The room list is {list.Width} wide around a row of {row.Width}.");
        player.Click("roomCloseButton");
        OpenRoadMenu(player);
        player.Click("passivityButton");
        player.Click(CellOnScreen(player, new Coord2d(2, 1)));
        player.Click(CellOnScreen(player, new Coord2d(3, 1)));
        Look("road");

        // The first click on the room takes its road away, the second starts a new one, which runs up beside the rock; a tap on
        // the rock is refused, and a toast says why.
        player.Click(CellOnScreen(player, new Coord2d(1, 1)));
        player.Click(CellOnScreen(player, new Coord2d(1, 1)));
        player.Click(CellOnScreen(player, new Coord2d(1, 0)));
        player.Click(CellOnScreen(player, new Coord2d(0, 0)));
        player.WaitForText(player.Ask(() => DataMgr.GetString("_shelter_road_rock")));
        Assert.Equal((false, true), (player.Sees("toastDone"), player.Sees("toastRefused")));
        player.Wait(Motion.SettleSeconds);
        Look("road-refused");
        player.Click("completeButton");
        OpenRoadMenu(player);
        player.Click("autoButton");
        // A robot carried over a room, where it is let go: while it is carried it counts among the free ones no more, and the
        // room that will take it is lit.
        var free = player.Ask(() => ShelterManager.Instance.FreeRobots);
        var from = player.Aim("shelterRobotUI");
        player.Press(from);
        player.Wait(0.4);
        player.MoveTo(Vector2.Lerp(from, CellOnScreen(player, new Coord2d(7, 4)), 0.5f));
        player.MoveTo(CellOnScreen(player, new Coord2d(7, 4)));
        Assert.Equal($"{free - 1}", player.Ask(() => ShelterUIManagerOf().shelterRobotUI.cnt.ToString()));
        Assert.NotNull(player.Ask(() => ShelterUIManagerOf().floor.target));
        Look("robot");
        player.Release();
        Assert.Equal(free - 1, player.Ask(() => ShelterManager.Instance.FreeRobots));
        Assert.Null(player.Ask(() => ShelterUIManagerOf().floor.target));

        // Robots at work in the rooms, and a room held up to be moved, as the player sees them while arranging.
        foreach (var cell in (Coord2d[])[new(1, 1), new(2, 1), new(7, 0)])
            Staff(player, cell);
        player.Press(CellOnScreen(player, new Coord2d(2, 4)));
        player.Wait(0.4);
        Look("edit");
        player.Release();
        player.Click("shelterCancelButton");
        player.Click("ShelterCard0");
        Look("recipes");
        player.ClickAndSettle("helpButton");
        for (var page = 1; page <= Client.Shelter.Ui.ShelterHelp.PageCount; page++)
        {
            Look($"help-{page}");
            if (page < Client.Shelter.Ui.ShelterHelp.PageCount)
                player.ClickAndSettle("rightButton");
        }

        player.ClickAndSettle("closeButton");

        // Whatever the mode, the floor keeps the scale that the shelter opened with.
        void Look(string mode)
        {
            Assert.Equal(ShelterCameraHandler.OpeningZoom, player.Ask(() => ShelterCameraHandler.Instance.Camera.Zoom));
            player.Snapshot($"shelter-{mode}-{code}");
            Assert.DoesNotContain(player.Texts, text => text.StartsWith('_') || text.Contains('{'));
        }
    });

    [Fact]
    public Task The_info_button_shows_the_chosen_card_and_paging_there_chooses_it_in_the_list() => Playtest.Run(player =>
    {
        Open(player);
        player.ClickAndSettle("infoButton");
        Assert.False(player.Sees("Sprite_Close"));

        player.Click("ShelterCard1");
        player.ClickAndSettle("infoButton");
        Assert.Equal(player.Ask(() => ShelterUIManagerOf().selectCardId), player.Ask(() => CardInfoPopup.Instance.cardId));
        player.ClickAndSettle("cardLeftButton");
        Assert.Equal(0, player.Ask(() => ShelterUIManagerOf().selectCardIndex));
        Assert.Equal(player.Ask(() => CardInfoPopup.Instance.cardId), player.Ask(() => ShelterUIManagerOf().selectCardId));
        player.ClickAndSettle("Sprite_Close");

        player.Click("shelterEditeButton");
        Assert.False(player.Sees("infoButton"));
    });

    [Fact]
    public Task A_tap_on_a_resource_or_the_power_rooms_opens_and_closes_its_rooms_and_a_long_touch_only_opens_them() => Playtest.Run(player =>
    {
        Open(player);
        player.Click("ShelterCard0");
        var resource = player.Ask(() => $"recipe{ShelterUIManagerOf().recipeView.Cells.First(cell => cell.Cell.Object.ActiveInHierarchy).StackId}");
        foreach (var opener in (string[])[resource, "powerUITrans"])
        {
            player.ClickAndSettle(opener);
            Assert.True(player.Sees("roomPopupObj"));
            player.ClickAndSettle(opener);
            Assert.False(player.Sees("roomPopupObj"));

            // Held for a long touch, the rooms open, and a further long touch leaves them open; its release is no tap of its own.
            foreach (var _ in Enumerable.Range(0, 2))
            {
                player.Press(player.Aim(opener));
                player.Wait(Define.longTouchTime + 0.1);
                player.Release();
                player.Wait(Motion.SettleSeconds);
                Assert.True(player.Sees("roomPopupObj"), opener);
            }

            player.ClickAndSettle(opener);
            Assert.False(player.Sees("roomPopupObj"));
        }
    });

    [Fact]
    public Task A_page_of_the_room_list_shows_the_kinds_in_stock_first_each_group_from_the_highest_id_down() => Playtest.Run(player =>
    {
        Open(player);
        player.ClickAndSettle("powerUITrans");
        var others = player.Ask(() => DataMgr.roomDatas.Values.Where(kind => kind.roomType == E_RoomType.POWER && kind.id != PowerRoom)
            .Select(kind => kind.id).OrderDescending().ToList());
        Assert.Equal([PowerRoom, .. others], ShownKinds());

        // The starter power room placed, none is left in stock.
        PlaceRoom(player, PowerRoom, 0, new Coord2d(4, 4));
        player.Wait(Motion.SettleSeconds);
        Assert.Equal([.. others, PowerRoom], ShownKinds());

        int[] ShownKinds() => player.Ask(() => DataMgr.roomDatas.Values.Where(kind => kind.roomType == E_RoomType.POWER)
            .Select(kind => (kind.id, At: HeadlessHost.Find($"room{kind.id}").Single().Get<Widget>()!.WorldBounds.Left))
            .OrderBy(kind => kind.At).Select(kind => kind.id).ToArray());
    });

    [Fact]
    public Task A_robot_picked_off_its_room_is_carried_over_the_pointer_and_let_go_off_a_room_goes_back_to_the_free_ones() => Playtest.Run(player =>
    {
        Open(player);
        EditStaffedRoom(player);
        var free = player.Ask(() => ShelterManager.Instance.FreeRobots);

        // The room's robots stand on the first cell of its road, where a touch picks one up.
        var standing = player.Ask(() => ShelterManager.Instance.grid.aPathObjs[ShelterManager.Instance.grid.aRooms.Single(room => room.roomData.id == InView[1].Kind).uuid][0]);
        var (from, to) = (CellOnScreen(player, standing), CellOnScreen(player, new Coord2d(3, 5)));
        player.Press(from);
        for (var step = 1; step <= 6; step++)
            player.MoveTo(Vector2.Lerp(from, to, step / 6f));
        Assert.True(player.Sees("robotGhost"));
        Assert.InRange(Vector2.Distance(player.Ask(() => HeadlessHost.Find("robotGhost").Single().Get<Widget>()!.WorldBounds.Center), to), 0, ShelterFloor.RobotSize);
        player.Release();
        Assert.False(player.Sees("robotGhost"));
        Assert.Equal(free + 1, player.Ask(() => ShelterManager.Instance.FreeRobots));
    });

    [Fact]
    public Task While_roads_are_drawn_the_room_list_stays_shut_and_no_robot_is_carried_out() => Playtest.Run(player =>
    {
        Open(player);
        EditStaffedRoom(player);
        var (free, placed) = (player.Ask(() => ShelterManager.Instance.FreeRobots), player.Ask(() => ShelterManager.Instance.grid.aRooms.Count));
        OpenRoadMenu(player);
        player.Click("passivityButton");

        player.Click("powerUITrans");
        Assert.False(player.Sees("roomPopupObj"));
        Staff(player, new Coord2d(InView[1].X, InView[1].Y));
        Assert.Equal((free, false), (player.Ask(() => ShelterManager.Instance.FreeRobots), player.Sees("robotGhost")));
        Assert.Equal(placed, player.Ask(() => ShelterManager.Instance.grid.aRooms.Count));

        // Once the roads are done, the list and the robots are at hand again.
        player.Click("completeButton");
        player.Click("powerUITrans");
        Assert.True(player.Sees("roomPopupObj"));
        player.Click("roomCloseButton");
        Staff(player, new Coord2d(InView[1].X, InView[1].Y));
        Assert.Equal(free - 1, player.Ask(() => ShelterManager.Instance.FreeRobots));
    });

    [Fact]
    public Task The_recipe_shows_which_of_its_stacks_robots_are_charging() => Playtest.Run(player =>
    {
        Open(player);
        var (skin, assembly) = (StackOf(E_RoomType.ROOM01), StackOf(E_RoomType.ROOM02));
        player.Click("ShelterCard0");
        Assert.Equal((true, true), (player.Sees($"recipe{skin}"), player.Sees($"recipe{assembly}")));
        Assert.Equal((false, false), (player.Sees($"charging{skin}"), player.Sees($"charging{assembly}")));

        EditStaffedRoom(player);
        player.Click("saveButton");
        player.WaitUntil(() => !ShelterManager.Instance.isEditing);
        player.Wait(1.1);
        Assert.Equal((true, false), (player.Sees($"charging{skin}"), player.Sees($"charging{assembly}")));
        player.Snapshot("shelter-charging-en");

        static int StackOf(E_RoomType type) => Define.pointIDToEnum.Single(stack => stack.Value == (int)type).Key;
    });

    [Fact]
    public Task The_upgrade_button_of_a_card_ready_to_upgrade_opens_its_detail_too() => Playtest.Run(WithCheats, player =>
    {
        player.EnterLobby();
        // Each copy of an activated card brings a data chip with it.
        player.Do(() => Velmora.Client.Net.NWMgr.Send_Cheat(1, 100));
        player.Wait(0.5);
        player.Click("Sprite_Shelter_Button");
        player.WaitForScene(Define.sceneName_shelter);
        // The card shows it can be upgraded in the list, with the card book's arrow, before it is even chosen.
        Assert.True(player.Ask(() => HeadlessHost.Find("ShelterCard0").Single().GetAllInChildren<Widget>()
            .Any(part => part.Object.Name == "upgradeArrow" && part.Object.ActiveInHierarchy)));
        player.Click("ShelterCard0");
        player.WaitForText("Upgrade");
        player.ClickAndSettle("infoButton");
        Assert.Equal(1, player.Ask(() => CardInfoPopup.Instance.cardId));
    });

    [Theory]
    [InlineData("expansionButton")]
    [InlineData("addShelterButton")]
    public Task A_purchase_answered_after_the_player_left_the_shelter_still_reaches_the_account(string button) => Playtest.Run(player =>
    {
        // The title takes the ports from its patch list, and the login goes through a line that can hold the replies.
        var line = player.Playtest.AddLine(player.Playtest.Server.Ports.Game);
        player.WaitFor("btnGest");
        player.UseGamePort(line.Port);
        Open(player);
        player.Do(() => Velmora.Client.Net.NWMgr.Send_Cheat(ItemIds.Gem, 1000));
        player.Wait(0.5);
        player.Click(button);
        line.IsJammed = true;
        player.Click("okBtn");
        player.Wait(1);

        // The status bar stands over the wait for the reply, and its gems lead to the shop.
        player.Click("buyGemButton");
        player.WaitForScene(Define.sceneName_shop);
        var before = player.Ask(() => (GameData.userShelterDataList[0].size, GameData.userShelterDataList.Count));
        line.IsJammed = false;
        player.Wait(1);
        var grown = button == "expansionButton" ? (before.size + 1, before.Count) : (before.size, before.Count + 1);
        Assert.Equal(grown, player.Ask(() => (GameData.userShelterDataList[0].size, GameData.userShelterDataList.Count)));
    });

    private static void Open(Player player)
    {
        player.EnterLobby();
        player.Click("Sprite_Shelter_Button");
        player.WaitForScene(Define.sceneName_shelter);
        player.Wait(0.5);
    }

    /// <summary>The wheel over the grid draws the view back as far as it goes, until the whole shelter shows above the recipes.</summary>
    private static void ZoomOut(Player player)
    {
        var before = player.Ask(() => ShelterCameraHandler.Instance.Camera.Zoom);
        player.TurnWheel(new Vector2(146, 51), -6);
        player.Wait(0.1);
        Assert.True(player.Ask(() => ShelterCameraHandler.Instance.Camera.Zoom) < before);
    }

    /// <summary>
    /// As a player who lays out the starter rooms would: the view drawn back only as far as the whole layout needs, with a little of
    /// the floor round it, and dragged until the layout stands in the middle of the floor's view, which it fills.
    /// </summary>
    private static void FrameLayout(Player player)
    {
        var cells = player.Ask(() => Layout.SelectMany(room => DataMgr.GetRoomData(room.Kind)!.coords.Select(cell => cell + new Coord2d(room.X, room.Y))).ToList());
        var (low, high) = (new Vector2(cells.Min(cell => cell.x), cells.Min(cell => cell.y)), new Vector2(cells.Max(cell => cell.x) + 1, cells.Max(cell => cell.y) + 1));
        var view = Client.Shelter.Ui.ShelterUIManager.FloorView;
        var needed = (high - low + new Vector2(LayoutMargin)) * ShelterFloor.CellPx;
        while (player.Ask(() => ShelterCameraHandler.Instance.Camera.Zoom) is var zoom && (needed.X * zoom > view.Width || needed.Y * zoom > view.Height))
            player.TurnWheel(view.Center, -1);

        var middle = (low + high) / 2;
        DragFloor(player, player.Ask(() => ShelterCameraHandler.Instance.Camera.WorldToScreen(new Vector3(middle.X * ShelterFloor.CellWorld, -middle.Y * ShelterFloor.CellWorld, 0))), view.Center);
        player.Wait(0.1);
    }

    /// <summary>How much of the floor, in cells, a framed layout keeps round it: room for the counts over its top row.</summary>
    private const float LayoutMargin = 0.5f;

    /// <summary>
    /// Where the screen's edges show between the panels (right of the gap under the production table, and the bottom corners),
    /// the hall is drawn there, and not the night behind the shelter's world.
    /// </summary>
    private static void AssertHallReachesTheEdges(Player player)
    {
        var (table, robots) = (Bounds(player, "productTable"), Bounds(player, "shelterRobotUI"));
        var (right, bottom) = (Screen.Width / 2 - 1, -Screen.Height / 2 + 1);
        Vector2[] edges = [new(right, (table.Bottom + robots.Top) / 2), new(-right, bottom), new(right, bottom)];
        var hall = Pixels(player, edges);
        player.Do(() => ShelterUIManagerOf().floor.Object.Active = false);
        var night = Pixels(player, edges);
        player.Do(() => ShelterUIManagerOf().floor.Object.Active = true);
        foreach (var (edge, (shown, behind)) in edges.Zip(hall.Zip(night)))
            Assert.True(Math.Abs(shown.Red - behind.Red) + Math.Abs(shown.Green - behind.Green) + Math.Abs(shown.Blue - behind.Blue) > 12,
                $"At zoom {player.Ask(() => ShelterCameraHandler.Instance.Camera.Zoom)} the night shows at {edge}: {shown}.");

        static List<SKColor> Pixels(Player player, Vector2[] points)
        {
            using var shot = SKBitmap.Decode(player.Ask(() => World.Current.Snapshot()));
            return [.. points.Select(point => shot.GetPixel((int)(Screen.Width / 2 + point.X), (int)(Screen.Height / 2 - point.Y)))];
        }
    }

    /// <summary>Drags the floor by the pointer from one point of it to another.</summary>
    private static void DragFloor(Player player, Vector2 from, Vector2 to)
    {
        player.Press(from);
        for (var step = 1; step <= 8; step++)
            player.MoveTo(Vector2.Lerp(from, to, step / 8f));
        player.Release();
    }

    /// <summary>Where a cell stands on the screen, under the shelter's camera.</summary>
    private static Rect CellBounds(Player player, Coord2d cell) => player.Ask(() => Rect.Between(
        ShelterCameraHandler.Instance.Camera.WorldToScreen(new Vector3(cell.x * ShelterFloor.CellWorld, -cell.y * ShelterFloor.CellWorld, 0)),
        ShelterCameraHandler.Instance.Camera.WorldToScreen(new Vector3((cell.x + 1) * ShelterFloor.CellWorld, -(cell.y + 1) * ShelterFloor.CellWorld, 0))));

    /// <summary>From the room list onto the grid: open the type's page, hold the room, and drag it to the cell.</summary>
    private static void PlaceRoom(Player player, int kind, int page, Coord2d anchor) =>
        DropRoom(player, kind, page, player.Ask(() => RoomHold.WorldPoint(DataMgr.GetRoomData(kind)!, anchor)), anchor);

    /// <summary>Carries a room out of the list and lets it go over a point of the grid, where it lands at an anchor.</summary>
    private static void DropRoom(Player player, int kind, int page, Vector3 over, Coord2d anchor)
    {
        if (!player.Ask(() => ShelterUIManagerOf().roomPopupObj.Active))
            player.Click("powerUITrans");
        while (player.Ask(() => ShelterTexts.RoomTypeNumber(ShelterUIManagerOf().roomPopupObj.popupRoomType)) is var shown && shown != page)
            player.Click(shown < page ? "downArrowButton" : "upArrowButton");
        var from = player.Aim($"room{kind}");
        player.Press(from);
        player.Wait(0.4);
        var to = player.Ask(() => ShelterCameraHandler.Instance.Camera.WorldToScreen(over));
        for (var step = 1; step <= 8; step++)
            player.MoveTo(Vector2.Lerp(from, to, step / 8f));
        player.Wait(0.1);
        player.Release();
        player.Wait(0.1);
        Assert.Contains(player.Ask(() => ShelterManager.Instance.grid.aRooms.Concat(ShelterManager.Instance.grid.apRooms)
            .Select(room => (room.roomData.id, room.coordPos)).ToList()), placed => placed == (kind, anchor));
    }

    /// <summary>Holds the free robots and drops one on the room whose anchor is given.</summary>
    /// <summary>In the edit: a power room and a room beside it, joined by the automatic road, with a robot at work in the second.</summary>
    private static void EditStaffedRoom(Player player)
    {
        player.Click("shelterEditeButton");
        foreach (var (kind, x, y, page) in InView.Take(2))
            PlaceRoom(player, kind, page, new Coord2d(x, y));
        player.Click("roomCloseButton");
        OpenRoadMenu(player);
        player.Click("autoButton");
        Staff(player, new Coord2d(InView[1].X, InView[1].Y));
    }

    private static void Staff(Player player, Coord2d anchor)
    {
        var from = player.Aim("shelterRobotUI");
        player.Press(from);
        player.Wait(0.4);
        var to = CellOnScreen(player, anchor);
        for (var step = 1; step <= 6; step++)
            player.MoveTo(Vector2.Lerp(from, to, step / 6f));
        player.Release();
        player.Wait(0.1);
    }

    private static Client.Shelter.Ui.ShelterUIManager ShelterUIManagerOf() => Client.Shelter.Ui.ShelterUIManager.Instance;

    /// <summary>A cell's side on the screen, at the camera's zoom.</summary>
    private static float CellPixels(Player player) => (CellOnScreen(player, new Coord2d(1, 0)) - CellOnScreen(player, new Coord2d(0, 0))).X;

    private static Vector2 CellOnScreen(Player player, Coord2d cell) => player.Ask(() =>
        ShelterCameraHandler.Instance.Camera.WorldToScreen(new Vector3((cell.x + 0.5f) * 0.7f, -(cell.y + 0.5f) * 0.7f, 0)));

    private static List<(int Kind, Coord2d At, int Robots, int Distance)> Rooms(Player player) => player.Ask(() =>
        GameData.userRoomDataList.Values.Where(room => room.IsPlaced).OrderBy(room => room.roomId)
            .Select(room => (room.roomId, room.roomPos, room.sc01, room.distance)).ToList());

    private static Rect Bounds(Player player, string name) => player.Ask(() => HeadlessHost.Find(name).Single().Get<Widget>()!.WorldBounds);

    private static bool Inside(Rect inner, Rect outer) =>
        inner.Left >= outer.Left && inner.Right <= outer.Right && inner.Bottom >= outer.Bottom && inner.Top <= outer.Top;
}
