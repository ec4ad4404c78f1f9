using System.Numerics;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Theme;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shelter.Ui;

/// <summary>The ghost of a room carried out of the list, which follows the pointer while the room is off the grid.</summary>
public sealed class CloneRoomUI : View
{
    /// <summary>How far above the pointer a ghost rides, so that the finger does not hide it.</summary>
    public static readonly Vector2 Rise = new(0, 40);

    private const float GhostSize = 120;

    private readonly Sprite sprite = Kit.Fitted(null, GhostSize);

    /// <summary>The room kind carried.</summary>
    public int roomId { get; private set; }

    public void SetRoomUI(int roomid, Vector2 pos)
    {
        roomId = roomid;
        sprite.Picture = AssetManager.GetRoomUIIcon(roomid);
        Active = true;
        SetPos(pos);
    }

    public void SetPos(Vector2 pos) => Object.Position = new Vector3(pos + Rise, 0);

    public void Hide() => Active = false;

    protected override Widget Layout() => sprite;
}
