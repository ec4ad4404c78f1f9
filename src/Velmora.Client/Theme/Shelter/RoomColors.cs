using Velmora.Engine.Graphics;
using Velmora.Tables.Rooms;
using Velmora.Tables.Rules.Shelters;

namespace Velmora.Client.Theme.Shelter;

/// <summary>The colour of each resource, which its rooms, roads and markers wear, and the colours of the layout check.</summary>
public static class RoomColors
{
    private const float MarkerAlpha = 0.9f;

    public static Color Power { get; } = Color.Hex(0x35D6F0);

    public static Color Of(E_RoomType type) => (type switch
    {
        E_RoomType.ROOM01 => new Color(0.8745099f, 0.1254902f, 0.1568628f),
        E_RoomType.ROOM02 => new Color(0.9647059f, 0.5921569f, 0.1215686f),
        E_RoomType.ROOM03 => new Color(0.9960785f, 0.8627452f, 0.003921569f),
        E_RoomType.ROOM04 => new Color(0.4588236f, 0.8078432f, 0.2196079f),
        E_RoomType.ROOM05 => new Color(0f, 0.627451f, 0.4392157f),
        E_RoomType.ROOM06 => new Color(0.01176471f, 0.6078432f, 0.7137255f),
        E_RoomType.ROOM07 => new Color(0.003921569f, 0.4901961f, 0.764706f),
        E_RoomType.ROOM08 => new Color(0.1294118f, 0.2509804f, 0.6039216f),
        E_RoomType.ROOM09 => new Color(0.5764706f, 0.1882353f, 0.5450981f),
        E_RoomType.ROOM10 => new Color(0.8509805f, 0.06666667f, 0.4862745f),
        E_RoomType.ROOM11 => new Color(0.3f, 0.3f, 0.34f),
        _ => Power,
    }).WithAlpha(MarkerAlpha);

    /// <summary>The light and the shaded colour in which a room of this type is drawn, as its resource's mark shows it.</summary>
    public static (Color Light, Color Shade) Floor(E_RoomType type) => type switch
    {
        E_RoomType.ROOM01 => (Color.Hex(0xFFB48A), Color.Hex(0xE07A5A)),
        E_RoomType.ROOM02 => (Color.Hex(0xF0962A), Color.Hex(0xB5643A)),
        E_RoomType.ROOM03 => (Color.Hex(0x3FDCA0), Color.Hex(0x1F9E78)),
        E_RoomType.ROOM04 => (Color.Hex(0x4DA3FF), Color.Hex(0x2A6CC8)),
        E_RoomType.ROOM05 => (Color.Hex(0x7FD858), Color.Hex(0x3E9E3A)),
        E_RoomType.ROOM06 => (Color.Hex(0xB667FF), Color.Hex(0x7A3AD0)),
        E_RoomType.ROOM07 => (Color.Hex(0x6F80E8), Color.Hex(0x3C4BAE)),
        E_RoomType.ROOM08 => (Color.Hex(0xE0506C), Color.Hex(0xA02A4A)),
        E_RoomType.ROOM09 => (Color.Hex(0xFFD65E), Color.Hex(0xD9962A)),
        E_RoomType.ROOM10 => (Color.Hex(0x2FC8B8), Color.Hex(0x1A8A88)),
        E_RoomType.ROOM11 => (Color.Hex(0xFF6FC0), Color.Hex(0xC93C9C)),
        _ => (Color.Hex(0x35D6F0), Color.Hex(0x1A9CC4)),
    };

    /// <summary>What the layout check paints on a cell while the shelter is edited; clear cells show nothing.</summary>
    public static Color OfMark(CellMark mark) => mark switch
    {
        CellMark.SoundRoom => new Color(0.3f, 1, 0.3f, 0.35f),
        CellMark.Powered => new Color(0.3f, 0.3f, 1, 0.4f),
        CellMark.PowerClash => new Color(1, 0.3f, 0.3f, 0.4f),
        CellMark.Faulty => new Color(1, 0.3f, 0.3f, 0.7f),
        CellMark.Outside => new Color(0.1037736f, 0.1037736f, 0.1037736f, 1),
        _ => Color.Clear,
    };
}
