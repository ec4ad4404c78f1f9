using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Tables.Cards;

namespace Velmora.Client.Screens.Cards;

/// <summary>Both card lists sort by one key, then by ascending card id.</summary>
public static class CardSorting
{
    /// <summary>The names of the orders, in the order of <see cref="CardSortType"/>.</summary>
    public static readonly (string Key, string Korean)[] Names =
    [
        ("_chapter", "챕터"), ("_development_progress", "개발 진척도"), ("_rating", "등급"), ("_cost", "코스트"),
    ];

    /// <summary>Early chapters first; the most developed, rarest and dearest cards first.</summary>
    public static List<T> Sort<T>(IEnumerable<T> cards, Func<T, int> idOf, CardSortType by) => by switch
    {
        CardSortType.Chapter => [.. cards.OrderBy(card => DataMgr.GetCardAddData(idOf(card))?.openChapterIdx ?? int.MaxValue).ThenBy(idOf)],
        CardSortType.Development => [.. cards.OrderByDescending(card => DataMgr.GetUserCardLevel(idOf(card))).ThenBy(idOf)],
        CardSortType.Rating => [.. cards.OrderByDescending(card => DataMgr.GetCardRate(idOf(card))).ThenBy(idOf)],
        CardSortType.Cost => [.. cards.OrderByDescending(card => DataMgr.GetCardData(idOf(card))?.originNeedCost ?? 0).ThenBy(idOf)],
        _ => [.. cards],
    };

    public static bool IsBuilding(int cardId) => DataMgr.GetCardType(cardId) == E_CardType.BUILD;
}
