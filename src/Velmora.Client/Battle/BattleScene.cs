using System.Numerics;
using Velmora.Engine.Graphics;

namespace Velmora.Client.Battle;

/// <summary>Puts the battle scene together.</summary>
public static class BattleScene
{
    private const float ColumnPixels = 72;
    private const float LanePixels = 130;

    /// <summary>Where the middle of the middle lane shows: off centre, to leave room for the hand below.</summary>
    private static readonly Vector2 FieldCenter = new(15, -26);

    /// <summary>The field and its controller, which can fight a battle without any screen around them.</summary>
    public static SceneObject BuildField()
    {
        var scene = new SceneObject(Define.sceneName_battle);
        new MapCtrl().Object.Parent = scene;
        new GameCtrl(BuildCamera(scene)).Object.Parent = scene;
        return scene;
    }

    private static Camera BuildCamera(SceneObject scene)
    {
        var scale = ColumnPixels / Define.fxMapGridWidth.ToFloat();
        // The stand holds the framing, so that a shake can swing the camera around its own origin.
        var stand = new SceneObject("CameraStand", scene) { LocalPosition = new Vector3(-FieldCenter / scale, Define.mapLines[1]) };
        return new SceneObject("Camera", stand).Add(new Camera
        {
            PixelsPerUnit = new Vector2(scale),
            DepthShift = new Vector2(0, LanePixels / Define.fxMapLineHeight.ToFloat()),
        });
    }
}
