/*
 * Holds one cell's tile type and steps it around the ring of types.
 */
using Velmora.Tables.Files;

namespace Velmora.Tables.Stages;

[StoredRecord]
public sealed class TileData
{
    private const int TypeCount = (int)TileType.Damage + 1;

    public TileType tileType = TileType.Normal;

    public TileType NextType() => Step(1);

    /// <summary>
    /// Adds 7 modulo 8 instead of subtracting 1, so Empty (0) wraps to Damage (7).
    /// </summary>
    public TileType PrevType() => Step(TypeCount - 1);

    public void EmptyType() => tileType = TileType.Empty;

    public void ResetType() => tileType = TileType.Normal;

    private TileType Step(int by) => tileType = (TileType)(((int)tileType + by) % TypeCount);
}
