/*
 * Plays the shelter tutorial through a simulated player, from the lobby's hint to the last page,
 * and checks the game's state and the server's record of progress on the way. The long runs share
 * one path: FromTheLobby opens the scene, ReadToThePowerRoom reads up to the first drag,
 * LayOutTheRooms places the rooms, and JoinAndStaffThem lays the roads and drops the robots. The
 * order is fixed, since each of these helpers starts on the page where the one before it ended.
 * Saving, the gift of resources and the making of a card follow in the tests themselves. Game
 * state is read through player.Ask, while input goes through pointer actions on named controls or
 * on points worked out from the grid.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Data.Shelter;
using Velmora.Client.Shelter;
using Velmora.Client.Shelter.Ui;
using Velmora.Client.Tests.Support;
using Velmora.Client.Tutorial.Shelter;
using Velmora.Engine.Ui;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;
using static Velmora.Client.Data.GameData.TutoriarIndex;
using static Velmora.Client.Tests.Tutorials.TutorialAccounts;

namespace Velmora.Client.Tests.Tutorials;

public class ShelterTutorialPlaytests
{
    /// <summary>
    /// The power room stands apart from Rooms: the grid's aRooms counts just the other four, and
    /// the check for robots and distance after the save leaves it out.
    /// </summary>
    private const int PowerRoom = 10001;
    /// <summary>
    /// The same id looks up the recipe and the user's copies of the card, and is the one expected
    /// in selectCardId once the tutorial's card is clicked.
    /// </summary>
    private const int FirstCard = 1;

    // Where the tutorial marks each room, and the recipe cell that opens the room's page of the list.
    private static readonly (int Kind, int X, int Y, string Page)[] Rooms =
    [
        (10201, 0, 0, "recipe3002"), (10401, 1, 4, "recipe3004"), (10301, 5, 3, "recipe3003"), (10101, 4, 1, "recipe3001"),
    ];

    /// <summary>
    /// Masks the server's record so that the bits of other tutorials do not enter a comparison.
    /// After the save, for example, SHELTER_SAVE alone must be left under the mask.
    /// </summary>
    private static readonly long ShelterBits = Bit(SHELTER_SAVE) | Bit(SHELTER_CREATE_RESOURCES) | Bit(SHELTER_END);

    /// <summary>
    /// Goes the whole way once, with a double click wherever an action must happen a single time.
    /// Counts are read just before such a click and must be exactly one higher after it, which
    /// catches a repeated action as well as a missing one.
    /// </summary>
    [Fact]
    public Task A_new_player_builds_staffs_and_saves_a_shelter_and_makes_a_first_card_by_pointer_alone() => Playtest.Run(Setup, player =>
    {
        ArriveAsANewPlayer(player);
        LayOutTheRooms(player);
        JoinAndStaffThem(player);

        // The table's tab opens the table once, however fast the clicks come.
        player.DoubleClick("touchTrans");
        // Were the second click of the pair to act as a toggle, the table would be closed again
        // here.
        Assert.True(player.Ask(() => ShelterUIManager.Instance.productTable.isOpen));
        player.WaitForText("how much of each resource you make an hour");
        Next(player, "Save the shelter as it stands.");
        player.ClickAndSettle("nextTouchObj");
        var saves = player.Sent(Packet.ShelterConfirm);
        player.DoubleClick("touchTrans");
        player.WaitForText("What the card needs of each resource");
        Assert.Equal(saves + 1, player.Sent(Packet.ShelterConfirm));
        Assert.True(player.Ask(() => GameData.CheckTutorial(SHELTER_SAVE)));
        // Robots and road length must have reached the user's own room data, which the looks of
        // the grid alone would not prove.
        Assert.All(player.Ask(() => GameData.userRoomDataList.Values.Where(room => room.IsPlaced && room.roomId != PowerRoom).ToList()),
            room => Assert.True(room.sc01 > 0 && room.distance > 0));

        Next(player, "What you have made shows below each icon.");
        Next(player, "here are some resources to start with");
        Next(player, "the Make button lights up");
        // After the gift the recipe can be produced exactly once, so the card asked for on the
        // coming step can be made.
        Assert.Equal(1, player.Ask(() => DataMgr.GetRecipeData(FirstCard)!.GetProduceCnt()));
        player.ClickAndSettle("nextTouchObj");
        ClickingAsideDoesNothing(player, "Click the button to make the card.");

        var copies = player.Ask(() => GameData.GetUserCardData(FirstCard)!.CardCnt);
        player.DoubleClick("touchTrans");
        player.WaitForText("brings back this guide to the shelter");
        Assert.Equal(copies + 1, player.Ask(() => GameData.GetUserCardData(FirstCard)!.CardCnt));
        // The last page leaves its own next button as the way on; the back button stays blocked
        // until that page has been clicked away.
        Assert.Equal((true, false), (player.CanClick("nextTouchObj"), player.CanClick("backButton")));
        player.ClickAndSettle("nextTouchObj");
        Assert.False(player.Sees("tutorial"));
        // A routine that failed to start would show in the log even where the screen looks right,
        // so the log is searched as well.
        Assert.DoesNotContain(player.Playtest.Log.Lines, line => line.Contains("A routine cannot start", StringComparison.Ordinal));
        // The second argument is worked out whether or not the check holds, and serves as the
        // message if the help button cannot be reached.
        Assert.True(player.CanClick("helpButton"), player.Ask(() => HeadlessHost.WhyUnreachable("helpButton")));
        // The client's record has to be read before the server's, because the next call quits the
        // game and leaves no client to ask.
        Assert.Equal(EveryTutorial, player.TutorialsDone);
        Assert.Equal(EveryTutorial, player.TutorialsOnServerAfterQuitting());
    });

    /// <summary>
    /// Quits three times, after the save, after the gift and after the end, and checks each time
    /// which bits the server holds and which page comes up next. Each quit needs a new launch
    /// before the player can act again.
    /// </summary>
    [Fact]
    public Task Quitting_at_each_point_that_records_progress_goes_on_from_there_after_a_restart() => Playtest.Run(Setup, player =>
    {
        ArriveAsANewPlayer(player);
        LayOutTheRooms(player);
        JoinAndStaffThem(player);
        player.ClickAndSettle("touchTrans");
        player.WaitForText("how much of each resource you make an hour");
        Next(player, "Save the shelter as it stands.");
        player.ClickAndSettle("nextTouchObj");
        player.ClickAndSettle("touchTrans");
        player.WaitForText("What the card needs of each resource");
        // Taken while the first session still runs, to be compared with the layout that the next
        // login brings back.
        var saved = Placed(player);

        // After the save: the layout stays, and the tutorial explains the recipe again.
        Assert.Equal(Bit(SHELTER_SAVE), player.TutorialsOnServerAfterQuitting() & ShelterBits);
        ReturnToTheShelter(player);
        player.WaitForText("What the card needs of each resource");
        Assert.Equal(saved, Placed(player));
        // The player has not clicked the table's tab in this session, so the tutorial itself must
        // have opened the table for the page it resumes at.
        Assert.True(player.Sees("productTable"));
        Next(player, "What you have made shows below each icon.");
        Next(player, "here are some resources to start with");
        player.Wait(0.5);

        // After the gift: the server has added it, once, and the card can be made at once.
        Assert.Equal(Bit(SHELTER_SAVE) | Bit(SHELTER_CREATE_RESOURCES), player.TutorialsOnServerAfterQuitting() & ShelterBits);
        ReturnToTheShelter(player);
        player.WaitForText("the Make button lights up");
        Assert.Equal(1, player.Ask(() => DataMgr.GetRecipeData(FirstCard)!.GetProduceCnt()));
        player.ClickAndSettle("nextTouchObj");
        player.ClickAndSettle("touchTrans");
        player.WaitForText("brings back this guide to the shelter");

        // After the end: the shelter opens on its own.
        Assert.Equal(EveryTutorial, player.TutorialsOnServerAfterQuitting());
        // ReturnToTheShelter would not do here: it waits for the lobby's hint at the shelter,
        // which is not expected once every tutorial is recorded. The button is clicked directly
        // instead.
        player.Launch();
        player.WaitForLogin();
        player.DismissLobbyPopups();
        player.Click("Sprite_Shelter_Button");
        player.WaitForScene(Define.sceneName_shelter);
        // An absence cannot be waited for, so the tutorial gets two seconds in which it could
        // appear before the check that it has not.
        player.Wait(2);
        Assert.Equal((false, true), (player.Sees("tutorial"), player.CanClick("shelterEditeButton")));
    });

    /// <summary>
    /// Covers two kinds of refusal with opposite results: a refused save holds the tutorial where
    /// it is, with the layout still being edited, while a refused record of progress lets it go on.
    /// </summary>
    [Fact]
    public Task A_refused_save_keeps_the_edit_at_the_save_step_and_refused_records_never_hold_the_player() => Playtest.Run(Setup, player =>
    {
        ArriveAsANewPlayer(player);
        LayOutTheRooms(player);
        JoinAndStaffThem(player);
        player.ClickAndSettle("touchTrans");
        player.WaitForText("how much of each resource you make an hour");
        Next(player, "Save the shelter as it stands.");
        player.ClickAndSettle("nextTouchObj");

        // The error arrives ahead of the server's own reply to the same packet, so the client acts
        // on the refusal first.
        player.ReceiveBeforeTheReplyTo(Packet.ShelterConfirm, Messages.Encode(new ShelterConfirmT(), ResultType.ERROR_VALUE),
            () => player.Click("touchTrans"));
        player.ClickAndSettle("okBtn");
        // Step, bit and layout must all stand as they did before the click: no SHELTER_SAVE,
        // editing still on, and four rooms in aRooms.
        Assert.Equal(ShelterTutorial.ResourcesStep, player.Ask(() => ShelterTutorial.instance!.tIndex));
        Assert.False(player.Ask(() => GameData.CheckTutorial(SHELTER_SAVE)));
        Assert.True(player.Ask(() => ShelterManager.Instance.isEditing && ShelterManager.Instance.grid.aRooms.Count == Rooms.Length));

        // The same target is clicked again. This time the save goes through and the record of it
        // is refused, yet the recipe's page must still come up.
        player.ReceiveBeforeTheReplyTo(Packet.TutorialUpdate, Messages.Encode(new TutorialUpdateT(), ResultType.ERROR_VALUE),
            () => player.Click("touchTrans"));
        player.WaitForText("What the card needs of each resource");
        Next(player, "What you have made shows below each icon.");
        Next(player, "here are some resources to start with");
        Next(player, "the Make button lights up");
        player.ClickAndSettle("nextTouchObj");
        // Making the card is met with a refused record too, and the closing page must follow all
        // the same.
        player.ReceiveBeforeTheReplyTo(Packet.TutorialUpdate, Messages.Encode(new TutorialUpdateT(), ResultType.ERROR_VALUE),
            () => player.Click("touchTrans"));
        player.WaitForText("brings back this guide to the shelter");
        player.ClickAndSettle("nextTouchObj");
        Assert.Equal((false, true), (player.Sees("tutorial"), player.CanClick("backButton")));
    });

    /// <summary>
    /// Clicks the real controls at their places on the screen, once each, where the other runs use
    /// touchTrans for the card, the road menu, the save and the making. It reads the pages itself,
    /// as ReadToThePowerRoom would pass the wheel's page without turning the wheel.
    /// </summary>
    [Fact]
    public Task The_wheel_zooms_on_the_first_page_and_the_card_roads_save_and_make_buttons_work_at_the_first_click() =>
        Playtest.Run(Setup, player =>
        {
            player.LogInHavingDoneAllTutorialsBut(SHELTER_SAVE, SHELTER_CREATE_RESOURCES, SHELTER_END);
            FromTheLobby(player);
            player.WaitForText("Roll the mouse wheel over the shelter");
            // Read before the wheel turns, since the check is only that the zoom has grown,
            // whatever its starting value.
            var zoom = player.Ask(() => ShelterCameraHandler.Instance.Camera.Zoom);
            player.TurnWheel(Middle(player, "shelterArea"), 2);
            player.Wait(0.2);
            Assert.True(player.Ask(() => ShelterCameraHandler.Instance.Camera.Zoom) > zoom, "The wheel did not zoom the shelter.");

            Next(player, "Drag the shelter to move the view");
            Next(player, "first look up the recipe");
            // The click that follows comes from outside ClickAndSettle and must count at the first
            // try, so the page has to have stood long enough to accept it.
            ReadThePage(player);
            player.Click(player.PlaceOf("ShelterCard0"));
            player.WaitForText("The resources that a card's recipe needs");
            Assert.Equal(FirstCard, player.Ask(() => ShelterUIManager.Instance.selectCardId));
            Next(player, "Resources come from rooms");
            Next(player, "Start with the power room");
            player.Click("touchTrans");
            player.WaitForText("Hold the power room and drag");
            LayOutTheRooms(player);

            ReadThePage(player);
            // The road menu is opened here by its own control, which is why StaffThem is called
            // directly further down instead of JoinAndStaffThem.
            player.Click(player.PlaceOf("pathDropDown"));
            player.Wait(0.6);
            Assert.True(player.Sees("autoButton"));
            player.ClickAndSettle("touchTrans");
            player.WaitForText("The shorter a room's road");
            StaffThem(player);
            player.ClickAndSettle("touchTrans");
            player.WaitForText("how much of each resource you make an hour");
            Next(player, "Save the shelter as it stands.");

            // Taken after the rooms, roads and robots are done, so that the difference of one
            // belongs to the save button alone.
            var saves = player.Sent(Packet.ShelterConfirm);
            ReadThePage(player);
            player.Click(player.PlaceOf("saveButton"));
            player.WaitForText("What the card needs of each resource");
            Assert.Equal(saves + 1, player.Sent(Packet.ShelterConfirm));
            Next(player, "What you have made shows below each icon.");
            Next(player, "here are some resources to start with");
            Next(player, "the Make button lights up");

            var copies = player.Ask(() => GameData.GetUserCardData(FirstCard)!.CardCnt);
            ReadThePage(player);
            // The button is reached through the selected card and not by a name, and its centre is
            // handed over as a plain point on the screen.
            player.Click(player.Ask(() => ShelterUIManager.Instance.GetSelectCard(0)!.createButton.Frame.WorldBounds.Center));
            player.WaitForText("brings back this guide to the shelter");
            Assert.Equal(copies + 1, player.Ask(() => GameData.GetUserCardData(FirstCard)!.CardCnt));
        });

    /// <summary>
    /// Turns the room list away and back while the power room is still to be placed. The drag at
    /// the end shows that the step goes on working after the detour, not just that the arrow
    /// returns.
    /// </summary>
    [Fact]
    public Task The_arrow_at_the_power_room_goes_while_the_room_list_shows_another_page() => Playtest.Run(Setup, player =>
    {
        ArriveAsANewPlayer(player);
        Assert.True(player.Sees("arrow"));
        player.ClickAndSettle("downArrowButton");
        Assert.False(player.Sees("arrow"));
        player.ClickAndSettle("upArrowButton");
        Assert.True(player.Sees("arrow") && player.CanClick($"room{PowerRoom}"));
        Carry(player, $"room{PowerRoom}", RoomOnScreen(player, PowerRoom, new Coord2d(4, 3)));
        player.WaitForText("must stand inside the power room's area");
    });

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task The_shelter_tutorial_speaks_each_language_within_the_screen(Language language, string code) => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ChooseLanguage(language);
        player.DismissLobbyPopups();
        // All three bits have to go: with SHELTER_SAVE still recorded, the tutorial would resume
        // at the recipe instead of its first page.
        foreach (var bit in (GameData.TutoriarIndex[])[SHELTER_SAVE, SHELTER_CREATE_RESOURCES, SHELTER_END])
            player.ForgetTutorial(bit);
        player.Click("Sprite_Shelter_Button");
        player.WaitForScene(Define.sceneName_shelter);
        // Waits for the label by name, because the words in it differ with the language under
        // test.
        player.WaitFor("bubbleLabel");
        player.Wait(0.5);
        player.Snapshot($"tutorial-shelter-{code}");
        player.CheckTexts("the shelter tutorial");
    });

    /// <summary>A player who has come as far as the shelter: the lobby points at it, and the shelter's tutorial begins.</summary>
    private static void ArriveAsANewPlayer(Player player)
    {
        // Just the shelter's bits are missing, so no other tutorial gets in the way of this one.
        player.LogInHavingDoneAllTutorialsBut(SHELTER_SAVE, SHELTER_CREATE_RESOURCES, SHELTER_END);
        FromTheLobby(player);
        ReadToThePowerRoom(player);
    }

    /// <summary>
    /// Needs the shelter scene to be open on the tutorial's first page, and ends on the page that
    /// asks for the power room to be dragged.
    /// </summary>
    internal static void ReadToThePowerRoom(Player player)
    {
        player.WaitForText("Roll the mouse wheel over the shelter");
        Next(player, "Drag the shelter to move the view");
        Next(player, "first look up the recipe");
        Next(player, "Click the card to see its recipe.");
        ClickingAsideDoesNothing(player, "Click the card to see its recipe.");
        player.Click("touchTrans");
        player.WaitForText("The resources that a card's recipe needs");
        Assert.Equal(FirstCard, player.Ask(() => ShelterUIManager.Instance.selectCardId));
        Next(player, "Resources come from rooms");
        Next(player, "Start with the power room");
        ClickingAsideDoesNothing(player, "Start with the power room");
        // The second click must not carry the player past the page that follows, which is the next
        // one waited for.
        player.DoubleClick("touchTrans");
        player.WaitForText("Hold the power room and drag");
    }

    /// <summary>The power room, once dropped off the grid and then on its cell, and the four rooms on theirs.</summary>
    internal static void LayOutTheRooms(Player player)
    {
        player.Snapshot("tutorial-shelter-power");
        ClickingAsideDoesNothing(player, "Hold the power room and drag");
        // The drop point lies 500 to the left of the middle of shelterTouch, the same spot that
        // ClickingAsideDoesNothing uses. The step must survive the failed drop, with the room
        // still there to be picked up.
        Carry(player, $"room{PowerRoom}", Middle(player, "shelterTouch") + new Vector2(-500, 0));
        player.Wait(0.2);
        Assert.True(player.Reads("Hold the power room and drag") && player.CanClick($"room{PowerRoom}"));
        // The anchor goes to cell (4, 3), and the page about the power room's area is the sign
        // that the drop was taken.
        Carry(player, $"room{PowerRoom}", RoomOnScreen(player, PowerRoom, new Coord2d(4, 3)));
        player.WaitForText("must stand inside the power room's area");
        Next(player, "Now build four rooms");
        Next(player, "Drag each room onto its marked cells");
        player.Snapshot("tutorial-shelter-rooms");
        // Robots belong to a later step, so they must not be within reach while rooms are being
        // placed.
        Assert.False(player.CanClick("shelterRobotUI"));
        foreach (var (kind, x, y, page) in Rooms)
        {
            // The first page of the list is left to settle for its snapshot; for the other rooms
            // the click on the recipe cell is followed by the drag at once.
            if (kind == Rooms[0].Kind)
            {
                player.ClickAndSettle(page);
                player.Snapshot("tutorial-shelter-room-list");
            }
            else
                player.Click(page);
            Carry(player, $"room{kind}", RoomOnScreen(player, kind, new Coord2d(x, y)));
        }

        player.WaitForText("Open Roads and let Auto-connect lay them.");
        // No room may be joined yet, so that the opposite check in JoinAndStaffThem can be put
        // down to the automatic road.
        Assert.True(player.Ask(() => ShelterManager.Instance.grid.aRooms.All(room => !ShelterManager.Instance.grid.IsConnected(room.uuid))));
    }

    /// <summary>The automatic road through the menu, and a robot carried into each room.</summary>
    internal static void JoinAndStaffThem(Player player)
    {
        // One click leaves the page about Roads. After that touchTrans stands for whatever the
        // step offers: first it opens the menu, then, under the same name, it takes the automatic
        // road.
        player.ClickAndSettle("nextTouchObj");
        player.DoubleClick("touchTrans");
        player.Wait(0.5);
        // The double click must leave the menu open; a second click that got through could have
        // closed it again.
        Assert.True(player.Sees("autoButton"));
        player.ClickAndSettle("touchTrans");
        player.WaitForText("The shorter a room's road");
        Assert.True(player.Ask(() => ShelterManager.Instance.grid.aRooms.All(room => ShelterManager.Instance.grid.IsConnected(room.uuid))));
        StaffThem(player);
    }

    /// <summary>A robot carried into each room, once the roads are laid.</summary>
    private static void StaffThem(Player player)
    {
        Next(player, "Rooms need SC-01 robots to produce.");
        Next(player, "Hold the robots and drag one onto each room");
        player.Snapshot("tutorial-shelter-robots");

        // The arrow at the robots leaves what the recipe needs in sight.
        var arrow = player.Ask(() => HeadlessHost.Find("arrow").Single().GetAllInChildren<Widget>()
            .Select(part => part.WorldBounds).Aggregate((all, part) => all.Union(part)));
        // The arrow's parts are joined into one rectangle, gaps included: parts that span x 0 to
        // 10 and 20 to 30 count as 0 to 30. No recipe cell on show may overlap it.
        foreach (var cell in player.Ask(() => ShelterUIManager.Instance.recipeView.ShownCells.Select(cell => cell.WorldBounds).ToList()))
            Assert.False(cell.Overlaps(arrow), $"The arrow at {arrow} covers the recipe's cell at {cell}.");

        // While robots are placed, a room lifts no more: a long press on one neither moves it nor takes its robot.
        var anchors = player.Ask(() => ShelterManager.Instance.grid.aRooms.Select(room => (room.roomData.id, room.coordPos)).ToList());
        var first = Rooms[0];
        // The anchor plus the first offset of the room's shape gives a cell that the room covers,
        // so the press surely lands on the room.
        player.Press(CellOnScreen(player, new Coord2d(first.X, first.Y) + Shape(player, first.Kind)[0]));
        // Held longer than the 0.4 with which Carry lifts things, so a room that could still be
        // lifted would be by now.
        player.Wait(0.5);
        player.MoveTo(CellOnScreen(player, new Coord2d(first.X + 3, first.Y + 3)));
        player.Release();
        Assert.Equal(anchors, player.Ask(() => ShelterManager.Instance.grid.aRooms.Select(room => (room.roomData.id, room.coordPos)).ToList()));

        foreach (var (kind, x, y, _) in Rooms)
            Carry(player, "shelterRobotUI", CellOnScreen(player, new Coord2d(x, y) + Shape(player, kind)[0]));
        player.WaitForText("A room takes up to 5 SC-01 robots");
        player.ClickAndSettle("nextTouchObj");
        // No text is passed, so this step is recognised by its arrow. The clicks aside must not
        // have opened the table either, which the next check confirms.
        ClickingAsideDoesNothing(player);
        Assert.False(player.Ask(() => ShelterUIManager.Instance.productTable.isOpen));
        player.Snapshot("tutorial-shelter-table");
    }

    /// <summary>
    /// Needs the game to have been quit, and an account whose shelter tutorial is unfinished,
    /// because FromTheLobby waits for the lobby's hint.
    /// </summary>
    private static void ReturnToTheShelter(Player player)
    {
        player.Launch();
        player.WaitForLogin();
        player.WaitForLobby();
        FromTheLobby(player);
    }

    /// <summary>
    /// Clicks the lobby's hint away before it clicks the button that the hint speaks of. It waits
    /// for the scene only, not for a page, since the tutorial may resume at different places.
    /// </summary>
    internal static void FromTheLobby(Player player)
    {
        player.WaitForText("The Shelter button at the lower left");
        player.ClickAndSettle("nextTouchObj");
        player.Click("Sprite_Shelter_Button");
        player.WaitForScene(Define.sceneName_shelter);
    }

    /// <summary>A click on the top bar or the card list, outside whatever the step offers, changes nothing.</summary>
    private static void ClickingAsideDoesNothing(Player player, string? text = null)
    {
        // A click that got through to the back button would leave the shelter, which the check of
        // the scene below would show.
        player.Click(Middle(player, "backButton"));
        player.Click(Middle(player, "shelterTouch") + new Vector2(-500, 0));
        player.Wait(0.5);
        Assert.Equal(Define.sceneName_shelter, player.Scene);
        Assert.True(text is null ? player.Sees("arrow") : player.Reads(text), $"The step that says \"{text}\" has gone.");
    }

    /// <summary>The middle of a control, whatever covers it.</summary>
    private static Vector2 Middle(Player player, string name) =>
        player.Ask(() => HeadlessHost.Find(name).Single().Get<Widget>()!.WorldBounds.Center);

    /// <summary>A page stays a moment before anything on it takes a click, so that a double click cannot skip one.</summary>
    private static void ReadThePage(Player player) => player.Wait(0.6);

    /// <summary>
    /// The text is a piece of the page to come, not of the page being left, so a chain of calls
    /// reads as the pages in their order.
    /// </summary>
    internal static void Next(Player player, string text)
    {
        player.ClickAndSettle("nextTouchObj");
        player.WaitForText(text);
    }

    /// <summary>Holds what lies under a control long enough to lift it, and carries it to a point, where it lets go.</summary>
    private static void Carry(Player player, string from, Vector2 to)
    {
        var start = player.Aim(from);
        player.Press(start);
        // The hold comes before any movement, so that the press lifts the thing first and the
        // moves then carry it.
        player.Wait(0.4);
        // Eight moves run from an eighth of the way to exactly the target. The float divisor
        // matters: whole-number division would give 0 for steps 1 to 7 and leave the pointer at
        // the start until the last move.
        for (var step = 1; step <= 8; step++)
            player.MoveTo(Vector2.Lerp(start, to, step / 8f));
        player.Wait(0.1);
        player.Release();
        player.Wait(0.3);
    }

    /// <summary>Where a room's ghost is held so that the room lands with its anchor on a cell.</summary>
    private static Vector2 RoomOnScreen(Player player, int kind, Coord2d anchor) =>
        player.Ask(() => RoomHold.ScreenPoint(DataMgr.GetRoomData(kind)!, anchor));

    /// <summary>
    /// Offsets of the room's cells, to be added to its anchor. ToList copies them inside Ask, so
    /// callers index a list of their own.
    /// </summary>
    private static List<Coord2d> Shape(Player player, int kind) => player.Ask(() => DataMgr.GetRoomData(kind)!.coords.ToList());

    /// <summary>
    /// Aims at the middle of the cell, with the grid's y running against the world's: cell (4, 3)
    /// lies at 4.5 and -3.5 times the block size.
    /// </summary>
    private static Vector2 CellOnScreen(Player player, Coord2d cell) => player.Ask(() =>
        ShelterCameraHandler.Instance.Camera.WorldToScreen(new Vector3((cell.x + 0.5f) * Define.blockSize, -(cell.y + 0.5f) * Define.blockSize, 0)));

    /// <summary>
    /// Sorted by room id so that layouts from two sessions compare equal whatever order the rooms
    /// were loaded in.
    /// </summary>
    private static List<(int Kind, Coord2d At, int Robots)> Placed(Player player) => player.Ask(() =>
        GameData.userRoomDataList.Values.Where(room => room.IsPlaced).OrderBy(room => room.roomId)
            .Select(room => (room.roomId, room.roomPos, room.sc01)).ToList());
}
