using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Shelter;
using Velmora.Engine.Graphics;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using Velmora.Tables.Rules.Shelters;
using static Velmora.Client.Theme.Shelter.ShelterPalette;

namespace Velmora.Client.Shelter;

/// <summary>
/// Draws the grid of the shown shelter in the world: its floor, the checked cells while it is edited, the rooms from their cells,
/// the roads from their cells and the robots walking them. One pixel here is one hundredth of a world unit.
/// </summary>
public sealed partial class ShelterFloor : Renderer
{
    /// <summary>Pixels of a cell, 0.7 world units.</summary>
    public const float CellPx = 70;

    private const float Gap = 3;
    private const float Corner = 9;
    /// <summary>A robot's side on the floor; one carried over the shelter is drawn as large.</summary>
    public const float RobotSize = 40;
    /// <summary>A rock's picture is drawn at this share of its size, which leaves a little of its cell round it.</summary>
    private const float RockScale = 0.85f;
    private const float ShaftLength = 5 * CellPx;

    /// <summary>The hall's back is drawn at the scale at which a cell of its pictures' 76 pixels is one of the floor's.</summary>
    private const float BackScale = CellPx / 76;

    /// <summary>How much of the light's width the top of its shaft's picture takes.</summary>
    private const float ShaftTop = 0.4f;

    /// <summary>
    /// The cells of the hall that reach past the shelter on each side, so that its edge never shows on the screen, in a pan or
    /// zoomed all the way out.
    /// </summary>
    private const int HallMargin = (int)(ShelterCameraHandler.WidestView / CellWorld) + 1;

    /// <summary>The height of a room's front face, below its top: the rooms stand a little off the floor.</summary>
    private const float FrontFace = 14;

    /// <summary>How far below its room the soft shadow falls, and how much wider than the room it is.</summary>
    private const float ShadowDrop = 8;
    private const float ShadowSpread = 2;

    /// <summary>The rim of light along a room's back and left edges, in from the edges.</summary>
    private const float EdgeLightInset = 6;
    private const float EdgeLightWidth = 3;
    private const float SideLightInset = 3;

    // Along a room's front: a faint light just under its top edge, and a rivet at each end.
    private const float FrontLightDrop = 4;
    private const float FrontLightWidth = 2;
    private const float RivetInset = 9;
    private const float RivetSize = 4;
    private const float FrontLightStrength = 0.5f;

    /// <summary>How far the cells of one room reach over the gap between them, so that no seam shows where they meet.</summary>
    private const float Seam = 0.5f;

    /// <summary>The glow round a power room, against the room's own size.</summary>
    private const float PowerGlowScale = 1.9f;

    /// <summary>The dashed line round the inside of a power room's screen, in from the screen's edge.</summary>
    private const float PowerLineInset = 5;

    /// <summary>A rock lies a little below its cell's middle, as a thing standing on the floor does.</summary>
    private static readonly Vector2 RockAt = new(0, -4);

    // The ground's details: one cell in so many shows one, somewhere in the lower right of its tile, clear of the tile's lit
    // upper left, which the eye reads the floor by.
    private const uint GroundEvery = 5;
    private static readonly Vector2 GroundAt = new(8, -8);
    private const float GroundJitter = 6;

    // A robot stands a little off its cell's middle on a shadow, hops as it walks, and carries its crate over its head. While the
    // shelter is edited, the robots of a room stand side by side at the front of its cell, clear of the count at its upper right.
    private static readonly Vector2 StandingAt = new(-10, -8);
    private const float StandingStep = 6;
    private const float RobotBob = 5;
    private const float RobotLift = 8;
    private const float RobotShadowDrop = 12;
    private const float RobotShadowWidth = 0.7f;
    private const float RobotShadowHeight = 10;
    private const float CrateHeight = 0.75f;
    private const float CrateSize = 0.5f;

    private const float Outline = 3;

    /// <summary>How much of its colour a powered cell's background shows.</summary>
    private const float PoweredStrength = 0.3f;

    // The held room's dashed outline, drawn a little off its block, and the arrows that say it moves.
    private const float SelectionMargin = 8;
    private const float Dash = 10;
    private const float DashGap = 7;
    private const float DashWidth = 3;

    /// <summary>The side of a dashed outline's rounded corner, as its picture draws it.</summary>
    private const float DashCornerSize = 16;
    private const float ArrowSize = 26;
    private const float ArrowMargin = 2;

    /// <summary>How far the power room's dark screen lies inside its top.</summary>
    private const float PowerInset = 7;

    /// <summary>How far a room's top goes toward white along the edges that face the light.</summary>
    private const float RoomLight = 0.55f;

    /// <summary>The ring around a road's cell while roads are drawn, and the cross on a cell that a road may not take.</summary>
    private const float RoadRing = 3;
    private const float CrossScale = 0.4f;

    /// <summary>The core's size against the narrower side of its room, over whose sides its ring may stand a little.</summary>
    private const float CoreScale = 1.7f;

    /// <summary>The held room's tint, which lightens it.</summary>
    private static readonly Color selectColor = ShelterPalette.Held;

    private readonly Picture robot = UiArt.Get("fx/robot");
    private readonly Picture arrow = ShelterArt.MoveArrow;
    private readonly Picture dashCorner = ShelterArt.DashCorner;
    private readonly Picture crate = UiArt.Get("icon/chest");
    private readonly Picture floorSheet = ShelterArt.FloorSheet;
    private readonly Picture roadTile = ShelterArt.RoadTile;
    private readonly Picture refusedCross = UiArt.Get(Icon.Close);
    private readonly Picture hallBack = ShelterArt.HallBack;
    private readonly Picture lightShaft = ShelterArt.LightShaft;
    private readonly Picture glow = UiArt.Get("fx/glow");

    /// <summary>The robot count on each room, by the room's uuid.</summary>
    private readonly Dictionary<string, RoomText> aRoomTextObjs = [];

    // The rooms whose counts are put away, gathered before the map of counts changes under them.
    private readonly List<string> shownTexts = [];

    /// <summary>The rooms that show a count this frame.</summary>
    private readonly HashSet<string> countedRooms = [];

    /// <summary>Counts that no room shows now, kept for the next.</summary>
    private readonly Queue<RoomText> roomTextPools = [];

    /// <summary>The room that the player holds, drawn lifted.</summary>
    public string? selected { get; set; }

    /// <summary>The room that a carried robot would go to if let go now, drawn lit as the held room is.</summary>
    public string? target { get; set; }

    /// <summary>The centre of a cell, in this renderer's pixels.</summary>
    public static Vector2 CenterOf(Coord2d cell) => new((cell.x + 0.5f) * CellPx, -(cell.y + 0.5f) * CellPx);

    /// <summary>The cell under a point in world units, which may lie off the grid.</summary>
    /// <summary>A cell's side in world units; rows grow downwards, to negative y.</summary>
    public const float CellWorld = 0.7f;

    public static Coord2d CellAt(Vector3 world) => new((int)MathF.Floor(world.X / CellWorld), (int)MathF.Floor(-world.Y / CellWorld));

    /// <summary>The middle of a cell in the world.</summary>
    public static Vector2 CentreOf(Coord2d cell) => new((cell.x + 0.5f) * CellWorld, -(cell.y + 0.5f) * CellWorld);

    /// <summary>
    /// While the shelter is edited, each room but the power room shows how many robots work in it, at its upper right corner. A
    /// room keeps its count from frame to frame, which moves only when the room, its count or the zoom has changed.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (!ShelterManager.IsExists)
            return;

        var manager = ShelterManager.Instance;
        if (!manager.isEditing)
        {
            ResetAllRoomText();
            return;
        }

        zoom = ShelterCameraHandler.IsExists ? ShelterCameraHandler.Instance.Camera.Zoom : ShelterCameraHandler.OpeningZoom;
        countedRooms.Clear();
        foreach (var room in manager.grid.aRooms)
        {
            if (UpperRight(manager.grid, room) is not { } corner)
                continue;

            countedRooms.Add(room.uuid);
            SetRoomText(room.uuid, corner);
            SetRoomRobotCnt(room.uuid, manager.aRobots.GetValueOrDefault(room.uuid)?.Count ?? 0);
        }

        // A room that has gone, or is being carried off the shelter, puts its count away.
        shownTexts.Clear();
        foreach (var uuid in aRoomTextObjs.Keys)
        {
            if (!countedRooms.Contains(uuid))
                shownTexts.Add(uuid);
        }

        foreach (var uuid in shownTexts)
            ResetRoomText(uuid);
    }

    /// <summary>Puts a room's robot count on a cell.</summary>
    public void SetRoomText(string uuid, Coord2d pos)
    {
        if (!aRoomTextObjs.TryGetValue(uuid, out var text))
            aRoomTextObjs[uuid] = text = GetRoomText();
        text.SetPos(pos, zoom);
    }

    /// <summary>The camera's zoom this frame, at which the counts are drawn.</summary>
    private float zoom = ShelterCameraHandler.OpeningZoom;

    private RoomText GetRoomText() => roomTextPools.TryDequeue(out var idle) ? idle : new RoomText(Object);

    public void SetRoomRobotCnt(string uuid, int cnt) => aRoomTextObjs.GetValueOrDefault(uuid)?.SetCnt(cnt);

    /// <summary>A room's count, if it shows one, is hidden and put away, to be taken again by a room that shows one.</summary>
    public void ResetRoomText(string uuid)
    {
        if (!aRoomTextObjs.Remove(uuid, out var text))
            return;

        text.Active = false;
        roomTextPools.Enqueue(text);
    }

    /// <summary>Every count is put away, to be taken again when the shelter is edited once more.</summary>
    public void ResetAllRoomText()
    {
        if (aRoomTextObjs.Count == 0)
            return;

        shownTexts.Clear();
        shownTexts.AddRange(aRoomTextObjs.Keys);
        foreach (var uuid in shownTexts)
            ResetRoomText(uuid);
    }

    /// <summary>The top row's rightmost cell of a room that lies wholly on the shelter, which a room being carried off it may not.</summary>
    private static Coord2d? UpperRight(ShelterGrid grid, Room room)
    {
        Coord2d? corner = null;
        foreach (var cell in room.Cells)
        {
            if (!grid.IsUsable(cell))
                return null;
            if (corner is not { } best || cell.y < best.y || (cell.y == best.y && cell.x > best.x))
                corner = cell;
        }

        return corner;
    }

    protected override void Draw(Canvas canvas)
    {
        if (!ShelterManager.IsExists)
            return;

        var manager = ShelterManager.Instance;
        if (HasStillChanged(manager))
            stillLayer.Invalidate();
        canvas.DrawCached(stillLayer, drawStill);

        foreach (var robots in manager.aRobots.Values)
        {
            foreach (var (i, walker) in robots.Index())
                DrawRobot(canvas, walker, manager.isEditing ? i : -1);
        }
    }

    protected override void OnDestroy() => stillLayer.Dispose();

    /// <summary>Everything but the robots, which alone move while nobody touches the shelter.</summary>
    private void DrawStill(Canvas canvas)
    {
        var manager = ShelterManager.Instance;
        var grid = manager.grid;
        DrawWall(canvas, grid.shelterSize);
        DrawCells(canvas, grid, manager.isEditing);
        DrawLight(canvas, grid.shelterSize);
        foreach (var road in grid.aPathObjs)
            DrawRoad(canvas, road.Value, grid.IsConnected(road.Key));
        if (grid.isPathEditeMode)
            DrawMarkers(canvas, manager);
        foreach (var room in grid.AllRooms)
            DrawRoom(canvas, grid, room);
        if (manager.isEditing)
        {
            foreach (var power in grid.apRooms)
                DrawPowerArea(canvas, grid, power);
        }
    }

    /// <summary>
    /// The hall's back above the grid, its floor line on the grid's top edge: a ruined wall whose arches open onto the dusk, and
    /// the sky going on above it for a view that is zoomed out.
    /// </summary>
    private void DrawWall(Canvas canvas, int side)
    {
        var hall = new Rect(-HallMargin * CellPx, -(side + HallMargin) * CellPx, (side + 2 * HallMargin) * CellPx, (side + HallMargin) * CellPx);
        canvas.Fill(hall, HallFloorFar);
        canvas.Fill(hall with { Y = hall.Top - (HallMargin + side / 2) * CellPx, Height = (HallMargin + side / 2) * CellPx }, HallFloor);
        canvas.Fill(new Rect(-Gap, -side * CellPx - Gap * 3, side * CellPx + Gap * 3, side * CellPx + Gap * 3), GridShadow, Corner);

        var back = BackRect(hall.Left);
        canvas.Fill(new Rect(hall.Left, back.Top, hall.Width, HallMargin * CellPx), Sky);
        for (var left = hall.Left; left < hall.Right; left += back.Width)
            canvas.Draw(hallBack, BackRect(left));
    }

    /// <summary>Where one copy of the hall's back lies, from its left edge.</summary>
    private Rect BackRect(float left)
    {
        var size = hallBack.Size * BackScale;
        return new Rect(new Vector2(left, Gap - (hallBack.Size.Y - ShelterArt.HallBackFloorLine) * BackScale), size);
    }

    /// <summary>The dusk falls from each arch over the floor, under everything that stands on it.</summary>
    private void DrawLight(Canvas canvas, int side)
    {
        var width = hallBack.Size.X * BackScale;
        for (var left = -HallMargin * CellPx; left < side * CellPx; left += width)
        {
            foreach (var (middle, archWidth) in ShelterArt.HallBackArches)
            {
                var shaft = new Vector2(archWidth * BackScale / ShaftTop, ShaftLength);
                canvas.Draw(lightShaft, Rect.Around(new Vector2(left + middle * BackScale, Gap - shaft.Y / 2), shaft));
            }
        }
    }

    private static Rect CellRect(Coord2d cell) => Rect.Around(CenterOf(cell), new Vector2(CellPx - Gap));

    /// <summary>
    /// The whole hall is tiled by whole sheets of floor, which keeps a large shelter to a few draws, so that the floor fills the
    /// shelter's area however small the shelter is; beyond the shelter's square it lies in the hall's dusk.
    /// </summary>
    private void DrawCells(Canvas canvas, ShelterGrid grid, bool isEditing)
    {
        var side = grid.shelterSize * CellPx;
        var margin = HallMargin * CellPx;
        var hall = new Rect(-margin, -side - margin, side + 2 * margin, side + margin);
        using (canvas.Save())
        {
            canvas.Clip(hall);
            // Sheets start on a whole sheet left of the shelter's corner, so that their tiles meet the cells.
            var first = -MathF.Ceiling(margin / floorSheet.Size.X) * floorSheet.Size.X;
            for (var x = first; x < hall.Right; x += floorSheet.Size.X)
            {
                for (var y = 0f; y < side + margin; y += floorSheet.Size.Y)
                    canvas.Draw(floorSheet, new Rect(new Vector2(x, -y - floorSheet.Size.Y), floorSheet.Size));
            }

            DrawGround(canvas, grid);
            canvas.Fill(hall with { Width = margin }, Outside);
            canvas.Fill(hall with { X = side, Width = margin }, Outside);
            canvas.Fill(new Rect(0, hall.Y, side, margin), Outside);
        }

        // The shelter's square is edged in ink, as every part of the look is.
        DrawRing(canvas, new Rect(0, -side, side, side).Inflate(Outline, Outline), Outline, Palette.Ink);

        // The cells beyond the shelter lie in the dusk drawn above, once, so that the floor outside reads as one on every side.
        foreach (var cell in grid.AllCells.Where(cell => grid.IsUsable(cell.pos)))
        {
            if (isEditing && MarkOf(grid, cell) is { A: > 0 } mark)
                canvas.Fill(CellRect(cell.pos), mark, Corner / 2);
            if (cell.isRock)
                DrawRock(canvas, cell.pos);
        }
    }

    /// <summary>
    /// A cell's mark tints its background, which is faint: a powered cell only lightens the floor, under its area's dashed line,
    /// while a fault shows strong.
    /// </summary>
    private static Color MarkOf(ShelterGrid grid, ShelterNode cell)
    {
        var shown = ShownMark(grid, cell);
        if (shown is CellMark.Clear or CellMark.SoundRoom)
            return Color.Clear;

        var mark = RoomColors.OfMark(shown);
        return mark.WithAlpha(shown == CellMark.Powered ? mark.A * PoweredStrength : mark.A);
    }

    /// <summary>
    /// The check marks a rock's cell as no place for a road whatever lies around it, which the rock itself says. A rock that no
    /// room covers shows the floor as a free cell in its place would: outside any power area, clear; in two, a clash; in one, as
    /// that area's power room shows it, lit or in a clash.
    /// </summary>
    private static CellMark ShownMark(ShelterGrid grid, ShelterNode cell)
    {
        if (!cell.isRock || cell.uuids.Count > 0)
            return cell.colorIdx;
        if (cell.puuids.Count > 1)
            return CellMark.PowerClash;

        var power = grid.Room(cell.FirstPower);
        return power?.Cells.Where(grid.IsUsable).Select(at => grid[at]).FirstOrDefault(own => !own.isRock)?.colorIdx ?? CellMark.Clear;
    }

    private static void DrawRock(Canvas canvas, Coord2d cell)
    {
        var rock = ShelterArt.Rock;
        canvas.Draw(rock, Rect.Around(CenterOf(cell) + RockAt, rock.Size * RockScale));
    }

    /// <summary>
    /// Cracks, tufts of grass and pebbles scattered over the hall's tiles: which cell shows one, which it is, where on the tile
    /// and which way round follow from the cell's place alone, so that the ground stays as it is while the shelter changes on it.
    /// </summary>
    private static void DrawGround(Canvas canvas, ShelterGrid grid)
    {
        var (first, last) = (-HallMargin, grid.shelterSize + HallMargin);
        for (var y = 0; y < last; y++)
        {
            for (var x = first; x < last; x++)
            {
                var hash = Scatter(x, y);
                if (hash % GroundEvery != 0 || (grid.IsUsable(new Coord2d(x, y)) && grid[new Coord2d(x, y)].isRock))
                    continue;

                var detail = ShelterArt.GroundDetail((int)(hash / GroundEvery % ShelterArt.GroundDetailKinds));
                var jitter = new Vector2(hash >> 8 & 0xFF, hash >> 16 & 0xFF) / 0xFF * GroundJitter;
                var at = CenterOf(new Coord2d(x, y)) + GroundAt + new Vector2(jitter.X, -jitter.Y);
                using var saved = canvas.Save();
                if ((hash >> 24 & 1) == 1)
                    canvas.Transform(Matrix3x2.CreateScale(-1, 1, at));
                canvas.Draw(detail, Rect.Around(at, detail.Size));
            }
        }
    }

    /// <summary>A cell's place stirred into a number whose every bit changes with it.</summary>
    private static uint Scatter(int x, int y)
    {
        var hash = unchecked((uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA77u);
        hash ^= hash >> 15;
        hash = unchecked(hash * 0x2C1B3C6Du);
        return hash ^ hash >> 12;
    }

    /// <summary>A road is paved cell by cell, from the room's cell to the power room's; one that is cut shows faded.</summary>
    private void DrawRoad(Canvas canvas, List<Coord2d> road, bool isConnected)
    {
        using var saved = canvas.Save();
        if (!isConnected)
            canvas.Tint = CutRoad;
        foreach (var cell in road)
            canvas.Draw(roadTile, Rect.Around(CenterOf(cell), new Vector2(CellPx)));
    }

    /// <summary>
    /// A room is a raised block on its cells, each cell joined to its neighbours of the same room: a soft shadow on the floor, an
    /// ink outline, the top in its resource's colour with a highlight along the edges that face the light, and a shaded front face
    /// where the block drops to the floor. Its furniture stands on the cells; a power room's core stands once across the room.
    /// </summary>
    private void DrawRoom(Canvas canvas, ShelterGrid grid, Room room)
    {
        var cells = room.Cells.ToHashSet();
        DrawBlock(canvas, room.roomData.roomType, cells);

        var isShaded = !room.IsPower && !grid.IsConnected(room.uuid);
        var overlay = room.uuid == selected || room.uuid == target ? selectColor : isShaded ? Shade : Color.Clear;
        if (overlay.A > 0)
            FillFaded(canvas, cells, cell => Slab(cells, cell), overlay, Corner / 2);

        if (room.uuid == selected)
            DrawSelection(canvas, cells);
    }

    /// <summary>
    /// A room's block on these cells as the floor stands it, one slab over all of them: its soft shadow, its ink outline, its top in
    /// its type's colour with a rim of light along the edges that face the light, and a shaded front where it drops to the floor,
    /// lit under its edge and riveted at its ends. On it stands the room's one machine, fitted to the room's size; a power room
    /// glows instead, with its dark screen and the core over the whole room.
    /// </summary>
    private void DrawBlock(Canvas canvas, E_RoomType type, HashSet<Coord2d> cells)
    {
        var (color, shade) = RoomColors.Floor(type);
        var light = Color.Lerp(color, Color.White, RoomLight);
        var bounds = cells.Select(CellRect).Aggregate((all, cell) => all.Union(cell));
        var isPower = type == E_RoomType.POWER;
        if (isPower)
        {
            using var tinted = canvas.Save();
            canvas.Tint = RoomColors.Power;
            canvas.Draw(glow, Rect.Around(bounds.Center, bounds.Size * PowerGlowScale));
        }

        DrawShadow(canvas, cells);
        FillShape(canvas, cells, cell => Slab(cells, cell).Inflate(Outline, Outline), Palette.Ink, Corner);
        FillShape(canvas, cells, cell => Slab(cells, cell), shade, Corner / 2);
        FillShape(canvas, cells, cell => Top(cells, cell), color, Corner / 2);
        DrawRim(canvas, cells, light);
        DrawFront(canvas, cells, light);

        if (isPower)
        {
            FillShape(canvas, cells, cell => Inset(cells, cell, Top(cells, cell), PowerInset), PowerScreen, Corner / 2);
            // A screen of whole rows and columns is edged inside by a dashed line in the power's colour.
            if (ShelterArt.LargestRectangle(cells).Size is var span && span.X * span.Y == cells.Count)
            {
                var screen = cells.Select(cell => Inset(cells, cell, Top(cells, cell), PowerInset)).Aggregate((all, cell) => all.Union(cell));
                DrawDashes(canvas, screen.Inflate(-PowerLineInset, -PowerLineInset), AreaLine);
            }

            DrawCore(canvas, cells);
            return;
        }

        var (machine, middle, size) = ShelterArt.Machine(type, cells);
        canvas.Draw(machine, Rect.Around(new Vector2(middle.X * CellPx, -middle.Y * CellPx + FrontFace / 2), size * CellPx + new Vector2(Gap)));
    }

    /// <summary>A cell's part of its room's slab: the cell, grown over the gaps to its neighbours of the same room.</summary>
    private static Rect Slab(HashSet<Coord2d> cells, Coord2d cell)
    {
        var rect = CellRect(cell);
        var reach = Gap / 2 + Seam;
        var (left, right) = (cells.Contains(cell + Left) ? reach : 0, cells.Contains(cell + Right) ? reach : 0);
        var (top, bottom) = (cells.Contains(cell + Up) ? reach : 0, cells.Contains(cell + Down) ? reach : 0);
        return new Rect(rect.X - left, rect.Y - bottom, rect.Width + left + right, rect.Height + top + bottom);
    }

    private static readonly Coord2d Left = new(-1, 0), Right = new(1, 0), Up = new(0, -1), Down = new(0, 1);

    /// <summary>
    /// Fills the shape that the cells' parts make as one, a row's stretch of alike cells at a time: each stretch is rounded only at
    /// the corners where the shape turns outward, and square where it goes on into a neighbour, so that neither a notch nor a seam
    /// shows between the cells.
    /// </summary>
    private static void FillShape(Canvas canvas, HashSet<Coord2d> cells, Func<Coord2d, Rect> part, Color color, float radius)
    {
        var square = new Vector2(radius);
        foreach (var first in cells.Where(cell => !Continues(cells, cell, cell + Left)))
        {
            var last = first;
            while (Continues(cells, last, last + Right))
                last += Right;

            var area = part(first).Union(part(last));
            canvas.Fill(area, color, radius);
            foreach (var (across, down) in Corners)
            {
                var end = across == Left ? first : last;
                if (cells.Contains(end + across) || cells.Contains(end + down))
                {
                    var corner = new Vector2(across == Left ? area.Left : area.Right - radius, down == Up ? area.Top - radius : area.Bottom);
                    canvas.Fill(new Rect(corner, square), color);
                }
            }
        }
    }

    /// <summary>Whether a row's stretch goes on from a cell to the next beside it: a cell of the room, open above and below as it is.</summary>
    private static bool Continues(HashSet<Coord2d> cells, Coord2d cell, Coord2d next) => cells.Contains(next)
        && cells.Contains(next + Up) == cells.Contains(cell + Up) && cells.Contains(next + Down) == cells.Contains(cell + Down);

    private static readonly (Coord2d Across, Coord2d Down)[] Corners = [(Left, Up), (Right, Up), (Left, Down), (Right, Down)];

    /// <summary>A shape in a colour that shows through: drawn whole and then laid on at the colour's strength, deep alike everywhere.</summary>
    private static void FillFaded(Canvas canvas, HashSet<Coord2d> cells, Func<Coord2d, Rect> part, Color color, float radius)
    {
        using var saved = canvas.Save();
        canvas.Tint = canvas.Tint.WithAlpha(canvas.Tint.A * color.A);
        canvas.FadeAsOne(cells.Select(part).Aggregate((all, cell) => all.Union(cell)).Inflate(1, 1));
        FillShape(canvas, cells, part, color.WithAlpha(1), radius);
    }

    /// <summary>
    /// The soft shadow that the block casts below its front, one for each stretch of front, so that no two overlap and it lies
    /// as deep everywhere; its top stays hidden under the block.
    /// </summary>
    private static void DrawShadow(Canvas canvas, HashSet<Coord2d> cells)
    {
        foreach (var first in cells.Where(cell => IsFront(cells, cell) && !IsFront(cells, cell + Left)))
        {
            var last = first;
            while (IsFront(cells, last + Right))
                last += Right;

            var (from, to) = (Slab(cells, first), Slab(cells, last));
            canvas.Fill(new Rect(from.Left - ShadowSpread, from.Bottom - ShadowDrop, to.Right - from.Left + 2 * ShadowSpread, FrontFace + Corner + ShadowDrop), GroundShadow, Corner);
        }
    }

    /// <summary>The light along the top's back edge and down its left edge, unbroken where the room goes on.</summary>
    private static void DrawRim(Canvas canvas, HashSet<Coord2d> cells, Color light)
    {
        foreach (var cell in cells)
        {
            var top = Top(cells, cell);
            if (!cells.Contains(cell + Up))
            {
                var from = cells.Contains(cell + Left) && !cells.Contains(cell + Left + Up) ? top.Left : top.Left + EdgeLightInset;
                var to = cells.Contains(cell + Right) && !cells.Contains(cell + Right + Up) ? top.Right : top.Right - EdgeLightInset;
                canvas.Fill(new Rect(from, top.Top - EdgeLightInset, to - from, EdgeLightWidth), light, EdgeLightWidth / 2);
            }

            if (!cells.Contains(cell + Left))
            {
                var high = cells.Contains(cell + Up) && !cells.Contains(cell + Up + Left) ? top.Top : top.Top - EdgeLightInset - EdgeLightWidth;
                var low = cells.Contains(cell + Down) && !cells.Contains(cell + Down + Left) ? top.Bottom : top.Bottom + EdgeLightInset;
                canvas.Fill(new Rect(top.Left + SideLightInset, low, EdgeLightWidth, high - low), light, EdgeLightWidth / 2);
            }
        }
    }

    /// <summary>Along each stretch of the room's front: a faint light just under the top's edge, and a rivet at either end.</summary>
    private static void DrawFront(Canvas canvas, HashSet<Coord2d> cells, Color light)
    {
        var faint = light.WithAlpha(FrontLightStrength);
        var rivet = Palette.Ink.WithAlpha(FrontLightStrength);
        foreach (var cell in cells.Where(cell => !cells.Contains(cell + Down)))
        {
            var slab = Slab(cells, cell);
            var (opensLeft, opensRight) = (IsFront(cells, cell + Left), IsFront(cells, cell + Right));
            var from = opensLeft ? slab.Left : slab.Left + RivetInset;
            var to = opensRight ? slab.Right : slab.Right - RivetInset;
            var lineY = slab.Bottom + FrontFace - FrontLightDrop - FrontLightWidth;
            canvas.Fill(new Rect(from, lineY, to - from, FrontLightWidth), faint, FrontLightWidth / 2);
            var rivetY = slab.Bottom + (FrontFace - FrontLightDrop) / 2;
            if (!opensLeft)
                canvas.FillEllipse(Rect.Around(new Vector2(slab.Left + RivetInset, rivetY), new Vector2(RivetSize)), rivet);
            if (!opensRight)
                canvas.FillEllipse(Rect.Around(new Vector2(slab.Right - RivetInset, rivetY), new Vector2(RivetSize)), rivet);
        }
    }

    /// <summary>Whether a cell of the room has its front open to the floor, so that the front runs on into it.</summary>
    private static bool IsFront(HashSet<Coord2d> cells, Coord2d cell) => cells.Contains(cell) && !cells.Contains(cell + Down);

    /// <summary>What a block on these cells covers, its outline and the shadow under it included.</summary>
    public static Rect BlockBounds(IEnumerable<Coord2d> cells) =>
        cells.Select(CellRect).Aggregate((all, cell) => all.Union(cell)).Inflate(Outline + ShadowSpread, Outline + ShadowDrop);

    /// <summary>A dashed line around the held room's block, with an arrow off the middle of each side.</summary>
    private void DrawSelection(Canvas canvas, HashSet<Coord2d> cells)
    {
        var area = cells.Select(CellRect).Aggregate((all, cell) => all.Union(cell)).Inflate(SelectionMargin, SelectionMargin);
        DrawDashes(canvas, area, Palette.Text);

        // The arrow's picture points right; it is turned for the other sides.
        var reach = ArrowMargin + ArrowSize / 2;
        foreach (var (at, degrees) in new[]
        {
            (new Vector2(area.Right + reach, area.Center.Y), 0f), (new Vector2(area.Center.X, area.Top + reach), 90f),
            (new Vector2(area.Left - reach, area.Center.Y), 180f), (new Vector2(area.Center.X, area.Bottom - reach), 270f),
        })
        {
            using var saved = canvas.Save();
            canvas.Transform(Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), at));
            canvas.Draw(arrow, Rect.Around(at, new Vector2(ArrowSize)));
        }
    }

    /// <summary>A dashed line just inside the edges of an area, its corners rounded.</summary>
    private void DrawDashes(Canvas canvas, Rect area, Color color)
    {
        var (left, right) = (area.Left + DashCornerSize, area.Right - DashCornerSize);
        for (var x = left + DashGap; x < right; x += Dash + DashGap)
        {
            var length = MathF.Min(Dash, right - x);
            canvas.Fill(new Rect(x, area.Top - DashWidth, length, DashWidth), color, DashWidth / 2);
            canvas.Fill(new Rect(x, area.Bottom, length, DashWidth), color, DashWidth / 2);
        }

        var (bottom, top) = (area.Bottom + DashCornerSize, area.Top - DashCornerSize);
        for (var y = bottom + DashGap; y < top; y += Dash + DashGap)
        {
            var length = MathF.Min(Dash, top - y);
            canvas.Fill(new Rect(area.Left, y, DashWidth, length), color, DashWidth / 2);
            canvas.Fill(new Rect(area.Right - DashWidth, y, DashWidth, length), color, DashWidth / 2);
        }

        // The corner's picture is the top-left one; it is mirrored for the others.
        using var saved = canvas.Save();
        canvas.Tint = color;
        var size = new Vector2(DashCornerSize);
        foreach (var (corner, flip) in new[]
        {
            (new Vector2(area.Left, area.Top), new Vector2(1, 1)), (new Vector2(area.Right, area.Top), new Vector2(-1, 1)),
            (new Vector2(area.Left, area.Bottom), new Vector2(1, -1)), (new Vector2(area.Right, area.Bottom), new Vector2(-1, -1)),
        })
        {
            using var turned = canvas.Save();
            canvas.Transform(Matrix3x2.CreateScale(flip, corner));
            canvas.Draw(dashCorner, new Rect(corner - new Vector2(0, DashCornerSize), size));
        }
    }

    /// <summary>A cell's part of its room's top: its slab, less the front face where the room drops to the floor below it.</summary>
    private static Rect Top(HashSet<Coord2d> cells, Coord2d cell)
    {
        var slab = Slab(cells, cell);
        return cells.Contains(cell + Down) ? slab : slab with { Y = slab.Y + FrontFace, Height = slab.Height - FrontFace };
    }

    /// <summary>A rectangle drawn in from the room's own edges alone, so that insets of neighbouring cells meet.</summary>
    private static Rect Inset(HashSet<Coord2d> cells, Coord2d cell, Rect area, float by)
    {
        var (left, right) = (cells.Contains(cell + new Coord2d(-1, 0)) ? 0 : by, cells.Contains(cell + new Coord2d(1, 0)) ? 0 : by);
        var (top, bottom) = (cells.Contains(cell + new Coord2d(0, -1)) ? 0 : by, cells.Contains(cell + new Coord2d(0, 1)) ? 0 : by);
        return new Rect(area.X + left, area.Y + bottom, area.Width - left - right, area.Height - top - bottom);
    }

    private static void DrawCore(Canvas canvas, HashSet<Coord2d> cells)
    {
        var (min, max) = (cells.Aggregate(Vector2.PositiveInfinity, (low, cell) => Vector2.Min(low, CenterOf(cell))),
            cells.Aggregate(Vector2.NegativeInfinity, (high, cell) => Vector2.Max(high, CenterOf(cell))));
        var span = max - min + new Vector2(CellPx);
        var size = MathF.Min(span.X, span.Y) * CoreScale;
        canvas.Draw(ShelterArt.Core, Rect.Around((min + max) / 2 + new Vector2(0, FrontFace / 2), new Vector2(size)));
    }

    /// <summary>
    /// While roads are drawn: each cell laid on a road shows its paver ringed in our cyan, each cell offered to a road's end its
    /// paver faint in a faint ring, and each free cell beside an unfinished road's end that the road may not take a coral ring
    /// and a cross. Cells under rooms are left to the rooms.
    /// </summary>
    private void DrawMarkers(Canvas canvas, ShelterManager manager)
    {
        var grid = manager.grid;
        foreach (var cell in grid.AllCells.Where(cell => cell.pathTouch is not null && cell.uuids.Count == 0))
        {
            var isOffered = cell.nruuids.Count > 0 && !cell.HasRoad;
            var area = CellRect(cell.pos).Inflate(RoadRing, RoadRing);
            if (!isOffered)
                canvas.Fill(area.Inflate(RoadRing, RoadRing), RoadGlow, Corner + RoadRing);
            canvas.Fill(area, isOffered ? RoadOffered : RoadLaid, Corner);
            using (canvas.Save())
            {
                if (isOffered)
                    canvas.Tint = CutRoad;
                canvas.Draw(roadTile, CellRect(cell.pos));
            }
        }

        foreach (var (next, _) in manager.RefusedCells())
        {
            var area = CellRect(next.pos);
            canvas.Fill(area, RoadRefusedWash, Corner);
            DrawRing(canvas, area, RoadRing, RoadRefused);
            using (canvas.Save())
            {
                canvas.Tint = RoadRefused;
                canvas.Draw(refusedCross, Rect.Around(CenterOf(next.pos), new Vector2(CellPx * CrossScale)));
            }
        }
    }

    /// <summary>A ring just inside an area, which leaves what lies within it to show.</summary>
    private static void DrawRing(Canvas canvas, Rect area, float width, Color color)
    {
        canvas.Fill(area with { Height = width }, color);
        canvas.Fill(area with { Y = area.Top - width, Height = width }, color);
        canvas.Fill(area with { Y = area.Y + width, Width = width, Height = area.Height - 2 * width }, color);
        canvas.Fill(new Rect(area.Right - width, area.Y + width, width, area.Height - 2 * width), color);
    }

    private void DrawPowerArea(Canvas canvas, ShelterGrid grid, Room power)
    {
        var (min, max) = grid.GetPowerRoomBounds(power.coordPos, power.coordSize);
        var area = new Rect(min.x * CellPx, -max.y * CellPx, (max.x - min.x) * CellPx, (max.y - min.y) * CellPx);
        DrawDashes(canvas, area, AreaLine);
    }

    private void DrawRobot(Canvas canvas, ShelterRobot walker, int standing)
    {
        if (walker.paths.Count == 0)
            return;

        var at = standing >= 0
            ? CenterOf(walker.paths[0]) + StandingAt + new Vector2(standing * StandingStep, 0)
            : Vector2.Lerp(CenterOf(walker.nowPos), CenterOf(walker.nextPos), walker.progress);
        var bob = standing >= 0 ? 0 : MathF.Abs(MathF.Sin(walker.progress * MathF.PI * 2)) * RobotBob;
        var body = Rect.Around(at + new Vector2(0, RobotLift + bob), new Vector2(RobotSize));
        canvas.FillEllipse(Rect.Around(at + new Vector2(0, -RobotShadowDrop), new Vector2(RobotSize * RobotShadowWidth, RobotShadowHeight)), Shade);
        using (canvas.Save())
        {
            canvas.Transform(Matrix3x2.CreateScale(walker.facing, 1, at));
            canvas.Draw(robot, body);
        }

        if (walker.isHave)
            canvas.Draw(crate, Rect.Around(at + new Vector2(0, RobotSize * CrateHeight + bob), new Vector2(RobotSize * CrateSize)));
    }
}
