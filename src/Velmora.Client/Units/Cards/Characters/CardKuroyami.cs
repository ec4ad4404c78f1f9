using System.Collections.Generic;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Scenes;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>Dashes in, trailing shadow.</summary>
public sealed class CardKuroyami : DashingCard
{
    private const int TrailFixedSteps = 4;

    private readonly Particles dashPrticle;

    public CardKuroyami(CardTemplate template) : base(template, ClipNames.DashAttack) => dashPrticle = look.AddParticles(PartNames.Dash);

    protected override void AttackSetting(bool notAnimation)
    {
        Cue(CardCue.Armed);
        base.AttackSetting(notAnimation);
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
            if (charging)
                dashPrticle.Play();
            PlaySound(charging ? CardSound.ChargedAttack : CardSound.PlainAttack);
        }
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
