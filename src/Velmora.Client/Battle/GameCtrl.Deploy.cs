using System.Numerics;
using Velmora.Tables;

namespace Velmora.Client.Battle;

// Where a play lands, and the hand's prescribed doors: the pointer itself is Ui/HandInput's, which hands the battle only commands.
public sealed partial class GameCtrl
{
    /// <summary>The portal card's place in the hand.</summary>
    public const int PortalSlot = SummonerState.HandSize;

    public static Vector3 GetPosPortal(Coord2d cell) => new(Define.mapGridCenterPos[cell.x], 0, Define.mapPortalLines[cell.y]);

    public static Vector3 GetGridToPos(Coord2d cell) => new(Define.mapGridCenterPos[cell.x], 0, Define.mapLines[cell.y]);

    public Vector3 ScreenToWorldPos(Vector2 point) => Hand.Field.ScreenToWorldPos(point);

    public Coord2d ScreenToGrid(Vector2 point) => Hand.Field.ScreenToGrid(point);

    public Coord2d ScreenToPortalGrid(Vector2 point) => Hand.Field.ScreenToPortalGrid(point);

    public void DragRegist() => Hand.DragRegist();

    public bool IsPlayPending(int slot) => Hand.IsPlayPending(slot);

    public void DragGameRect(Vector2 point, int selectIdx) => Hand.DragGameRect(point, selectIdx);

    public void OutGameRect() => Hand.OutGameRect();

    public void DragEnd(Vector2 point, int selectIdx) => Hand.DragEnd(point, selectIdx);

    public void DragEffectOff() => Hand.DragEffectOff();

    /// <summary>The fight is on and this client's player takes part in it.</summary>
    internal bool TakesPlays => IsFighting && !replay;

    /// <summary>The period whose plays are being collected.</summary>
    internal int CollectingPeriod => collecter.executeNo;

    /// <summary>
    /// A side has one play in a period, and a later one takes the place of an earlier one (<see cref="AddCommand"/>). This takes the
    /// earlier one back before its successor is made: what it held back is free again at once, since it will never be paid.
    /// </summary>
    /// <returns>The play that is taken back; none when the side has made none in this period.</returns>
    internal Command? TakeBack(SummonerState side)
    {
        var earlier = collecter.commands.FindIndex(play => play.userGUID == side.GUID);
        if (earlier < 0)
            return null;
        var play = collecter.commands[earlier];
        collecter.commands.RemoveAt(earlier);
        side.CancelWaiteCard(collecter.executeNo);
        return play;
    }

    /// <summary>Makes the command for a play in the period that is being collected, and holds back its price.</summary>
    internal Command Reserve(SummonerState side, int id, Coord2d cell, int needCost, TDRunType run)
    {
        side.AddWaiteCard(collecter.executeNo, needCost, run == TDRunType.None ? 0 : Define.oneTD);
        return new Command
        {
            executeNo = collecter.executeNo,
            userGUID = side.GUID,
            id = id,
            gridIdx = cell.x,
            lineIdx = cell.y,
            isTD = (int)run,
        };
    }
}
