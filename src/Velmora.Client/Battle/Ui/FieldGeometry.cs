using System;
using System.Numerics;
using Velmora.Client.Battle.Map;
using Velmora.Engine.Graphics;
using Velmora.Tables;

namespace Velmora.Client.Battle.Ui;

/// <summary>Where a point of the screen is on the field. The lanes are measured once the camera stands, before the build phase.</summary>
public sealed class FieldGeometry(Camera camera)
{
    private float line_1_center_ScreenY;
    private float line_0_bottom_ScreenY;
    private float screenY_WorldZ_Rate;

    private static MapCtrl Map => MapCtrl.Instance;

    public void MeasureLanes()
    {
        var bottomLaneY = Map.GetScreenY(camera, 0);
        line_1_center_ScreenY = Map.GetScreenY(camera, 1);
        var lineGap_ScreenY = line_1_center_ScreenY - bottomLaneY;
        line_0_bottom_ScreenY = bottomLaneY - lineGap_ScreenY / 2;
        screenY_WorldZ_Rate = Define.fxMapLineHeight.ToFloat() / lineGap_ScreenY;
    }

    /// <summary>The point of the ground that shows at a point of the screen.</summary>
    public Vector3 ScreenToWorldPos(Vector2 point) =>
        camera.ScreenToWorld(point, Define.fxMapLine0BottomZ.ToFloat() + (point.Y - line_0_bottom_ScreenY) * screenY_WorldZ_Rate);

    /// <summary>The nearest cell that a card can be played on.</summary>
    public Coord2d ScreenToGrid(Vector2 point)
    {
        var ground = ScreenToWorldPos(point);
        var column = (ground.X + Define.mapLineWidthHalf) / Define.fxMapGridWidth.ToFloat();
        var lane = (ground.Z - Define.fxMapLine0BottomZ.ToFloat()) / Define.fxMapLineHeight.ToFloat();
        return new Coord2d(MapCtrl.ClampToField((int)column), Math.Clamp((int)lane, 0, Define.mapGridVerticalCount - 1));
    }

    /// <summary>The portal cell: the upper or lower row by the half of the middle lane that the point is in.</summary>
    public Coord2d ScreenToPortalGrid(Vector2 point) => new(ScreenToGrid(point).x, (int)(point.Y - line_1_center_ScreenY) >= 0 ? 1 : 0);
}
