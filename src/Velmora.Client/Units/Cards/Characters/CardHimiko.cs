using Velmora.Engine.Graphics.Effects;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>Gathers fire on her staff until she throws it.</summary>
public sealed class CardHimiko : RootCard
{
    private readonly Particles orbAura;
    private readonly Particles muzzleFire;

    public CardHimiko(CardTemplate template) : base(template)
    {
        orbAura = look.AddParticles(PartNames.Aura);
        muzzleFire = look.AddParticles(PartNames.Flash);
    }

    public override void ApplyStern()
    {
        base.ApplyStern();
        orbAura.Stop();
    }

    protected override void AttackSetting(bool notAnimation)
    {
        base.AttackSetting(notAnimation);
        orbAura.Play();
    }

    protected override void SkillExecute()
    {
        if (IsReleaseDue)
        {
            orbAura.Stop();
            muzzleFire.Play();
        }

        base.SkillExecute();
    }

    protected override void EffectDelete()
    {
        base.EffectDelete();
        orbAura.Stop();
    }
}
