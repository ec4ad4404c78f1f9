using System.Collections.Generic;
using System.IO;
using System.Linq;
using Velmora.Tables.Files;
using Velmora.Tables.Rules;

namespace Velmora.Tables.Stages;

/// <summary>One stage: its map, its goal and its opponent.</summary>
[StoredRecord]
public sealed class MapData
{
    public const int DeckSize = DeckRules.DeckSize;
    public const int StarCount = StarBits.StarsPerStage;
    public const int PortalRows = Define.mapGridVerticalCount - 1;

    /// <summary>By lane, then by column.</summary>
    public TileData[,] tileGrid = PlainTiles();

    /// <summary>The cells, by row and column, where the stage opens public portals by itself.</summary>
    public bool[,] portal = new bool[PortalRows, Define.mapGridHorizontalCount];

    public Mode mode;
    public List<StageBuffData> mapBuffs = [];

    /// <summary>The opponent's deck by slot. A card id of 0 leaves the slot empty.</summary>
    public StageCardData[] cardDatas = [.. Enumerable.Range(0, DeckSize).Select(_ => new StageCardData())];

    public List<StageBossData> bossDatas = [];

    public StarMissionData[] starMissionDatas =
        [new(StarMissionType.Victory, 0), new(StarMissionType.Goal_Clear, 0), new(StarMissionType.TimeLimit, 0)];

    public ToolItemData reward3star = new();
    public SpecialGameMode? specialGame;

    public enum Mode
    {
        General,
        AutoGenGM,
        FixedDeckGM,
    }

    public int MapNo { get; set; }

    public ClearType ClearType { get; set; }

    /// <summary>The lane of the goal in a TargetDestory or MoveToPoint stage.</summary>
    public LinePosition ClearTargetLine { get; set; }

    public int DefenseTimeSc { get; set; }

    public Difficulty Difficulty { get; set; }

    /// <summary>The seconds until the stage first opens its portals.</summary>
    public float PortalStartTime { get; set; }

    /// <summary>The seconds between later openings. At 0 the stage opens none at all.</summary>
    public float PortalRepeatTime { get; set; }

    /// <summary>The player's cost regeneration in percent; 0 is the normal rate.</summary>
    public int AllyCostSpeed { get; set; }

    /// <summary>The opponent's cost regeneration in percent; 0 is the normal rate.</summary>
    public int EnemyCostSpeed { get; set; }

    /// <summary>The lane of the opponent's main building.</summary>
    public LinePosition MainBuildingLine { get; set; }

    public Mode SpecialMode { get => mode; set => mode = value; }

    public int Reward3starId => reward3star.id;

    public int Reward3starNumber => reward3star.value;

    public AutoGenGM? AutoGenGM { get => specialGame as AutoGenGM; set => specialGame = value ?? specialGame; }

    public FixedDeckGM? FixedDeckGM { get => specialGame as FixedDeckGM; set => specialGame = value ?? specialGame; }

    /// <summary>Brings a stored record into shape. Members that the file lacks have kept their defaults already.</summary>
    /// <exception cref="InvalidDataException">The tiles, deck or star missions have the wrong size.</exception>
    public void Init()
    {
        if ((tileGrid.GetLength(0), tileGrid.GetLength(1), cardDatas.Length, starMissionDatas.Length)
            is not (Define.mapGridVerticalCount, Define.mapGridHorizontalCount, DeckSize, StarCount))
            throw new InvalidDataException($"Stage {MapNo} does not fit the battlefield.");

        portal = CommonUtility.ResizeArray(portal, PortalRows, Define.mapGridHorizontalCount);
        starMissionDatas[0] = new(StarMissionType.Victory, 0);
        starMissionDatas[1] = new(StarMissionType.Goal_Clear, 0);
    }

    private static TileData[,] PlainTiles()
    {
        var tiles = new TileData[Define.mapGridVerticalCount, Define.mapGridHorizontalCount];
        for (var lane = 0; lane < Define.mapGridVerticalCount; lane++)
        {
            for (var column = 0; column < Define.mapGridHorizontalCount; column++)
                tiles[lane, column] = new TileData();
        }

        return tiles;
    }
}
