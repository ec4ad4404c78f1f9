using Velmora.Engine.Graphics;

namespace Velmora.Client.Theme.Shelter;

/// <summary>The colours of the shelter's hall and of its panels, beside the interface's own.</summary>
public static class ShelterPalette
{
    /// <summary>
    /// Over the floor where the shelter does not reach yet: the tiles go on to the walls, darker in the dusk of the hall, so that
    /// the shelter's own square reads whole against them.
    /// </summary>
    public static Color Outside { get; } = Color.Hex(0x151937, 0.5f);

    public static Color HallFloor { get; } = Color.Hex(0x24265A);

    public static Color HallFloorFar { get; } = Color.Hex(0x1E2050);

    /// <summary>The sky above the hall's back, as it is at the top of the back's picture.</summary>
    public static Color Sky { get; } = Color.Hex(0x2A2A72);

    public static Color GridShadow { get; } = Palette.Ink.WithAlpha(0.5f);

    /// <summary>Over a room that no road joins to power, and under a walking robot.</summary>
    public static Color Shade { get; } = new(0, 0, 0, 0.5f);

    public static Color GroundShadow { get; } = Palette.Ink.WithAlpha(0.3f);

    /// <summary>Over the room that the player holds.</summary>
    public static Color Held { get; } = Palette.Text.WithAlpha(0.15f);

    /// <summary>The dashed edge of a power room's reach.</summary>
    public static Color AreaLine { get; } = RoomColors.Power.WithAlpha(0.8f);

    /// <summary>The dark screen in the power room's top.</summary>
    public static Color PowerScreen { get; } = Palette.Night;

    /// <summary>Over a road that is cut off.</summary>
    public static Color CutRoad { get; } = Color.White.WithAlpha(0.55f);

    /// <summary>The ring of a cell laid on a road while roads are drawn, and the fainter one of a cell offered to a road's end.</summary>
    public static Color RoadLaid { get; } = Palette.Own;

    /// <summary>The soft light around a laid cell's ring.</summary>
    public static Color RoadGlow { get; } = Palette.Own.WithAlpha(0.3f);

    public static Color RoadOffered { get; } = Palette.Own.WithAlpha(0.45f);

    /// <summary>The ring and cross of a cell that a road's end may not take, and the wash over what lies within.</summary>
    public static Color RoadRefused { get; } = Palette.Foe;

    public static Color RoadRefusedWash { get; } = Palette.Foe.WithAlpha(0.18f);

    /// <summary>Over a room kind in the room list that is out of stock, which darkens it toward the night of the panels.</summary>
    public static Color OutOfStock { get; } = Color.Lerp(Color.White, Palette.Night, 0.5f);

    /// <summary>What a stack holds, while it holds less than the chosen card needs.</summary>
    public static Color ShortStack { get; } = Color.Hex(0xFF8E96);

    /// <summary>The rows of the rate table, in turn, so that a row's name and rate read as one across the table.</summary>
    public static Color RateRow { get; } = Palette.Night;

    public static Color RateRowAlternate { get; } = Color.Hex(0x202A66);
}
