/*
 * Raises the Armed cue once the base class has set up an attack, and the look answers by turning
 * the gun pivot towards the target. The opening clip is queued earlier, when the card is waiting
 * and not yet in operation.
 */
using System;
using Velmora.Client.Battle;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Buildings;

/// <summary>Opens its turret once it is built, and turns the gun towards its target.</summary>
public sealed class CardBunker(CardPrefab prefab) : RootCard(prefab)
{
    private const float MaxGunDegrees = 35;

    /// <summary>The moment of the opening clip at which the turret is nearly open.</summary>
    private const float OpenSeconds = 0.5f;

    protected override bool KeepsDeckLevel => true;

    protected override void AttackSetting(bool notAnimation)
    {
        base.AttackSetting(notAnimation);
        Cue(CardCue.Armed);
    }

    protected override CardView MakeView() => new Look(this, template);

    private sealed class Look(CardBunker card, CardTemplate template) : CardView(card, template)
    {
        protected override void StateToAnimation(UnitState state)
        {
            base.StateToAnimation(state);
            if (state != UnitState.WAITING || card.operation)
                return;

            // Centres the gun first, so that an earlier aim does not carry over into the opening
            // clip.
            Figure.Aim(PieceNames.GunPivot, 0);
            Figure.Queue(ClipNames.AttackOpen);
        }

        protected override void ShowCue(CardCue cue)
        {
            base.ShowCue(cue);
            // During a restore, or without a target, the gun keeps the angle it has.
            if (cue != CardCue.Armed || GameCtrl.IsRestore || card.Target is not { } target)
                return;

            var degrees = FieldScale.AngleOf(target.View.BodyCenter - look.PlaceOf(PieceNames.GunPivot), card.unitDir);
            // An angle of 50 degrees becomes 35, and one of -50 becomes -35.
            Figure.Aim(PieceNames.GunPivot, Math.Clamp(degrees, -MaxGunDegrees, MaxGunDegrees));
        }

        protected override void SetIdleAnimation()
        {
            // Skips the first half second, so a bunker coming from another clip does not open all
            // over again.
            if (Figure.Clip != ClipNames.AttackOpen)
                SetAnimation(ClipNames.AttackOpen, loop: false, startTime: OpenSeconds);
        }
    }
}
