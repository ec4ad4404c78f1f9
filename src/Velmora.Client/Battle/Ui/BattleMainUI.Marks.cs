using System.Numerics;
using Velmora.Client.Battle.Ui.Hand;
using Velmora.Client.Common.Marks;
using Velmora.Engine.Graphics;
using Velmora.Engine.Graphics.Effects;
using Places = Velmora.Client.Common.Marks.MarkNames.Battle;

namespace Velmora.Client.Battle.Ui;

// The places that a guide through the battle may point at, and what it may have the screen do for its steps: the first battle
// plays the hand's cards on the player's behalf and holds some of them back.
public sealed partial class BattleMainUI
{
    private void PublishMarks()
    {
        ScreenMarks.Publish(Places.Screen, Object, () => Screen.Bounds);

        // A card's glow and a gauge's reach past their frames, and the hole takes in all that they draw.
        ScreenMarks.PublishDrawn(Places.Hand, [.. battleCardGrid.BattleCards]);
        for (var slot = 0; slot < BattleCardGrid.cardCount; slot++)
            ScreenMarks.PublishDrawn(Places.Card(slot), battleCardGrid.BattleCards[slot]);
        ScreenMarks.PublishDrawn(Places.Portal, battleCardGrid.PortalCard);
        ScreenMarks.PublishDrawn(Places.CostGauge, costGauge);

        // The ring and its count: the glow round a filled notch shines far beyond them, down past the screen's edge.
        ScreenMarks.PublishDrawn(Places.PowerRing, powerGauge.Ring);
        ScreenMarks.PublishDrawn(Places.PowerCount, powerGauge.Count);
    }

    private void OfferActions()
    {
        ScreenActions.Offer<int>(Places.ChooseLane, Object, lane => ChooseLane(Vector2.Zero, lane));
        ScreenActions.Offer(Places.DragHandlers, Object, () =>
            new DragHandlers(battleCardGrid.callDragGameRect, battleCardGrid.callOutGameRect, battleCardGrid.callDragEnd));
        ScreenActions.Offer<DragHandlers>(Places.HandleDrags, Object, handlers =>
            (battleCardGrid.callDragGameRect, battleCardGrid.callOutGameRect, battleCardGrid.callDragEnd) =
            (handlers.Over, handlers.Out, handlers.Drop));
        ScreenActions.Offer(Places.LockDrags, Object, () =>
        {
            battleCardGrid.callOutGameRect?.Invoke();
            (battleCardGrid.callDragGameRect, battleCardGrid.callOutGameRect, battleCardGrid.callDragEnd) = (null, null, null);
        });
        ScreenActions.Offer<(int Slot, bool Takes)>(Places.CardTakesDrags, Object, card => battleCardGrid.SetInteractable(card.Slot, card.Takes));
        ScreenActions.Offer<int>(Places.ResetCard, Object, battleCardGrid.ResetScale);
        ScreenActions.Offer<bool, bool>(Places.PortalCursorInRealTime, Object, realTime =>
        {
            if (GameCtrl.Instance.Hand.PortalCursor is not { } cursor)
                return false;
            foreach (var particles in cursor.Object.GetAllInChildren<Particles>(inactiveToo: true))
                particles.UnscaledTime = realTime;
            return true;
        });
    }
}
