using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Tables;
using Velmora.Tables.Rules.Shelters;

namespace Velmora.Client.Shelter;

/// <summary>
/// Draws the grid of the shown shelter in the world: its floor, the checked cells while it is edited, the rooms from their cells,
/// the roads from their cells and the robots walking them. One pixel here is one hundredth of a world unit.
/// </summary>
public sealed class ShelterFloor : Renderer
{
    /// <summary>Pixels of a cell, 0.7 world units.</summary>
    public const float CellPx = 70;

    private const float Gap = 3;
    private const float Corner = 9;
    private const float RoadWidth = 24;
    private const float RobotSize = 46;
    private const float RockSize = 52;
    private const float RoomIconSize = 44;
    private const float WallHeight = 190;
    private const float BrickHeight = 38;
    private const float ArchWidth = 86;
    private const float ArchSpacing = 280;
    private const float LeafSpacing = 64;

    private static readonly Color Floor = Color.Hex(0x2E3675);
    private static readonly Color FloorLine = Color.Hex(0x3B4590);
    private static readonly Color Outside = Color.Hex(0x151937);
    private static readonly Color Road = Color.Hex(0xB4BCE8);
    private static readonly Color RoadEdge = Color.Hex(0x6E78B8);
    private static readonly Color Rock = Color.Hex(0x5E5A7E);
    private static readonly Color RockLight = Color.Hex(0x8A86A8);
    private static readonly Color Shade = new(0, 0, 0, 0.5f);
    private static readonly Color Lifted = new(0, 1, 0, 0.35f);
    private static readonly Color AreaLine = Color.Hex(0x35D6F0, 0.8f);
    private static readonly Color Wall = Color.Hex(0x2B2F6E);
    private static readonly Color WallLine = Color.Hex(0x23275C);
    private static readonly Color WallFoot = Color.Hex(0x1B1F4A);
    private static readonly Color DuskHigh = Color.Hex(0xF6A36E);
    private static readonly Color DuskLow = Color.Hex(0x7A5A9E);
    private static readonly Color Leaf = Color.Hex(0x2F8F6A);


    private readonly Picture robot = UiArt.Get("fx/robot");
    private readonly Picture crate = UiArt.Get("icon/chest");
    private readonly Picture power = UiArt.Get("shelter/power");

    private readonly Dictionary<string, (Widget Tag, TextLabel Count)> aRoomTextObjs = [];

    /// <summary>The room that the player holds, drawn lifted.</summary>
    public string? selected { get; set; }

    /// <summary>The centre of a cell, in this renderer's pixels.</summary>
    public static Vector2 CenterOf(Coord2d cell) => new((cell.x + 0.5f) * CellPx, -(cell.y + 0.5f) * CellPx);

    /// <summary>The cell under a point in world units, which may lie off the grid.</summary>
    public static Coord2d CellAt(Vector3 world) => new((int)MathF.Floor(world.X / 0.7f), (int)MathF.Floor(-world.Y / 0.7f));

    /// <summary>While the shelter is edited, each staffed room shows its robots on the first cell of its road.</summary>
    protected override void OnLateUpdate()
    {
        if (!ShelterManager.IsExists)
            return;

        var manager = ShelterManager.Instance;
        foreach (var (_, (tag, _)) in aRoomTextObjs)
            tag.Active = false;
        if (!manager.isEditing)
            return;

        foreach (var (uuid, robots) in manager.aRobots.Where(room => room.Value.Count > 0 && manager.grid.roads.ContainsKey(room.Key)))
        {
            if (!aRoomTextObjs.TryGetValue(uuid, out var text))
            {
                var count = Kit.Strong("");
                aRoomTextObjs[uuid] = text = (Kit.Tag(count, Palette.Raised), count);
                text.Tag.Object.Parent = Object;
            }

            var at = CenterOf(manager.grid.roads[uuid][0]) + new Vector2(CellPx * 0.3f, CellPx * 0.42f);
            text.Tag.Object.Position = new Vector3(at / ShelterCameraHandler.PixelsPerUnit, 0);
            text.Count.Text = $"{robots.Count}";
            text.Tag.Active = true;
        }
    }

    protected override void Draw(Canvas canvas)
    {
        if (!ShelterManager.IsExists)
            return;

        var manager = ShelterManager.Instance;
        var grid = manager.grid;
        DrawWall(canvas, grid.shelterSize);
        DrawCells(canvas, grid, manager.isEditing);
        foreach (var road in grid.roads)
            DrawRoad(canvas, road.Value, grid.IsConnected(road.Key));
        if (grid.isPathEditeMode)
            DrawMarkers(canvas, grid);
        foreach (var room in grid.AllRooms)
            DrawRoom(canvas, grid, room);
        if (manager.isEditing)
        {
            foreach (var power in grid.apRooms)
                DrawPowerArea(canvas, grid, power);
        }

        foreach (var robots in manager.aRobots.Values)
        {
            foreach (var (i, walker) in robots.Index())
                DrawRobot(canvas, walker, manager.isEditing ? i : -1);
        }
    }

    /// <summary>The back wall of the hall above the grid, with the dusk in its arches and leaves hanging from its top.</summary>
    private static void DrawWall(Canvas canvas, int side)
    {
        var width = (side + 2) * CellPx;
        var wall = new Rect(-CellPx, Gap, width, WallHeight);
        canvas.Fill(wall, Wall);
        canvas.Fill(wall with { Height = 10 }, WallFoot);
        for (var row = 1; row * BrickHeight < WallHeight; row++)
            canvas.Fill(new Rect(wall.Left, wall.Bottom + row * BrickHeight, width, 2), WallLine);
        for (var arch = 1; arch * ArchSpacing < width - ArchWidth; arch++)
        {
            var left = wall.Left + arch * ArchSpacing - ArchWidth / 2;
            var window = new Rect(left, wall.Bottom + 26, ArchWidth, WallHeight - 44);
            canvas.Fill(window.Inflate(6, 6), WallLine, ArchWidth / 2);
            canvas.Fill(window, DuskLow, ArchWidth / 2);
            canvas.Fill(window with { Y = window.Y + window.Height * 0.45f, Height = window.Height * 0.55f }, DuskHigh, ArchWidth / 2);
            canvas.FillEllipse(Rect.Around(new Vector2(window.Center.X, window.Bottom + 12), new Vector2(ArchWidth * 0.7f, 18)), Leaf);
        }

        for (var x = wall.Left + 20; x < wall.Right; x += LeafSpacing)
            canvas.FillEllipse(Rect.Around(new Vector2(x, wall.Top - 6), new Vector2(38, 20)), Leaf);
    }

    private static Rect CellRect(Coord2d cell) => Rect.Around(CenterOf(cell), new Vector2(CellPx - Gap));

    private static void DrawCells(Canvas canvas, ShelterGrid grid, bool isEditing)
    {
        foreach (var cell in grid.AllCells)
        {
            var usable = grid.IsUsable(cell.pos);
            canvas.Fill(CellRect(cell.pos), usable ? Floor : Outside, Corner / 2);
            if (usable)
                canvas.Fill(CellRect(cell.pos).Inflate(-Gap * 2, -Gap * 2), FloorLine.WithAlpha(0.35f), Corner / 2);
            if (isEditing && usable && cell.mark is not CellMark.Clear and not CellMark.SoundRoom)
                canvas.Fill(CellRect(cell.pos), RoomColors.OfMark(cell.mark).WithAlpha(cell.isRock ? 0.35f : RoomColors.OfMark(cell.mark).A), Corner / 2);
            if (cell.isRock && usable)
                DrawRock(canvas, cell.pos);
        }
    }

    private static void DrawRock(Canvas canvas, Coord2d cell)
    {
        var center = CenterOf(cell) + new Vector2(0, -4);
        canvas.FillEllipse(Rect.Around(center + new Vector2(0, -14), new Vector2(RockSize, 14)), Shade);
        canvas.FillEllipse(Rect.Around(center, new Vector2(RockSize, RockSize * 0.7f)), Rock);
        canvas.FillEllipse(Rect.Around(center + new Vector2(-8, 7), new Vector2(RockSize * 0.45f, RockSize * 0.25f)), RockLight);
    }

    private static void DrawRoad(Canvas canvas, List<Coord2d> road, bool isConnected)
    {
        var color = isConnected ? Road : Road.WithAlpha(0.55f);
        for (var i = 0; i + 1 < road.Count; i++)
        {
            var (from, to) = (CenterOf(road[i]), CenterOf(road[i + 1]));
            var strip = Rect.Between(Vector2.Min(from, to) - new Vector2(RoadWidth / 2), Vector2.Max(from, to) + new Vector2(RoadWidth / 2));
            canvas.Fill(strip.Inflate(2, 2), RoadEdge, RoadWidth / 2);
            canvas.Fill(strip, color, RoadWidth / 2);
        }

        if (!isConnected && road.Count > 0)
            canvas.FillEllipse(Rect.Around(CenterOf(road[^1]), new Vector2(RoadWidth * 1.4f)), RoadEdge);
    }

    private void DrawRoom(Canvas canvas, ShelterGrid grid, GridRoom room)
    {
        var (color, shade) = RoomColors.Floor(room.kind.roomType);
        var cells = room.Cells.ToHashSet();
        foreach (var cell in cells)
        {
            // Cells of one room join into one block: the gap between two of them is filled.
            var block = CellRect(cell);
            if (cells.Contains(cell + new Coord2d(1, 0)))
                block = block.Union(CellRect(cell + new Coord2d(1, 0)));
            if (cells.Contains(cell + new Coord2d(0, 1)))
                block = block.Union(CellRect(cell + new Coord2d(0, 1)));
            canvas.Fill(block.Inflate(2, 2), Palette.Ink, Corner);
        }

        foreach (var cell in cells)
        {
            canvas.Fill(CellRect(cell).Inflate(Gap / 2, Gap / 2), shade, Corner);
            canvas.Fill(CellRect(cell).Inflate(-Gap, -Gap), color, Corner);
            canvas.Fill(new Rect(CellRect(cell).Left + 8, CellRect(cell).Top - 14, CellPx - Gap - 16, 6), Color.Lerp(color, Color.White, 0.45f), 3);
        }

        var middle = cells.Aggregate(Vector2.Zero, (sum, cell) => sum + CenterOf(cell)) / cells.Count;
        canvas.Draw(room.IsPower ? power : ShelterArt.Resource(room.kind.roomType)!, Rect.Around(middle, new Vector2(RoomIconSize)));

        var isShaded = !room.IsPower && !grid.IsConnected(room.uuid);
        var overlay = room.uuid == selected ? Lifted : isShaded ? Shade : Color.Clear;
        if (overlay.A > 0)
        {
            foreach (var cell in cells)
                canvas.Fill(CellRect(cell), overlay, Corner);
        }
    }

    /// <summary>The cells that belong to a road being drawn, or that are offered to one, in the colour of its room.</summary>
    private static void DrawMarkers(Canvas canvas, ShelterGrid grid)
    {
        foreach (var cell in grid.AllCells.Where(cell => cell.marker is not null))
        {
            if (grid.Room(cell.marker) is not { } room)
                continue;

            var color = RoomColors.Of(room.kind.roomType);
            var isOffered = cell.nruuids.Count > 0 && !cell.HasRoad && cell.uuids.Count == 0;
            var mark = CellRect(cell.pos).Inflate(-10, -10);
            canvas.Fill(mark.Inflate(3, 3), Palette.Ink.WithAlpha(0.5f), Corner);
            canvas.Fill(mark, isOffered ? color.WithAlpha(0.45f) : color, Corner);
        }
    }

    private static void DrawPowerArea(Canvas canvas, ShelterGrid grid, GridRoom power)
    {
        var (min, max) = grid.GetPowerRoomBounds(power.anchor, power.Size);
        var area = new Rect(min.x * CellPx, -max.y * CellPx, (max.x - min.x) * CellPx, (max.y - min.y) * CellPx);
        const float line = 3;
        canvas.Fill(new Rect(area.Left, area.Bottom, area.Width, line), AreaLine);
        canvas.Fill(new Rect(area.Left, area.Top - line, area.Width, line), AreaLine);
        canvas.Fill(new Rect(area.Left, area.Bottom, line, area.Height), AreaLine);
        canvas.Fill(new Rect(area.Right - line, area.Bottom, line, area.Height), AreaLine);
    }

    private void DrawRobot(Canvas canvas, ShelterRobot walker, int standing)
    {
        if (walker.paths.Count == 0)
            return;

        var at = standing >= 0
            ? CenterOf(walker.paths[0]) + new Vector2(-10 + standing * 6, 4)
            : Vector2.Lerp(CenterOf(walker.NowPos), CenterOf(walker.NextPos), walker.progress);
        var bob = standing >= 0 ? 0 : MathF.Abs(MathF.Sin(walker.progress * MathF.PI * 2)) * 5;
        var body = Rect.Around(at + new Vector2(0, 8 + bob), new Vector2(RobotSize));
        canvas.FillEllipse(Rect.Around(at + new Vector2(0, -12), new Vector2(RobotSize * 0.7f, 10)), Shade);
        using (canvas.Save())
        {
            canvas.Transform(Matrix3x2.CreateScale(walker.facing, 1, at));
            canvas.Draw(robot, body);
        }

        if (walker.isHave)
            canvas.Draw(crate, Rect.Around(at + new Vector2(0, RobotSize * 0.75f + bob), new Vector2(RobotSize * 0.5f)));
    }
}
