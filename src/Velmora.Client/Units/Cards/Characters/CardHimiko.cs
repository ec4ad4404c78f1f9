/*
 * Ties two particle effects to the course of an attack. Setting up the attack raises the Armed
 * cue, on which the view starts the aura; the Released cue stops it and fires the muzzle flash. A
 * stun or the deletion of effects also ends the aura.
 */
using Velmora.Engine.Graphics.Effects;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>Gathers fire on her staff until she throws it.</summary>
public sealed class CardHimiko(CardPrefab prefab) : RootCard(prefab)
{
    protected override void AttackSetting(bool notAnimation)
    {
        base.AttackSetting(notAnimation);
        Cue(CardCue.Armed);
    }

    protected override CardView MakeView() => new Look(this, template);

    private sealed class Look : CardView
    {
        private readonly Particles orbAura;
        private readonly Particles muzzleFire;

        public Look(RootCard card, CardTemplate template) : base(card, template)
        {
            orbAura = look.AddParticles(PartNames.Aura);
            muzzleFire = look.AddParticles(PartNames.Flash);
        }

        protected override void ShowCue(CardCue cue)
        {
            base.ShowCue(cue);
            switch (cue)
            {
                // A stun ends the aura without the flash, which belongs to a real release.
                case CardCue.Stunned:
                    orbAura.Stop();
                    break;
                case CardCue.Armed:
                    orbAura.Play();
                    break;
                case CardCue.Released:
                    orbAura.Stop();
                    muzzleFire.Play();
                    break;
            }
        }

        /// <summary>
        /// Stops the looping part of the look here too, so the aura does not outlast the card's
        /// other effects.
        /// </summary>
        protected override void EffectDelete()
        {
            base.EffectDelete();
            orbAura.Stop();
        }
    }
}
