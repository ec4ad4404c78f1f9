/*
 * Leaves the attack itself to RootCard and adds only a particle effect, which the look creates
 * once and plays again on each Released cue.
 */
using Velmora.Engine.Graphics.Effects;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Buildings;

/// <summary>Belches smoke with every rocket.</summary>
public sealed class CardRocketLauncher(CardPrefab prefab) : RootCard(prefab)
{
    protected override CardView MakeView() => new Look(this, template);

    private sealed class Look : CardView
    {
        private readonly Particles attEffect;

        public Look(RootCard card, CardTemplate template) : base(card, template) => attEffect = look.AddParticles(PartNames.Flash);

        protected override void ShowCue(CardCue cue)
        {
            base.ShowCue(cue);
            // Waits for Released, not Armed, so that the smoke does not appear while the attack is
            // still being set up.
            if (cue == CardCue.Released)
                attEffect.Play();
        }

        protected override void SetIdleAnimation() => KeepLooping(Define.amtKeyIdle, SoftMix);
    }
}
