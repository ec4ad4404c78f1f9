using Velmora.Engine.Graphics.Effects;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>Dashes in, trailing shadow.</summary>
public sealed class CardKuroyami : DashingCard
{
    private const int TrailFixedSteps = 4;

    private readonly Particles dashPrticle;

    public CardKuroyami(CardTemplate template) : base(template, ClipNames.DashAttack) => dashPrticle = look.AddParticles(PartNames.Dash);

    public override void ApplyStern()
    {
        base.ApplyStern();
        dashPrticle.Stop();
    }

    protected override void AttackSetting(bool notAnimation)
    {
        if (charging)
            dashPrticle.Play();
        PlaySound(charging ? CardSound.ChargedAttack : CardSound.PlainAttack);
        base.AttackSetting(notAnimation);
    }

    protected override void OnChargeSpent() => StartRoutine(EndTrail());

    protected override void EffectDelete()
    {
        base.EffectDelete();
        dashPrticle.Stop();
    }

    private IEnumerator<Wait> EndTrail()
    {
        yield return Wait.For(FixedSteps(TrailFixedSteps));
        dashPrticle.Stop();
    }
}
