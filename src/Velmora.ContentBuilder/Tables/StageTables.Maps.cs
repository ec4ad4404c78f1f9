/*
 * Parses drawn maps and copies them onto stages. Compile fills the maps through ReadMap before it
 * reads a chapter; stage readers then find theirs with MapOf, ask the Map about its lanes and
 * portals, and call PaintOn to write it into the stage's grids.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Tables;
using Velmora.Tables.Stages;

namespace Velmora.ContentBuilder.Tables;

internal sealed partial class StageTables
{
    private const char Portal = 'O';
    private const char NoPortal = '-';

    /// <summary>
    /// The keys are also the signs that ReadMap accepts in a lane, so later lookups by sign cannot
    /// miss.
    /// </summary>
    private static readonly Dictionary<char, TileType> Tiles = new()
    {
        ['.'] = TileType.Normal,
        ['$'] = TileType.ReturnCost,
        ['X'] = TileType.BlackHole,
        ['R'] = TileType.Recall,
    };

    private Dictionary<string, Map> maps = [];

    /// <summary>
    /// A stage without a map field gets the map named "open", which therefore has to be defined.
    /// </summary>
    private Map MapOf(Yaml stage) => stage.Optional("map")?.Text is var name && maps.TryGetValue(name ?? "open", out var map)
        ? map
        : throw stage.Fault($"there is no map \"{name}\"");

    /// <summary>A map is drawn as the player sees it: three lanes from the top down, with a row of portal cells between each two.</summary>
    private static Map ReadMap(Yaml source)
    {
        // Reversing puts the bottom lane at index 0. Lanes then have even indexes and portal rows
        // odd ones, which the sign check and the split at the end rely on.
        var rows = source.Exactly(Define.mapGridVerticalCount + MapData.PortalRows).Reverse().ToArray();
        foreach (var (index, row) in rows.Index())
        {
            var signs = index % 2 == 0 ? string.Concat(Tiles.Keys) : $"{NoPortal}{Portal}";
            row.Check(row.Text.Length == Define.mapGridHorizontalCount && row.Text.All(signs.Contains),
                $"expected {Define.mapGridHorizontalCount} of the signs {signs}");
            row.Check(row.Text.Index().All(cell => cell is not ( < Define.EnablePortalGridMin or > Define.EnablePortalGridMax, Portal)),
                $"portals lie in columns {Define.EnablePortalGridMin} to {Define.EnablePortalGridMax}");
        }

        return new Map([rows[0].Text, rows[2].Text, rows[4].Text], [rows[1].Text, rows[3].Text]);
    }

    /// <summary>Both lists run from the bottom up, as the battle counts.</summary>
    private sealed record Map(string[] Lanes, string[] PortalRows)
    {
        public bool HasPortals => PortalRows.Any(row => row.Contains(Portal));

        public bool IsSymmetric => Lanes.All(lane => lane.SequenceEqual(lane.Reverse()));

        /// <summary>
        /// One sign other than a normal tile closes the lane, wherever it stands. The lane's enum
        /// value is its index from the bottom.
        /// </summary>
        public bool IsOpen(LinePosition lane) => Lanes[(int)lane].All(sign => Tiles[sign] == TileType.Normal);

        public void PaintOn(MapData stage)
        {
            for (var column = 0; column < Define.mapGridHorizontalCount; column++)
            {
                for (var lane = 0; lane < Lanes.Length; lane++)
                    stage.tileGrid[lane, column].tileType = Tiles[Lanes[lane][column]];
                for (var row = 0; row < PortalRows.Length; row++)
                    stage.portal[row, column] = PortalRows[row][column] == Portal;
            }
        }
    }
}
