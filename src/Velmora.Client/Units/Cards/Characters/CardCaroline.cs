/*
 * Gives the card two extra figures, one in front of the body and one behind it, that appear with
 * the attack animation. The view creates them once and then only switches them: on when an attack
 * clip starts, off at creation, on a stun and when effects are deleted.
 */
using Velmora.Engine.Animation;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>Raises a tide in front of and behind herself as she attacks.</summary>
public sealed class CardCaroline(CardPrefab prefab) : RootCard(prefab)
{
    protected override CardView MakeView() => new Look(this, template);

    private sealed class Look : CardView
    {
        private readonly Rig att_front;
        private readonly Rig att_bg;

        public Look(RootCard card, CardTemplate template) : base(card, template)
        {
            att_front = look.AddFigure(PartNames.AttackFront);
            att_bg = look.AddFigure(PartNames.AttackBack);
            GroundEffectOff();
        }

        protected override void ShowCue(CardCue cue)
        {
            base.ShowCue(cue);
            if (cue == CardCue.Stunned)
                GroundEffectOff();
        }

        protected override void EffectDelete()
        {
            base.EffectDelete();
            GroundEffectOff();
        }

        protected override void SetAnimationAttack(string key, bool loop, float timeScale, float startTime)
        {
            base.SetAnimationAttack(key, loop, timeScale, startTime);
            att_front.Object.Active = att_bg.Object.Active = true;
            // Both figures take the loop, speed, start time and mix of the body's clip, so the
            // three stay in step even when the attack is entered partway through.
            att_front.Play(ClipNames.AttackFront, loop, timeScale, startTime, template.AttackAnimMix);
            att_bg.Play(ClipNames.AttackBack, loop, timeScale, startTime, template.AttackAnimMix);
        }

        private void GroundEffectOff() => att_front.Object.Active = att_bg.Object.Active = false;
    }
}
