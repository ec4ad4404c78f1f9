using Velmora.Client.Battle;
using Velmora.Tables;
using Velmora.Tables.Cards;

namespace Velmora.Client.Units;

/// <summary>Sets down the sub cards of a summoner side by side.</summary>
public static class SummonRow
{
    private static readonly int[][] OffsetsByCount =
    [
        [],
        [0],
        [-100, 100],
        [-100, 0, 100],
        [-100, -50, 50, 100],
        [-100, -50, 0, 50, 100],
    ];

    /// <summary>The record's identity value is the number of cards, 1 to 5; a prototype summons prototypes.</summary>
    public static void Place(CardLife summoner, CardData record, VxVector3 middle, int lineIdx)
    {
        var count = record.identityValue.ToInt();
        if (count < 0 || count >= OffsetsByCount.Length)
            return;

        var prefabId = summoner.PrefabId < 0 ? -record.subCardId : record.subCardId;
        foreach (var offset in OffsetsByCount[count])
        {
            // Mirrored on the peer of a match, so that both clients make the same card first.
            var place = middle with { x = middle.AddX(offset * GameCtrl.absoluteDirection) };
            GameCtrl.Instance.GenRequest(prefabId, summoner.UserGuid, place, lineIdx).OnSummoned();
        }
    }

    /// <summary>Shows what a form steps out of.</summary>
    public static void ShowEffect(int formId, VxVector3 middle, int lineIdx)
    {
        if (GameCtrl.IsRestore)
            return;

        var effect = GameCtrl.Instance.GetGenEffect(formId);
        effect.Init(lineIdx, aliveNotCheck: false);
        effect.SetPosition(middle.ToVector3());
    }
}
