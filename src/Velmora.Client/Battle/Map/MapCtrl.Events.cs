using System;
using Velmora.Client.Units;
using Velmora.Client.Units.Effects;
using Velmora.Tables;

namespace Velmora.Client.Battle.Map;

// What the tiles and portals do to the cards, as the map's logic tells it. The effects on the field listen, and are not called from
// the logic's body.
public sealed partial class MapCtrl
{
    /// <summary>A recall tile is about to send a card back to its own side's first column.</summary>
    public event Action<RootCard, Coord2d>? Recalled;

    /// <summary>A black hole has swallowed a card.</summary>
    public event Action<Coord2d>? Swallowed;

    /// <summary>A card has gone through the open portal of a column, between the lane of a row and the one below it.</summary>
    public event Action<bool, int, int>? PortalTaken;

    private static void ShowOn(Coord2d cell, string effect) =>
        EffectMovement.Show(effect, cell.y)?.SetPosition(GameCtrl.GetGridToPos(cell));

    private static void ShowRecall(RootCard card, Coord2d cell)
    {
        ShowOn(cell, Define.TL_Recall_Eff);
        if (EffectMovement.Show(Define.TL_Recall_Cha_Eff, cell.y) is not { } wake)
            return;
        wake.SetFollow(card, bodyCenter: false);
        wake.Face(card.IsMine ? 1 : -1);
    }

    /// <summary>Both lanes that the portal joins light up where the card went through.</summary>
    private static void ShowPortalTaken(bool mine, int column, int row)
    {
        for (var lane = row; lane <= row + 1; lane++)
            ShowOn(new Coord2d(column, lane), mine ? Define.portalInvokeMine : Define.portalInvokeEnemy);
    }

    private void ListenToOwnTiles()
    {
        Recalled += ShowRecall;
        Swallowed += static cell => ShowOn(cell, Define.TL_Death_Eff);
        PortalTaken += ShowPortalTaken;
    }
}
