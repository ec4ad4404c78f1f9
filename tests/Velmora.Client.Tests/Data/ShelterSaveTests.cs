/*
 * Random shelter layouts are saved through a loopback game, and after each save the client's state
 * is compared with what a new login loads. A round places the rooms, lets ShelterGrid draw the
 * roads, derives distances and robots from them, sends the confirm and applies the reply with
 * ConfirmShelter. Sheet turns the static GameData into text before and after the login, so one
 * comparison covers rooms, roads, stacks and robots. The rounds of a sample share one game, so a
 * later save starts from what the earlier ones left.
 */
using System;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using CsCheck;
using Velmora.Client.Data;
using Velmora.Client.Data.Shelter;
using Velmora.Client.Net;
using Velmora.Client.Shelter;
using Velmora.Client.Tests.Support;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Rules.Shelters;
using Xunit;

namespace Velmora.Client.Tests.Data;

public class ShelterSaveTests
{
    private const int Steps = 6;

    private const int PowerRoom = 10001;

    // Three by three places a cell apart, with the power room in the middle: every layout passes, and roads find their way between.
    private static readonly Coord2d[] Places = [.. Enumerable.Range(0, 9).Select(slot => new Coord2d(1 + (slot % 3 * 3), 1 + (slot / 3 * 3)))];
    /// <summary>
    /// Slot 4 is missing because it is the middle, (4, 4), where the power room stands.
    /// </summary>
    private static readonly int[] Around = [0, 1, 2, 3, 5, 6, 7, 8];

    /// <summary>A random edit: each other starter room on a place around the power room or in stock, and the robots it asks for.</summary>
    private static readonly Gen<(int[] Places, bool[] InStock, int[] Robots)[]> Edits =
        Gen.Select(Gen.Shuffle(Around), Gen.Int[0, 4].Select(pick => pick == 0).Array[4], Gen.Int[0, 3].Array[4]).Array[Steps];

    [Fact]
    public void Saved_layouts_leave_the_client_as_a_fresh_login_finds_it() => Edits.Sample(edits => Bench.Run(_ =>
    {
        using var game = new LoopbackGame();
        var player = game.LogIn();
        Bench.LoadAccount(player.Possessions);
        var kinds = GameData.userRoomDataList.Values.OrderBy(room => room.roomId).ToArray();

        foreach (var (places, inStock, wanted) in edits)
        {
            var grid = new ShelterGrid(GameData.userShelterDataList[0].size);
            // Sorted by room id, index i means the same room in each round, and the generated
            // arrays of four must cover the rooms besides the power room.
            var working = kinds.Select(room => new UserRoomData(room)).ToArray();
            var others = working.Where(room => room.roomId != PowerRoom).ToArray();
            var power = working.Single(room => room.roomId == PowerRoom);
            power.roomPos = Places[4];
            // The places come from a shuffle, so no two rooms can land on the same one.
            foreach (var (i, room) in others.Index().Where(pair => !inStock[pair.Index]))
                room.roomPos = Places[places[i]];
            foreach (var room in others.Where((_, i) => !inStock[i]).Prepend(power))
                grid.Add(new Room(room.uuid, DataMgr.GetRoomData(room.roomId)!, room.roomPos));

            Assert.True(grid.SetEditorModeBg());
            // Distances are read from the grid further down, so the roads have to be connected
            // first.
            grid.PathAutoConnection();
            var robots = GameData.GetUserItemData(ItemIds.Sc01)!.number;
            power.distance = 0;
            foreach (var (i, room) in others.Index())
            {
                room.distance = inStock[i] ? UserRoomData.NotPlaced : grid.Distance(room.uuid);
                // Robots come from one shrinking pool, in room order: with 4 in all and wishes of
                // 3, 3, 0 and 2, the rooms get 3, 1, 0 and 0. A room without a positive distance
                // gets none.
                room.sc01 = room.distance > 0 ? Math.Min(wanted[i], robots) : 0;
                robots -= room.sc01;
            }

            var delta = LayoutDelta.Of(working);
            var sent = NWMgrSender.ShelterConfirmOf(0, delta.Returned, delta.Applied, grid.c01_SNC.BitToByte());
            var reply = player.Game.Ask(sent);
            Assert.Equal(ResultType.SUCCESS, reply.Result);
            GameData.ConfirmShelter(0, Bench.Received<ShelterConfirm>(reply.Body), working, grid.c01_SNC.BitToByte(), [.. GameData.userRoomCountDataList.Values]);

            // Taken before the 25 minutes pass, so the wait by itself must not change a line of
            // the sheet either.
            var live = Sheet();
            game.Pass(TimeSpan.FromMinutes(25));
            player = game.LogIn(player.Credentials);
            Bench.LoadAccount(player.Possessions);
            Assert.Equal(live, Sheet());
        }
    }), iter: 12);

    /// <summary>What the shelter holds as far as both ends know it.</summary>
    private static string[] Sheet() =>
    [
        .. GameData.userShelterDataList.Select(shelter => $"shelter {shelter.index} of {shelter.size}: "
            + string.Join(" | ", shelter.snc.ReadRoads(IsRoomCell).Select(road => string.Join(' ', road)))),
        .. GameData.userRoomDataList.Values.Select(room => room.IsPlaced
            ? $"room {room.uuid}: at {room.roomPos}, {room.sc01} robots, {room.distance} steps"
            : $"room {room.uuid}: in stock"),
        .. GameData.userPointDataList.Values.Select(stack => $"stack {stack.id}: {stack.count}, {stack.chargingCount:0.###} a period"),
        $"robots {GameData.setShelterRobotCnt} at work, {GameData.EnableSc01} free",
    ];

    /// <summary>
    /// A room covers its position plus each offset of its shape: at (4, 4), the offset (1, 0)
    /// covers (5, 4). Rooms in stock cover nothing.
    /// </summary>
    private static bool IsRoomCell(Coord2d cell) => GameData.userRoomDataList.Values
        .Any(room => room.IsPlaced && DataMgr.GetRoomData(room.roomId)!.coords.Any(shape => room.roomPos + shape == cell));
}
