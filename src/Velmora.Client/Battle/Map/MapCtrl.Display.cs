/*
 * Builds the pictures of the battlefield once, in the constructor, and then only shows, hides,
 * moves or scales them. The roads stay visible, while the lane highlights, building sites, portal
 * column and tactical rectangle start hidden until a setter turns them on. The roads also serve as
 * the reference for a lane's height on the screen and its depth in the world.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Tables;

namespace Velmora.Client.Battle.Map;

// The roads, and the aids that show on them while the player chooses a place.
public sealed partial class MapCtrl
{
    private const int RoadOrder = 0;
    /// <summary>
    /// The gaps keep the layers apart: with three lanes the roads take orders 1 to 3, below the
    /// highlights at 10 and the cursor pictures at 20.
    /// </summary>
    private const int HighlightOrder = 10;
    private const int CursorOrder = 20;
    /// <summary>
    /// With fifteen columns, 0 to 14, this is 7, so a picture as long as the lane is centred on it.
    /// </summary>
    private const int MiddleColumn = Define.gridMaxIndex / 2;
    private const float RaisedSiteScale = 1.3f;
    private const float RaiseSeconds = 0.2f;

    private readonly SceneObject[] roads = new SceneObject[Lanes];
    private readonly SceneObject[] lineHighLight = new SceneObject[Lanes];
    private readonly SceneObject[] buildSites = new SceneObject[Lanes];
    /// <summary>
    /// Parent of the lane and site pictures of the build phase, so one switch shows or hides them
    /// together.
    /// </summary>
    private readonly SceneObject buildPosObj;
    private readonly SceneObject portalRectObj;
    private readonly TacticalRect tacticalRect;

    public MapCtrl()
    {
        // Must exist before the loop, which hangs pictures on it.
        buildPosObj = new SceneObject("BuildPos", Object);
        for (var lane = 0; lane < Lanes; lane++)
        {
            var middle = new Coord2d(MiddleColumn, lane);
            // A nearer road covers the pillars of the one behind it.
            roads[lane] = LayPicture($"lane_{lane}", middle, RoadOrder + Lanes - lane, Object, pulses: false);
            lineHighLight[lane] = LayPicture("lane_highlight", middle, HighlightOrder, Object, pulses: false);
            lineHighLight[lane].Active = false;
            LayPicture("build_lane", middle, HighlightOrder, buildPosObj, pulses: true);
            buildSites[lane] = LayPicture("build_site", new Coord2d(0, lane), CursorOrder, buildPosObj, pulses: false);
        }
        portalRectObj = LayPicture("portal_column", new Coord2d(MiddleColumn, 1), CursorOrder, Object, pulses: true);
        tacticalRect = new SceneObject(nameof(TacticalRect), Object).Add<TacticalRect>();
        buildPosObj.Active = portalRectObj.Active = tacticalRect.Object.Active = false;
        // Subscribes the map's own effects to its events; a second call would show each effect
        // twice.
        ListenToOwnTiles();
    }

    public void SetLineHighLight(int lane, bool shown) => lineHighLight[lane].Active = shown;

    public void SetPortalHighLight(int column, bool shown)
    {
        // The column picks the position even when hiding, so it must be a valid index in both
        // cases. Only x changes; the picture stays on the middle lane, where the constructor laid
        // it.
        portalRectObj.Active = shown;
        portalRectObj.LocalPosition = portalRectObj.LocalPosition.SwapX(Define.mapGridCenterPos[column]);
    }

    public void SetTacticalRect(bool shown) => tacticalRect.Object.Active = shown;

    /// <returns>The target, moved so that the footprint fits.</returns>
    public Coord2d SetTactivalRect(Coord2d cell, List<Coord2d>? offsets) => tacticalRect.SetActive(cell, offsets);

    /// <summary>Shows or hides the invitation to choose a lane for the main building.</summary>
    public void SetBuildPos(bool shown) => buildPosObj.Active = shown;

    /// <summary>Raises the site on which the main building would stand, and no other.</summary>
    public void SetBuildHighLight(int? chosen)
    {
        // A null choice equals no lane, so all sites return to scale 1. With lane 1 chosen, site 1
        // grows to 1.3 and the others shrink back.
        foreach (var (lane, site) in buildSites.Index())
            site.ScaleTo(lane == chosen ? RaisedSiteScale : 1, RaiseSeconds, Ease.Back);
    }

    /// <summary>
    /// Measured at the road's own position, the middle column of the lane.
    /// </summary>
    public float GetScreenY(Camera camera, int lane) => camera.WorldToScreen(roads[lane].Position).Y;

    public float GetWorldZ(int lane) => roads[lane].Position.Z;

    /// <summary>Where a column ends on the screen.</summary>
    public static float GetScreenRightX(Camera camera, int column) =>
        camera.WorldToScreen(Vector3.UnitX * (Define.fxMapGridCenterPos[column] + Define.fxMapGridWidthHalf).ToFloat()).X;

    /// <summary>
    /// The position is set relative to the parent, so field coordinates hold only while the parent
    /// itself is not moved.
    /// </summary>
    private static SceneObject LayPicture(string art, Coord2d cell, int order, SceneObject parent, bool pulses)
    {
        var picture = MapPicture.Make(art, art, order, parent, pulses).Object;
        picture.LocalPosition = GameCtrl.GetGridToPos(cell);
        return picture;
    }
}
