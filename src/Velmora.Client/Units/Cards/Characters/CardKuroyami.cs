/*
 * Adds a shadow trail and a choice of sounds to a charged dash. Arming the attack cues the view,
 * which plays the trail only if the card is charged. Once the base class has spent the charge on
 * the leap, a second cue starts a short routine that ends the trail. A stun or the deletion of
 * effects stops it at once.
 */
using System.Collections.Generic;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Scenes;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>Dashes in, trailing shadow.</summary>
public sealed class CardKuroyami(CardPrefab prefab) : DashingCard(prefab, ClipNames.DashAttack)
{
    private const int TrailFixedSteps = 4;

    protected override void AttackSetting(bool notAnimation)
    {
        // The view reads charging on this cue. It still holds here, as SkillExecute clears it only
        // when the blow is released.
        Cue(CardCue.Armed);
        base.AttackSetting(notAnimation);
    }

    protected override void OnChargeSpent() => Cue(CardCue.ChargeSpent);

    protected override CardView MakeView() => new Look(this, template);

    private sealed class Look : CardView
    {
        private readonly CardKuroyami card;
        private readonly Particles dashPrticle;

        public Look(CardKuroyami card, CardTemplate template) : base(card, template)
        {
            this.card = card;
            dashPrticle = look.AddParticles(PartNames.Dash);
        }

        protected override void ShowCue(CardCue cue)
        {
            base.ShowCue(cue);
            if (cue == CardCue.Stunned)
            {
                dashPrticle.Stop();
            }
            else if (cue == CardCue.Armed)
            {
                if (card.charging)
                    dashPrticle.Play();
                PlaySound(card.charging ? CardSound.ChargedAttack : CardSound.PlainAttack);
            }
            else if (cue == CardCue.ChargeSpent)
            {
                StartRoutine(EndTrail());
            }
        }

        protected override void EffectDelete()
        {
            base.EffectDelete();
            dashPrticle.Stop();
        }

        private IEnumerator<Wait> EndTrail()
        {
            // The leap is a single jump in position, so the trail runs on for four fixed steps
            // after it.
            yield return Wait.For(FixedSteps(TrailFixedSteps));
            dashPrticle.Stop();
        }
    }
}
