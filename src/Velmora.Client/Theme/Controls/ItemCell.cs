using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme.Controls;

/// <summary>Anything that can be granted, in a square with its count.</summary>
public sealed class ItemCell : Sprite
{
    private const float IconShare = 0.76f;

    private readonly Sprite tick;

    public ItemCell(float size) : base(UiArt.Get("panel/item").WithColor(Palette.Edge))
    {
        Image = Kit.Fitted(null, size * IconShare);
        Count = Kit.Text("", size < 96 ? TextStyle.Tiny : TextStyle.Strong).Within(size - 12).Docked(BottomRight, 7, 7);
        tick = Kit.Icon(Icon.Check, size * IconShare).PopsIn(from: 2).Hidden();
        this.Sized(size, size).Holding(Image, Count, tick);
    }

    public Sprite Image { get; }

    public TextLabel Count { get; }

    /// <summary>Dims the item and ticks it off.</summary>
    public bool IsTaken { get => tick.Active; set => (tick.Active, Image.Alpha) = (value, value ? 0.4f : 1); }

    /// <param name="count">0 shows none.</param>
    public ItemCell Show(int itemId, int count = 0)
    {
        var kind = ItemIds.KindOf(itemId);
        (Image.Picture, Picture) = (UiArt.OfItem(itemId), Picture!.WithColor(EdgeColor(itemId, kind)));
        Count.Text = count == 0 ? "" : kind is ItemKind.Gold or ItemKind.Gem ? Amounts.Of(count) : Amounts.Count(count);
        return this;
    }

    /// <summary>Rims the square in another colour than its kind's, such as a box in the rarity that it is sure to hold; until the next <see cref="Show"/>.</summary>
    public ItemCell Edged(Color color)
    {
        Picture = Picture!.WithColor(color);
        return this;
    }

    private static Color EdgeColor(int itemId, ItemKind kind) => kind switch
    {
        ItemKind.Card => Palette.Of(KitContent.RarityOf(itemId)),
        ItemKind.DataChip => Palette.Of(KitContent.RarityOf(ItemIds.CardOf(itemId))),
        ItemKind.Gem => Palette.Gem,
        ItemKind.Emoticon => Palette.Cost,
        ItemKind.Box => Palette.Gold,
        ItemKind.Gold => Palette.Silver,
        ItemKind.Stack => Palette.Supply,
        ItemKind.Room => Palette.Mint,
        _ => Palette.Edge,
    };
}
