using Velmora.Engine.Graphics.Effects;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Buildings;

/// <summary>Belches smoke with every rocket.</summary>
public sealed class CardRocketLauncher : RootCard
{
    private readonly Particles attEffect;

    public CardRocketLauncher(CardTemplate template) : base(template) => attEffect = look.AddParticles(PartNames.Flash);

    protected override void ShowCue(CardCue cue)
    {
        base.ShowCue(cue);
        if (cue == CardCue.Released)
            attEffect.Play();
    }

    protected override void SetIdleAnimation() => KeepLooping(Define.amtKeyIdle, SoftMix);
}
