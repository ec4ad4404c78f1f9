using Velmora.Client.Data.Cards;
using Velmora.Client.Units;
using Velmora.Client.Units.Effects;
using Velmora.Tables;

namespace Velmora.Client.Battle.Ui;

/// <summary>
/// What the plays show beyond the cards themselves: a card's landing, a transcendence's cut-in, a clone's or a new form's burst, a
/// refund's flight into the gauge, a portal's opening and closing, and the beam that brings in a match map's spawn.
/// </summary>
public sealed class PlayShow(GameCtrl battle)
{
    private const float RefundFlightSeconds = 0.1f;

    /// <summary>From now on, for as long as the battle lives, its plays are shown as they happen.</summary>
    public static void Follow(GameCtrl battle)
    {
        var show = new PlayShow(battle);
        battle.Plays.Transcended += ShowCutIn;
        battle.Plays.Refunded += show.ShowRefund;
        battle.Plays.CardPlayed += ShowDrop;
        battle.Plays.Cloned += static (clone, isProto) =>
            EffectMovement.Show(isProto ? Define.EF_CloneP : Define.EF_Clone, clone.lineIdx)?.SetFollow(clone, false);
        battle.Plays.Transforming += static (victim, formId) =>
            EffectMovement.Show(CardPlays.GenEffectName(formId), victim.lineIdx)?.SetPosition(victim.Object.Position);
        battle.Plays.PortalOpened += static (cell, mine) => ShowAtPortal(cell, mine ? Define.portalInstallMine : Define.portalInstallEnemy);
        battle.Plays.PortalClosed += static cell => ShowAtPortal(cell, Define.portalDestroy);
        battle.Stage.Spawned += static unit => unit.View.GenTransmissionEffect();
    }

    /// <summary>A portal's burst shows with the upper one of the two lanes that it joins, like the portal.</summary>
    private static void ShowAtPortal(Coord2d cell, string effect) =>
        EffectMovement.Show(effect, cell.y + 1)?.SetPosition(GameCtrl.GetPosPortal(cell));

    /// <summary>A unit or building lands in a burst, a brighter one with its transcendence; a tactical card shows its own skill.</summary>
    private static void ShowDrop(RootCard unit, UserCardData card, bool transcends)
    {
        if (!BattleCardIds.IsTactical(card.cardId))
            EffectMovement.Show(transcends ? Define.EF_Drop_Td : Define.EF_Drop_Reductive, unit.lineIdx)?.SetFollow(unit, false);
    }

    /// <summary>A transcending card is announced by its illustration, sliding in on its own side.</summary>
    private static void ShowCutIn(RootCard card)
    {
        if (GameCtrl.IsRestore)
            return;
        card.View.PlaySoundCutIn();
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
        EffectMovement.Show(Define.EF_ReductiveCostTrail, 0)?.MoveWorldPosFixedTime(card.View.BodyCenter, gaugeEnd, RefundFlightSeconds,
            () => EffectMovement.Show(Define.EF_ReductiveCost, 0)?.SetPosition(gaugeEnd));
    }
}
