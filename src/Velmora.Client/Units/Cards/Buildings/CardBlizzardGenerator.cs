using Velmora.Engine.Graphics.Effects;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Buildings;

/// <summary>Frosts the ground of its own and the neighbouring lanes, and recharges between storms.</summary>
public sealed class CardBlizzardGenerator : RechargingBuilding
{
    private readonly Particles topIceGrid;
    private readonly Particles bottomIceGrid;

    public CardBlizzardGenerator(CardTemplate template) : base(template)
    {
        topIceGrid = look.AddParticles(PartNames.IceAbove);
        bottomIceGrid = look.AddParticles(PartNames.IceBelow);
    }

    protected override void MoveRoutine()
    {
        base.MoveRoutine();
        Cue(CardCue.Standing);
    }

    protected override void AttackSetting(bool notAnimation)
    {
        base.AttackSetting(notAnimation);
        fxCoolTimeMs = 0;
    }

    protected override void ShowCue(CardCue cue)
    {
        base.ShowCue(cue);
        if (cue == CardCue.Standing)
        {
            LeaveCooltimeClip();
        }
        else if (cue == CardCue.Released)
        {
            if (lineIdx > 0)
                bottomIceGrid.Play();
            if (lineIdx < Define.mapGridVerticalCount - 1)
                topIceGrid.Play();
        }
    }

    protected override void SetIdleAnimation()
    {
        if (Figure.Clip == Define.amtKeyAtt1)
            SetAnimation(ClipNames.AttackEnd, loop: false, mixDuration: SoftMix);
        else if (Figure is { Clip: ClipNames.AttackEnd, IsComplete: true })
            KeepLooping(Define.amtCooltime, SoftMix);
    }
}
