using System;
using System.IO;
using System.Runtime.CompilerServices;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Units;
using Velmora.Client.Units.Effects;
using Velmora.Tables;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle.Map;

/// <summary>
/// The battlefield: three lanes of fifteen tiles, and two rows of portal cells between them. Each client has its own side on the left,
/// at column 0.
/// </summary>
public sealed partial class MapCtrl : Singleton<MapCtrl>
{
    private const int Lanes = Define.mapGridVerticalCount;
    private const int Columns = Define.mapGridHorizontalCount;
    private const int FirstFieldColumn = 1;
    private const int LastFieldColumn = Define.gridMaxIndex - 1;

    /// <summary>How far from the middle a card can stand: up to the end columns, where the buildings are.</summary>
    private static Fx FxFieldEdge => Define.fxMapLineWidthHalf - Define.fxMapGridWidth;

    /// <summary>By lane, whether a building stands at the own end and at the opponent's.</summary>
    public readonly bool[] leftBuild = new bool[Lanes], rightBuild = new bool[Lanes];

    private readonly TileType[,] mapGrid = new TileType[Lanes, Columns];
    private readonly EffectMovement?[,] tileEffect = new EffectMovement?[Lanes, Columns];

    /// <summary>The column that holds an x. One on a border belongs to the host's right, so that both clients decide alike.</summary>
    /// <remarks>Asked for each unit in each step, and inlined where it is asked.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int GetGridX(Fx fxX)
    {
        var fromLeft = (fxX + Define.fxMapLineWidthHalf).Raw - (GameCtrl.absoluteDirection < 0 ? 1 : 0);
        return (int)(Math.Max(fromLeft, 0) / Define.fxMapGridWidth.Raw);
    }

    /// <summary>The x of the middle of the column that holds an x.</summary>
    public static float GetGridPosX(Fx fxX) => Define.mapGridCenterPos[Math.Min(GetGridX(fxX), Define.gridMaxIndex)];

    /// <summary>The nearest column between the two end columns.</summary>
    public static int ClampToField(int column) => Math.Clamp(column, FirstFieldColumn, LastFieldColumn);

    /// <summary>One of the two end columns, or beyond them.</summary>
    private static bool IsOffField(int column) => column is < FirstFieldColumn or > LastFieldColumn;

    /// <summary>Makes a hidden, lasting effect of the map, which belongs to no pool.</summary>
    public static EffectMovement MakeEffect(string name) =>
        EffectPrefab.Load($"{BattlePools.MapFolder}/{name}")?.Instantiate() ?? throw new FileNotFoundException($"The map lacks \"{name}\".");

    /// <summary>Lays out a stage's tiles; they show when the fight starts.</summary>
    public MapData SetMapData(int chapterIdx, int stageIdx)
    {
        var stage = DataMgr.GetMapData(chapterIdx, stageIdx)
            ?? throw new InvalidOperationException($"Chapter {chapterIdx} has no stage {stageIdx}.");
        for (var lane = 0; lane < Lanes; lane++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var tile = stage.tileGrid[lane, column].tileType;
                SetTile(new Coord2d(column, lane), tile == TileType.Normal && IsOffField(column) ? TileType.ReturnCost : tile);
            }
        }
        return stage;
    }

    public void ActiveTileEffect()
    {
        for (var lane = 0; lane < Lanes; lane++)
        {
            for (var column = FirstFieldColumn; column <= LastFieldColumn; column++)
                tileEffect[lane, column]?.SetActive(true);
        }
    }

    /// <summary>A lane's end tile acts, and shows, only while no building stands on it.</summary>
    public void SetBuildFlag(int lane, bool placed, bool mine)
    {
        (mine ? leftBuild : rightBuild)[lane] = placed;
        tileEffect[lane, mine ? 0 : Define.gridMaxIndex]?.SetActive(!placed);
    }

    /// <summary>Keeps a card that has moved inside its lane, and lets the tile under it act.</summary>
    public void GridCheck(RootCard card)
    {
        var column = Math.Min(GetGridX(card.RealPos.x), Define.gridMaxIndex);
        if (IsOffField(column))
        {
            var isLeft = column < FirstFieldColumn;
            card.RealPos.x = isLeft ? -FxFieldEdge : FxFieldEdge;
            if ((isLeft ? leftBuild : rightBuild)[card.lineIdx])
                return;
        }
        if (card.IsDeath)
            return;

        var cell = new Coord2d(column, card.lineIdx);
        switch (mapGrid[cell.y, cell.x])
        {
            case TileType.Recall:
                Recall(card, cell);
                break;
            case TileType.BlackHole:
                Swallow(card, cell);
                break;
            case TileType.ReturnCost:
                card.Reductive();
                break;
        }
    }

    /// <summary>Asks the group of a card that is pushed beyond the lane to move back by that much.</summary>
    public static void GridCheckOneBody(RootCard card)
    {
        var inside = Fx.Clamp(card.RealPos.x, -Define.fxMapLineWidthHalf, Define.fxMapLineWidthHalf);
        card.oneBody?.SetRevision(inside - card.RealPos.x);
    }

    /// <summary>The lane on which a unit of the opponent that starts on this one arrives; -1 when a tile stops it on the way.</summary>
    public int GetRightFromArrival(int lane)
    {
        for (var column = LastFieldColumn; column >= FirstFieldColumn; column--)
        {
            if (IsActing(mapGrid[lane, column]))
                return -1;
            if (lane > 0 && portal[lane - 1, column] != NoPortal)
                lane--;
            else if (lane < PortalRows && portal[lane, column] != NoPortal)
                lane++;
            if (IsActing(mapGrid[lane, column]))
                return -1;
        }
        return lane;
    }

    private static bool IsActing(TileType tile) => tile is TileType.ReturnCost or TileType.BlackHole or TileType.Recall;

    private void Recall(RootCard card, Coord2d cell)
    {
        Recalled?.Invoke(card, cell);
        card.RealPos.x = Define.fxMapGridCenterPos[card.IsMine ? FirstFieldColumn : LastFieldColumn];
        card.RealPosToBeginViewPos();
    }

    private void Swallow(RootCard card, Coord2d cell)
    {
        card.calHp = 0;
        card.ToHitDeathRoutine();
        Swallowed?.Invoke(cell);
    }

    private void SetTile(Coord2d cell, TileType tile)
    {
        mapGrid[cell.y, cell.x] = tile;
        string[] effects = tile switch
        {
            TileType.ReturnCost => [Define.TL_Reductive],
            TileType.BlackHole => [Define.TL_Death, Define.TL_Death_Eff],
            TileType.Recall => [Define.TL_Recall, Define.TL_Recall_Eff, Define.TL_Recall_Cha_Eff],
            _ => [],
        };
        if (effects is not [var look, .. var onActing])
            return;
        foreach (var name in onActing)
            GameCtrl.Instance.AddEffectPrefab(BattlePools.MapFolder, name);
        var effect = tileEffect[cell.y, cell.x] = MakeEffect(look);
        effect.SetPosition(GameCtrl.GetGridToPos(cell));
        effect.SetLineIdx(cell.y);
    }
}
