using System;
using System.Text.Json;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Tables.Rules;

namespace Velmora.Client.Theme;

/// <summary>The pictures of the interface.</summary>
public static class UiArt
{
    /// <param name="name">A path below <c>content/art/ui</c>.</param>
    public static Picture Get(string name) => Resources.Require<Picture>($"ui/{name}");

    /// <summary>Where the pictures by number come from. The app fills it in before the first screen.</summary>
    public static IItemPictures? Items { get; set; }

    public static Picture Get(Icon icon) => Get($"icon/{FileName(icon)}");

    /// <summary>The picture of anything that can be granted; a data chip shows as its card.</summary>
    public static Picture? OfItem(int id) => ItemIds.KindOf(id) switch
    {
        ItemKind.Card => Items?.Card(id),
        ItemKind.DataChip => Items?.Card(ItemIds.CardOf(id)),
        ItemKind.Room => Items?.Room(id),
        _ => Items?.Item(id),
    };

    internal static string FileName<T>(T value) where T : struct, Enum => JsonNamingPolicy.SnakeCaseLower.ConvertName(value.ToString());
}
