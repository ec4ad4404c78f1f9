using Velmora.Client.Units;
using Velmora.Client.Units.Effects;
using Velmora.Tables;

namespace Velmora.Client.Battle.Ui;

/// <summary>What the plays of a period show beyond their cards: a transcendence's cut-in, and a refund's flight into the gauge.</summary>
public sealed class PlayShow(GameCtrl battle)
{
    private const float RefundFlightSeconds = 0.1f;

    /// <summary>From now on, for as long as the battle lives, its plays are shown as they happen.</summary>
    public static void Follow(GameCtrl battle)
    {
        var show = new PlayShow(battle);
        battle.Plays.Transcended += ShowCutIn;
        battle.Plays.Refunded += show.ShowRefund;
    }

    /// <summary>A transcending card is announced by its illustration, sliding in on its own side.</summary>
    private static void ShowCutIn(RootCard card)
    {
        if (GameCtrl.IsRestore)
            return;
        card.PlaySoundCutIn();
        if (GameCtrl.Hud is { } hud)
            BattlePools.LoadCutIn(card.id)?.Instantiate().SetIllust(hud.GetCutInAnchor(card.IsMine), !card.IsMine);
    }

    /// <summary>The unit vanishes where it stood, and the local player sees its price fly back into the cost gauge.</summary>
    private void ShowRefund(RootCard card)
    {
        EffectMovement.Show(Define.EF_Drop_Reductive, card.lineIdx)?.SetPosition(card.Object.Position);
        if (!card.IsMine || GameCtrl.Hud is not { } hud)
            return;
        var gaugeEnd = battle.mainCamera.ScreenToWorld(hud.GetCostGaugeEndPos());
        EffectMovement.Show(Define.EF_ReductiveCostTrail, 0)?.MoveWorldPosFixedTime(card.BodyCenter, gaugeEnd, RefundFlightSeconds,
            () => EffectMovement.Show(Define.EF_ReductiveCost, 0)?.SetPosition(gaugeEnd));
    }
}
