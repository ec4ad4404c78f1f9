using Velmora.Engine.Graphics.Effects;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Buildings;

/// <summary>A recharging building that shows its state by particles and has no attack clip.</summary>
public abstract class GlowingBuilding(CardPrefab prefab) : RechargingBuilding(prefab)
{
    public override void Calculate()
    {
        base.Calculate();
        if (IsWorking)
            Cue(CardCue.ChargeMoved);
    }

    protected override bool IsEndAttack() => IsRecharged;

    protected override void UnitMove(Fx fxTargetX) { }

    /// <summary>The look of a glowing building: particles for its charge and none for an attack.</summary>
    protected abstract class GlowingLook : RechargingLook
    {
        protected readonly Particles chargedEffect;
        protected readonly Particles chargingEffect;

        protected GlowingLook(GlowingBuilding card, CardTemplate template) : base(card, template)
        {
            chargedEffect = look.AddParticles(PartNames.Charged);
            chargingEffect = look.AddParticles(PartNames.Charging);
        }

        protected override void ShowCue(CardCue cue)
        {
            base.ShowCue(cue);
            if (cue == CardCue.ChargeMoved)
                SetAnimation();
        }

        /// <summary>Brings its clip and particles in line with its charge.</summary>
        protected abstract void SetAnimation();

        protected override void SetAnimationAttack(string key, bool loop, float timeScale, float startTime) { }

        protected override void EffectDelete()
        {
            base.EffectDelete();
            chargedEffect.Stop();
            chargingEffect.Stop();
        }
    }
}
