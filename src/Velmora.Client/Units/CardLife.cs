using System.Numerics;
using Velmora.Tables;

namespace Velmora.Client.Units;

/// <summary>
/// One stay of a card on the field. Card objects are pooled, so whatever may outlast a card holds its life and not the object:
/// once the card has left, the life stays where it was last seen.
/// </summary>
public sealed class CardLife(RootCard card)
{
    private VxVector3 lastPos;
    private Vector3 lastBodyCenter;
    private Vector3 lastSpawnPoint;
    private int lastLine;
    private int lastDir;

    /// <summary>None once it has left the field.</summary>
    public RootCard? Card { get; private set; } = card;

    public int Id { get; } = card.id;

    public int PrefabId { get; } = card.prefabId;

    public long UserGuid { get; } = card.userGUID;

    public VxVector3 RealPos => Card?.RealPos ?? lastPos;

    public int LineIdx => Card?.lineIdx ?? lastLine;

    public int UnitDir => Card?.UnitDir ?? lastDir;

    public Vector3 BodyCenter => Card?.View.BodyCenter ?? lastBodyCenter;

    public Vector3 SpawnPoint => Card?.View.SpawnPoint ?? lastSpawnPoint;

    public void End()
    {
        (lastPos, lastLine, lastDir) = (RealPos, LineIdx, UnitDir);
        (lastBodyCenter, lastSpawnPoint) = (BodyCenter, SpawnPoint);
        Card = null;
    }
}
