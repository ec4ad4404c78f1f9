using System.Text.Json;
using Velmora.Client.Shell.Assets;
using Velmora.Engine.Assets;
using Velmora.Tables.Rules;

namespace Velmora.Client.Theme;

/// <summary>The pictures of the interface.</summary>
public static class UiArt
{
    /// <param name="name">A path below <c>content/art/ui</c>.</param>
    public static Picture Get(string name) => Resources.Require<Picture>($"ui/{name}");

    public static Picture Get(Icon icon) => Get($"icon/{FileName(icon)}");

    /// <summary>The picture of anything that can be granted; a data chip shows as its card.</summary>
    public static Picture? OfItem(int id) => ItemIds.KindOf(id) switch
    {
        ItemKind.Card => AssetManager.GetCardIcon(id),
        ItemKind.DataChip => AssetManager.GetCardIcon(ItemIds.CardOf(id)),
        ItemKind.Room => AssetManager.GetRoomUIIcon(id),
        _ => AssetManager.GetItemIcon(id),
    };

    internal static string FileName<T>(T value) where T : struct, Enum => JsonNamingPolicy.SnakeCaseLower.ConvertName(value.ToString());
}
