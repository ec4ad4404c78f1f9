using System;
using System.Numerics;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Tables.Rules;

namespace Velmora.Client.Screens.Shop;

/// <summary>Which of a store box's contents the result grid holds back for the bonus box: from the first that is no card, or a legend.</summary>
public static class BonusBox
{
    public const int MaxShown = 9;
    public const int PerRow = 5;
    private const float Spacing = 160;
    private const float RowOffset = 90;

    /// <returns>The index of the first held-back entry, or 0 when none is, or the first is.</returns>
    public static int SplitOf(ItemContent box)
    {
        for (var index = 0; index < box.ItemLength; index++)
        {
            var id = box.Item(index)!.Value.Id;
            if (DataMgr.GetCardAddData(id) is not { } card || card.cardRate == Tables.Cards.E_CardRate.LEGEND)
                return index;
        }
        return 0;
    }

    /// <summary>Rows of five, 160 apart, around the first row's middle; a second row below when there are more than five.</summary>
    public static Vector2 PlaceOf(int cell, int count)
    {
        var x = 80 - (80 * Math.Min(count, PerRow)) + (Spacing * (cell % PerRow));
        var y = cell >= PerRow ? -RowOffset : count > PerRow ? RowOffset : 0;
        return new Vector2(x, y);
    }

    public static bool IsCard(int id) => ItemIds.KindOf(id) == ItemKind.Card;
}
