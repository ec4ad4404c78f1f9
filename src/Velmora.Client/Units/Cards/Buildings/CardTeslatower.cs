/*
 * Shows an attack by particles in place of a clip: the card suppresses the attack animation and
 * raises Armed, on which the look plays its effect. The attack logic stays with RootCard.
 */
using Velmora.Engine.Graphics.Effects;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Buildings;

/// <summary>Stands still and crackles when it attacks.</summary>
public sealed class CardTeslatower(CardPrefab prefab) : RootCard(prefab)
{
    /// <summary>
    /// Passes true whatever the caller asked for, so no path through this method requests the clip.
    /// </summary>
    protected override void PlayAttackAnimatioin(string aniKey, bool notAnimation) => base.PlayAttackAnimatioin(aniKey, notAnimation: true);

    protected override void AttackSetting(bool notAnimation)
    {
        base.AttackSetting(notAnimation);
        Cue(CardCue.Armed);
    }

    protected override CardView MakeView() => new Look(this, template);

    private sealed class Look : CardView
    {
        private readonly Particles attEffect;

        public Look(RootCard card, CardTemplate template) : base(card, template) => attEffect = look.AddParticles(PartNames.Flash);

        protected override void ShowCue(CardCue cue)
        {
            base.ShowCue(cue);
            if (cue == CardCue.Armed)
                attEffect.Play();
        }

        protected override void StateToAnimation(UnitState state)
        {
            base.StateToAnimation(state);
            // Comes after the base call, so that the idle loop has the last word when the state
            // turns to MOVE.
            if (state == UnitState.MOVE)
                KeepLooping(Define.amtKeyIdle);
        }
    }
}
