using System.Runtime.CompilerServices;
using Velmora.Client.Units;
using Velmora.Client.Units.Effects;
using Velmora.Tables;

namespace Velmora.Client.Battle.Map;

// A portal cell is (column, row); row r joins the lanes r and r + 1.
public sealed partial class MapCtrl
{
    public const int PortalRows = Lanes - 1;

    private const long NoPortal = 0;
    private const long Installing = 1;

    /// <summary>By row and column: <see cref="NoPortal"/>, <see cref="Installing"/>, or the key of the open portal's owner.</summary>
    public readonly long[,] portal = new long[PortalRows, Columns];

    /// <summary>The battle time at which each cell last began to open or close.</summary>
    public readonly int[,] portalOperTimeMs = new int[PortalRows, Columns];

    private readonly EffectMovement?[,] portalObject = new EffectMovement?[PortalRows, Columns];

    /// <summary>How many cells of <see cref="portal"/> hold an open portal. Every unit asks in every step, and mostly none is.</summary>
    private int openPortals;

    public static bool IsPortalColumn(int column) => column is >= Define.EnablePortalGridMin and <= Define.EnablePortalGridMax;

    /// <summary>What the portal card does on a cell. A column holds one portal, so the cell moves to the row that has it.</summary>
    public GameCtrl.TDRunType IsPortalCreate(ref Coord2d cell)
    {
        if (!IsPortalColumn(cell.x))
            return GameCtrl.TDRunType.None;
        for (var row = 0; row < PortalRows; row++)
        {
            if (portal[row, cell.x] == NoPortal)
                continue;
            cell = new Coord2d(cell.x, row);
            return GameCtrl.TDRunType.DestroyPortal;
        }
        return GameCtrl.TDRunType.CreatePortal;
    }

    public int? FindOpenPortalRow(int column) => IsOpen(0, column) ? 0 : IsOpen(1, column) ? 1 : null;

    public void WaitePortal(Coord2d cell)
    {
        SetPortal(cell, Installing);
        OperPortal(cell);
    }

    public void GenPortal(Coord2d cell, long ownerKey) => SetPortal(cell, ownerKey);

    public void DelPortal(Coord2d cell) => SetPortal(cell, NoPortal);

    public void OperPortal(Coord2d cell) => portalOperTimeMs[cell.y, cell.x] = GameCtrl.playingTimeMs;

    public void AddPortalObject(Coord2d cell, EffectMovement effect) => portalObject[cell.y, cell.x] = effect;

    public EffectMovement? GetPortalObject(Coord2d cell) => portalObject[cell.y, cell.x];

    public EffectMovement? DelPortalObject(Coord2d cell)
    {
        var effect = GetPortalObject(cell);
        portalObject[cell.y, cell.x] = null;
        return effect;
    }

    public void RestorePortalObject(Coord2d cell)
    {
        if (DelPortalObject(cell) is { } effect)
            GameCtrl.Instance.RestoreEffectForPool(effect);
    }

    /// <summary>Moves a unit of either side through a portal whose middle it has just crossed; downward first.</summary>
    public void PortalCheck(RootCard card)
    {
        var column = GetGridX(card.PrevPos.x);
        // It must leave the column of the portal that it came through before it can take another.
        if (column > Define.gridMaxIndex || column == card.usePotalGrid)
            return;
        card.usePotalGrid = 0;
        // Most steps take a unit across no column's middle, which is the cheapest test.
        if (openPortals == 0 || !HasCrossedMiddle(card, column))
            return;
        var lane = card.lineIdx;
        if (lane > 0 && PortalCheckLine(card, lane - 1, column, lane - 1))
            return;
        if (lane < PortalRows)
            PortalCheckLine(card, lane, column, lane + 1);
    }

    /// <summary>A unit passes through a portal in the step in which it reaches or crosses the middle of the portal's column.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool HasCrossedMiddle(RootCard card, int column)
    {
        var middle = Define.fxMapGridCenterPos[column];
        return card.PrevPos.x.CompareTo(middle) * card.RealPos.x.CompareTo(middle) <= 0;
    }

    private bool IsOpen(int row, int column) => portal[row, column] is not (NoPortal or Installing);

    private void SetPortal(Coord2d cell, long state)
    {
        openPortals -= IsOpen(cell.y, cell.x) ? 1 : 0;
        portal[cell.y, cell.x] = state;
        openPortals += IsOpen(cell.y, cell.x) ? 1 : 0;
    }

    private bool PortalCheckLine(RootCard card, int row, int column, int targetLane)
    {
        if (!IsOpen(row, column))
            return false;
        card.SetLineIdx(targetLane);
        card.usePotalGrid = column;
        card.RealPos.z = Define.fxMapLines[targetLane];
        PortalTaken?.Invoke(BattlerInfo.IsMine(portal[row, column]), column, row);
        return true;
    }
}
